/*
 * Checks zooming by direct call, wheel and keys: the lens size falls by the increment, within 2 to
 * 16, and the target shifts so that the map point under the cursor stays put. Size and target
 * change first and the camera follows over later frames, so tests that read the camera settle it
 * before and after.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Input;
using Railhaul.Engine.Mathematics;

public class CameraZoomTests
{
    /// <summary>
    /// Limits far wider than the view, so that holding the view on the map never shifts the target
    /// and upsets the cursor checks.
    /// </summary>
    static readonly Rect Wide = new(-100, -100, 200, 200);

    [Theory]
    [InlineData(2f, 200f, 100f)]
    [InlineData(-3f, 1000f, 600f)]
    [InlineData(0.5f, 640f, 360f)]
    [InlineData(5.5f, 1270f, 10f)]
    public void Zooming_keeps_the_map_point_under_the_cursor(float increment, float x, float y)
    {
        using var kit = new CameraKit(Wide);
        kit.Settle();
        var cursor = new Vector2(x, y);
        var under = kit.Camera.ScreenToWorldPoint(cursor);

        // With increment 2 at (200, 100) the cursor is 9.78 units left of the middle at 45 px per
        // unit, but 7.33 at size 6 with 60 px per unit. The target must move 2.44 left to make up
        // the difference.
        kit.Controller.zoom(increment, x, y);
        kit.Settle();

        Assert.Equal(8 - increment, kit.Rig.orthographicSize, 4);
        Assert.Equal(8 - increment, kit.Camera.orthographicSize, 3);
        var now = kit.Camera.ScreenToWorldPoint(cursor);
        Assert.Equal(under.X, now.X, 3);
        Assert.Equal(under.Y, now.Y, 3);
    }

    [Theory]
    [InlineData(10f, 6f)]      // in past the smallest size, 2
    [InlineData(-100f, -8f)]   // out past the largest, 16
    public void A_zoom_past_the_size_limits_stops_there_and_moves_the_target_only_by_the_change_made(float increment, float made)
    {
        using var past = new CameraKit(Wide);
        using var exact = new CameraKit(Wide);
        past.Settle();
        exact.Settle();

        // Ten is asked for but only 6 can be made, from 8 down to 2. Shifting the target by the
        // full request would carry it too far, so it is compared with a second camera asked for
        // exactly 6.
        past.Controller.zoom(increment, 1100, 150);
        exact.Controller.zoom(made, 1100, 150);

        Assert.Equal(8 - made, past.Rig.orthographicSize, 4);
        // Without this, two targets that had not moved at all would pass as equal.
        Assert.NotEqual(new Vector2(15, 15), past.Target.position);
        Assert.Equal(exact.Target.position, past.Target.position);
    }

    [Fact]
    public void A_wheel_notch_zooms_a_tenth_of_the_size_about_the_pointer()
    {
        using var kit = new CameraKit(Wide);
        kit.Settle();
        var input = kit.Game.Runtime.Input;
        var pointer = new Vector2(300, 500);
        var under = kit.Camera.ScreenToWorldPoint(pointer);

        input.SetPointer(pointer, false);
        input.AddScroll(1);
        kit.Settle();

        // A tenth of 8 is 0.8, so one notch leaves 7.2.
        Assert.Equal(7.2f, kit.Rig.orthographicSize, 4);
        Assert.Equal(under.X, kit.Camera.ScreenToWorldPoint(pointer).X, 3);
        Assert.Equal(under.Y, kit.Camera.ScreenToWorldPoint(pointer).Y, 3);
    }

    [Fact]
    public void Keys_pan_and_zoom_in_real_time_even_while_game_time_stands_still()
    {
        using var kit = new CameraKit(Wide);
        kit.Settle();
        kit.Game.Runtime.Clock.TimeScale = 0;
        var input = kit.Game.Runtime.Input;

        input.SetKey(Key.Right, true);
        kit.Loop.Frames(30, CameraKit.Frame);   // half a second at 1.5 lens sizes per second
        input.SetKey(Key.Right, false);
        // Read straight after the key frames, without settling: the target itself moves 8 × 1.5 ×
        // 0.5 = 6 units to x = 21.
        Assert.Equal(15 + 8 * 1.5f * 0.5f, kit.Target.position.X, 3);
        Assert.Equal(15, kit.Target.position.Y, 4);

        input.SetKey(Key.KeypadPlus, true);
        kit.Loop.Frames(10, CameraKit.Frame);
        input.SetKey(Key.KeypadPlus, false);
        var zoomedIn = kit.Rig.orthographicSize;
        Assert.InRange(zoomedIn, 2, 7.9f);

        input.SetKey(Key.Minus, true);
        kit.Loop.Frames(10, CameraKit.Frame);
        Assert.True(kit.Rig.orthographicSize > zoomedIn);
    }
}
