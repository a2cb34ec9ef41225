/*
 * Tests two pieces between the game and raylib: the corner order of triangles and the key table.
 * ForRaylib returns the corners in the winding raylib draws, or null for a triangle with no area.
 */
namespace Railhaul.Desktop.Tests;

using System.Numerics;
using Railhaul.Desktop.Drawing;
using Railhaul.Desktop.Platform;
using Railhaul.Engine.Input;

public class DrawingTests
{
    // raylib's own example triangle (top, bottom left, bottom right) is the order it draws.
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    [Theory]
    [InlineData(150, 80, 90, 150, 210, 150)]
    [InlineData(150, 80, 210, 150, 90, 150)]
    [InlineData(0, 0, 10, 0, 0, 10)]
    [InlineData(0, 0, 0, 10, 10, 0)]
    public void Every_triangle_is_handed_to_raylib_in_its_winding(float ax, float ay, float bx, float by, float cx, float cy)
    {
        var (a, b, c) = TriangleWinding.ForRaylib(new(ax, ay), new(bx, by), new(cx, cy))!.Value;
        // For the first row the cross product is -60 * 70 - 70 * 60 = -8400, already negative. The
        // second row swaps two corners and gives +8400, so it has to be turned round.
        Assert.True(Cross(a, b, c) < 0);
        Assert.Equal(new Vector2(ax, ay), a);
    }

    [Fact]
    public void A_triangle_without_area_is_skipped()
    {
        Assert.Null(TriangleWinding.ForRaylib(new(0, 0), new(5, 5), new(10, 10)));
        // A NaN corner makes the cross product NaN, which is neither above nor below zero.
        Assert.Null(TriangleWinding.ForRaylib(new(float.NaN, 0), new(5, 0), new(0, 5)));
    }

    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToList();
        // Comparing sorted lists catches a missing key as well as one mapped twice.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped.Order());
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains((Key.Alpha0, Raylib_cs.KeyboardKey.Zero), KeyMap.Pairs);
        Assert.Contains((Key.F12, Raylib_cs.KeyboardKey.F12), KeyMap.Pairs);
        Assert.Contains((Key.Z, Raylib_cs.KeyboardKey.Z), KeyMap.Pairs);
    }
}
