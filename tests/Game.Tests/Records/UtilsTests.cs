/*
 * Exercises the small shared helpers: range mapping, colour comparison, station distances and
 * clearing an object's children. The first two are pure functions checked by value, while the
 * others need a fixture because they work on scene objects.
 */
namespace Railhaul.Game.Tests.Records;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

public class UtilsTests
{
    /// <summary>
    /// Either range may run backwards: in the last row (2.5 - 10) / (0 - 10) gives 0.75. Values
    /// outside the source stop at the nearer target end, and an empty source range, 5 to 5, gives
    /// the target's low end rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 0.5f, 2f, 1500f, 2f)]
    [InlineData(5f, 5f, 1f, 2f, 7f, 1f)]
    [InlineData(0f, 10f, 0f, 1f, 5f, 0.5f)]
    [InlineData(0f, 10f, 0f, 1f, -3f, 0f)]
    [InlineData(0f, 10f, 1f, 0f, 2.5f, 0.75f)]
    [InlineData(10f, 0f, 0f, 1f, 2.5f, 0.75f)]
    public void remap_maps_linearly_and_never_leaves_the_target_range(float aLow, float aHigh, float bLow, float bHigh, float value, float expected)
    {
        Assert.Equal(expected, Utils.remap(aLow, aHigh, bLow, bHigh, value), 5);
    }

    [Fact]
    public void ColorEquales_tolerates_less_than_a_hundredth_per_channel()
    {
        var c = new Color(0.5f, 0.5f, 0.5f, 1f);
        // A difference of 0.009 passes, while 0.02 in the alpha channel alone is enough to fail.
        Assert.True(Utils.ColorEquales(c, c with { r = 0.509f }));
        Assert.False(Utils.ColorEquales(c, c with { a = 0.98f }));
    }

    [Fact]
    public void calcDist_measures_every_station_from_the_first()
    {
        using var game = new GameFixture();
        Stantion At(float x, float y)
        {
            var s = game.Scene.Create("s").AddComponent<Stantion>();
            s.transform.position = new Vector2(x, y);
            return s;
        }

        Assert.Equal(0f, Utils.calcDist(new[] { At(1, 1) }));
        // Distances are all taken from (0, 0), giving 3 + 5 + 4 = 12; following the stations one
        // after another would give 3 + 4 + 3 = 10.
        Assert.Equal(3f + 5f + 4f, Utils.calcDist(new[] { At(0, 0), At(3, 0), At(3, 4), At(0, 4) }), 4);
    }

    [Fact]
    public void removeAllChildren_destroys_the_children_but_not_the_parent()
    {
        using var game = new GameFixture();
        var parent = game.Scene.Create("parent");
        var a = parent.CreateChild("a");
        var b = parent.CreateChild("b");

        Utils.removeAllChildren(parent.transform);
        // A frame is run before the checks, so they also hold when destruction waits for the end
        // of the frame.
        new GameLoop(game.Runtime).Frame(0.016f);

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.False(parent.IsDestroyed);
    }
}
