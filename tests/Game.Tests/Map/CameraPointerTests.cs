/*
 * Feeds pointer input to the map camera frame by frame and checks how it is told apart as a drag,
 * a click or a press on the UI. Drags move the follow target within the 30×30 map, and clicks
 * select through the station manager. At lens size 8 a map unit is 45 pixels, which turns the
 * pixel offsets used here into map distances. The logged "Click n" line gives the number of
 * stations found under the pointer.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Route.Blocks;

public class CameraPointerTests
{
    /// <summary>
    /// Half the width of the view in map units at lens size 8: about 14.22 on a 16:9 screen. The
    /// target can therefore move only between x = 14.22 and 15.78 on a map 30 wide, and between y =
    /// 8 and 22.
    /// </summary>
    const float HalfWidthAt8 = 8f * 16 / 9;

    public static TheoryData<float, float, float, float, float> Drags => new()
    {
        // lens size, pointer moved to (x, y) from the middle, where the target must end
        { 8, 1240, 360, HalfWidthAt8, 15 },             // dragged far right: the map's left edge stops the view
        { 8, 40, 700, 30 - HalfWidthAt8, 22 },          // far left and down: the right and top edges
        { 16, 40, 700, 15, 15 },                        // the view is larger than the map both ways: centred
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_never_takes_the_view_off_the_map(float size, float x, float y, float endX, float endY)
    {
        using var kit = new CameraKit();
        kit.Rig.orthographicSize = size;
        kit.Settle();
        var input = kit.Game.Runtime.Input;

        input.SetPointer(new Vector2(640, 360), true);
        kit.Loop.Frame(CameraKit.Frame);
        // Pointer y grows downwards while map y grows upwards. In the second case 340 px down
        // would lift the target by 7.56 to 22.56, and the top edge holds it at 22.
        input.SetPointer(Vector2.Lerp(new Vector2(640, 360), new Vector2(x, y), 0.5f), true);
        kit.Loop.Frame(CameraKit.Frame);
        input.SetPointer(new Vector2(x, y), true);
        kit.Settle();
        input.SetPointer(new Vector2(x, y), false);
        kit.Settle();

        Assert.Equal(endX, kit.Target.position.X, 3);
        Assert.Equal(endY, kit.Target.position.Y, 3);
        var view = kit.Camera.ViewBounds(1280, 720);
        // The edges can bind only while the view is smaller than the map. At size 16 it is about
        // 56.9 by 32 and must overhang, so these checks are passed over.
        if (view.width < 30) Assert.InRange(view.x, -1e-3f, 30 - view.width + 1e-3f);
        if (view.height < 30) Assert.InRange(view.y, -1e-3f, 30 - view.height + 1e-3f);
    }

    [Fact]
    public void A_click_selects_the_station_under_the_pointer_and_a_click_beside_every_station_selects_none()
    {
        using var kit = new CameraKit();
        kit.AddStation("a", new Vector2(15, 15));
        var b = kit.AddStation("b", new Vector2(17, 15));
        kit.Settle();

        kit.Click(kit.ScreenOf(new Vector2(20, 20)));
        Assert.Null(kit.Manager.selected_stantion);
        Assert.Contains("Click 0", kit.Game.LogTexts);

        // The offset is about 5.8 px, or 0.13 map units, so the click need not hit the centre.
        // Station a is 90 px away and stays out of the count.
        kit.Click(kit.ScreenOf(b.position) + new Vector2(5, 3));
        Assert.Same(b, kit.Manager.selected_stantion);
        Assert.Contains("Click 1", kit.Game.LogTexts);
    }

    [Fact]
    public void Of_overlapping_stations_the_nearest_one_that_can_be_selected_is_left_selected()
    {
        using var kit = new CameraKit();
        var far = kit.AddStation("far", new Vector2(15, 15));
        var near = kit.AddStation("near", new Vector2(15.5f, 15));
        kit.Settle();
        var point = kit.ScreenOf(new Vector2(15.4f, 15));

        // The pointer is 0.4 units from one station and 0.1 from the other. Both are hit, so the
        // choice rests on distance and not on the order in which they were added.
        kit.Click(point);
        Assert.Same(near, kit.Manager.selected_stantion);
        Assert.Contains("Click 2", kit.Game.LogTexts);

        var closed = kit.Game.Scene.Create("Closed region").AddComponent<Region>();
        closed.isActive = false;
        // Closing the region rules the nearer station out, and the selection must move on to the
        // farther one instead of staying or being lost.
        near.region = closed;
        kit.Click(point);
        Assert.Same(far, kit.Manager.selected_stantion);
    }

    [Theory]
    [InlineData(2f, true)]     // a shaky click: 4 px in all
    [InlineData(20f, false)]   // out and back: 40 px, a drag
    public void A_release_after_a_drag_past_the_threshold_selects_nothing(float swing, bool selects)
    {
        using var kit = new CameraKit();
        var station = kit.AddStation("a", new Vector2(15, 15));
        kit.Settle();
        var at = kit.ScreenOf(station.position);

        // The release is back at the press point, so the net movement is zero in both cases. Only
        // movement counted along the way can tell the drag from the click.
        kit.Stroke(at, at + new Vector2(swing, 0), at);

        Assert.Equal(selects, kit.Manager.selected_stantion == station);
    }

    [Fact]
    public void A_press_over_the_ui_neither_pans_selects_nor_zooms()
    {
        using var kit = new CameraKit();
        var canvas = UiFactory.CreateCanvas(kit.Game.Scene);
        var panel = UiFactory.CreateImage(canvas, "Missions", new Vector2(-160, 0), new Vector2(320, 720), Color.white);
        panel.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-160, 0), new Vector2(320, 720));
        kit.Settle();
        var overPanel = new Vector2(1100, 360);
        // The station lies right under the press point, so the panel alone keeps it from being
        // selected.
        kit.AddStation("under the panel", kit.Camera.ScreenToWorldPoint(overPanel));

        kit.Stroke(overPanel, new Vector2(1000, 200), overPanel);
        // The pointer still rests over the panel after the stroke, so the wheel must be ignored
        // there as well.
        kit.Game.Runtime.Input.AddScroll(3);
        kit.Settle();

        Assert.True(kit.Controller.isUi);
        Assert.Equal(new Vector2(15, 15), kit.Target.position);
        Assert.Equal(8f, kit.Rig.orthographicSize);
        Assert.Null(kit.Manager.selected_stantion);
        Assert.DoesNotContain(kit.Game.LogTexts, line => line.StartsWith("Click "));
    }
}
