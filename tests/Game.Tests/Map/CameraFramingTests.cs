/*
 * Checks what the map camera shows when it is told to frame something: a rectangle, the screen
 * area beside the mission panel, or a route for its picture. Framing takes half the diagonal of
 * the area plus 40 % as the lens size, held between 2 and 16, and centres the target on the
 * middle. The route picture goes through the same framing, then through a painter, and ends in the
 * trip record. The view limits are worked out from the map data alone.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Stations;

public class CameraFramingTests
{
    [Theory]
    [InlineData(10f, 20f, 16f, 12f, 7f)]            // half the diagonal of 10, and 40 % room
    [InlineData(15f, 15.25f, 15.5f, 14.75f, 2f)]    // a tiny rectangle: the smallest size
    [InlineData(0f, 30f, 30f, 0f, 16f)]             // the whole map: the largest size
    public void A_rectangle_is_framed_from_its_middle(float luX, float luY, float rdX, float rdY, float size)
    {
        using var kit = new CameraKit();
        // A depth other than zero is set first, so the check below shows that framing puts it back
        // to 0.
        kit.Target.z = 3;

        kit.Controller.setRectCamera(luX, luY, rdX, rdY);

        var middle = new Vector2((luX + rdX) / 2, (luY + rdY) / 2);
        Assert.Equal(size, kit.Rig.orthographicSize, 4);
        Assert.Equal(middle, kit.Target.position);
        Assert.Equal(0, kit.Target.z);
        // No frame has run since the call, so the camera itself must jump to the middle and not
        // only its follow target.
        Assert.Equal(middle, kit.Camera.transform.position);
    }

    /// <summary>
    /// Both corners are the same point. NaN needs its own case because ordered comparisons with it
    /// are false: a guard written as "size &lt;= 0" would let it through, and it would spread into
    /// the target's position.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(float.NaN, 5f)]
    public void A_rectangle_of_no_size_leaves_the_view_as_it_is(float x, float y)
    {
        using var kit = new CameraKit();

        kit.Controller.setRectCamera(x, y, x, y);

        Assert.Equal(8f, kit.Rig.orthographicSize);
        Assert.Equal(new Vector2(15, 15), kit.Target.position);
        Assert.Equal(new Vector2(15, 15), kit.Camera.transform.position);
    }

    [Fact]
    public void The_map_gets_the_screen_left_of_the_mission_panel_unless_the_panel_is_hidden()
    {
        using var kit = new CameraKit();
        var canvas = UiFactory.CreateCanvas(kit.Game.Scene);
        canvas.referenceResolution = new Vector2(640, 360);    // two pixels per unit on the 1280 px screen
        var panel = UiFactory.CreateRect(canvas, "Missions", Vector2.Zero, Vector2.Zero);
        panel.anchorMin = new Vector2(1, 0);
        panel.anchorMax = new Vector2(1, 1);
        panel.pivot = new Vector2(1, 0.5f);
        panel.sizeDelta = new Vector2(160, 0);
        kit.Controller.MissionPanel = panel;
        kit.Controller.canvas = canvas;
        // The panel is 160 units wide at two pixels per unit, so 320 of 1280 px. The map gets 1 -
        // 0.25 + 0.001 = 0.751 of the width, overlapping the panel by a sliver.
        const float besidePanel = 1 - 160f * 2 / 1280 + 0.001f;

        kit.Settle();   // the scene's first frame lays the camera out beside the panel
        Assert.Equal(new Rect(0, 0, besidePanel, 1), kit.Camera.viewport);

        kit.Controller.scaleCamera(true);
        Assert.Equal(new Rect(0, 0, 1, 1), kit.Camera.viewport);

        kit.Controller.scaleCamera(false);
        Assert.Equal(besidePanel, kit.Camera.viewport.width, 5);

        // With no panel to stand beside, the map takes the full width even when the call does not
        // ask for it.
        kit.Controller.MissionPanel = null;
        kit.Controller.scaleCamera(false);
        Assert.Equal(1f, kit.Camera.viewport.width);
    }

    /// <summary>
    /// Stands in for the painter: it keeps the area and route it was given and returns a blank
    /// sprite of the requested size, or throws when told to fail.
    /// </summary>
    sealed class FakePicture : IMapPicture
    {
        public Rect? area;
        public IReadOnlyList<Stantion>? route;
        public bool fails;

        public Sprite Paint(Rect worldArea, IReadOnlyList<Stantion> route, int width, int height)
        {
            if (fails) throw new InvalidOperationException("no paint");
            area = worldArea;
            this.route = route;
            return new Sprite(new Texture(width, height, "route picture"));
        }
    }

    /// <summary>
    /// Sets the static Instance through which the controller finds the trip record. The record is
    /// returned too, so a test can still inspect it after clearing Instance.
    /// </summary>
    static TransferData AddTransferData(CameraKit kit) =>
        TransferData.Instance = kit.Game.Scene.Create("TransferData").AddComponent<TransferData>();

    [Fact]
    public void The_route_picture_frames_the_route_at_the_picture_shape_and_goes_to_the_trip_record()
    {
        using var kit = new CameraKit();
        var record = AddTransferData(kit);
        var painter = new FakePicture();
        kit.Controller.picture = painter;
        Stantion[] route = [kit.AddStation("a", new(10, 12)), kit.AddStation("b", new(16, 20)), kit.AddStation("c", new(12, 14))];

        kit.Controller.setTextureRender(route);

        // The stations span x 10 to 16 and y 12 to 20. The diagonal of 6 by 8 is 10, so the size
        // is 5 × 1.4 = 7 and the middle is (13, 16).
        Assert.Equal(7f, kit.Rig.orthographicSize, 4);
        var area = painter.area!.Value;
        Assert.Equal(13f, area.center.X, 4);
        Assert.Equal(16f, area.center.Y, 4);
        // Lens size is half the visible height, so the area is 14 high; the 512 × 288 picture
        // makes it about 24.89 wide.
        Assert.Equal(14f, area.height, 4);
        Assert.Equal(14f * 512 / 288, area.width, 3);
        Assert.Equal(route, painter.route);
        Assert.Equal(512, record.ScreenshotPath!.texture.Width);
        Assert.Equal(288, record.ScreenshotPath.texture.Height);
    }

    /// <summary>
    /// A missing painter, route or record is an ordinary state and passes silently. A painter that
    /// throws or a picture of zero width is logged as an error, but the exception must not reach
    /// the caller.
    /// </summary>
    [Theory]
    [InlineData("no painter", false)]
    [InlineData("no route", false)]
    [InlineData("empty route", false)]
    [InlineData("no trip record", false)]
    [InlineData("painter fails", true)]
    [InlineData("no picture size", true)]
    public void Without_what_the_route_picture_needs_nothing_is_stored_and_nothing_breaks(string lacking, bool reported)
    {
        using var kit = new CameraKit();
        var record = AddTransferData(kit);
        var painter = new FakePicture();
        kit.Controller.picture = painter;
        List<Stantion>? route = [kit.AddStation("a", new(10, 12)), kit.AddStation("b", new(16, 20))];
        switch (lacking)
        {
            case "no painter": kit.Controller.picture = null; break;
            case "no route": route = null; break;
            case "empty route": route.Clear(); break;
            case "no trip record": TransferData.Instance = null; break;
            case "painter fails": painter.fails = true; break;
            case "no picture size": kit.Controller.pathRenderTexture = new PictureSize(0, 288); break;
        }

        kit.Controller.setTextureRender(route);

        Assert.Null(record.ScreenshotPath);
        Assert.Equal(reported, kit.Game.LogErrors.Any());
    }

    [Fact]
    public void The_view_limits_hold_every_region_and_station_of_the_map()
    {
        var map = new Rail_map
        {
            Regions = [new Region_outline { outline = [new(0, 0), new(30, 0), new(30, 28)] }],
            Stantions = [new Map_stantion { id = "edge", position = new(-1, 29.5f) }],
        };

        // The station widens the area past the outlines to x = -1 and y = 29.5, giving 31 by 29.5.
        // A map with nothing in it gives the default rectangle, not the extremes a minimum search
        // starts from.
        Assert.Equal(new Rect(-1, 0, 31, 29.5f), Map_view_limits.AreaOf(map));
        Assert.Equal(default, Map_view_limits.AreaOf(new Rail_map()));
    }
}
