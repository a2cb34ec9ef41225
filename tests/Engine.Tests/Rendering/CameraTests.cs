/*
 * Checks the camera's mapping between world units and screen pixels, in both directions, and the
 * world area it reports as visible. MakeCamera builds a scene holding one camera and hands it
 * back; the tests then call the conversions with an explicit screen size, so no frame is rendered.
 * Expected pixels come from one relation: the screen height covers twice the orthographic size.
 */
namespace Railhaul.Engine.Tests.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

public class CameraTests
{
    static Camera MakeCamera(Vector2 position, float size, Rect? viewport = null)
    {
        Camera? camera = null;
        // The rig loads its scene inside the constructor, so the callback has run and the camera
        // is assigned by the time the method returns. The rig itself is not needed afterwards.
        _ = new SceneRig(s =>
        {
            var go = s.Create("Camera");
            go.transform.position = position;
            camera = go.AddComponent<Camera>();
            camera.orthographicSize = size;
            if (viewport is { } v) camera.viewport = v;
        });
        return camera!;
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 1280, 720)]
    [InlineData(12.5f, -3f, 2.5f, 1920, 1080)]
    [InlineData(-40f, 7f, 9f, 800, 1200)]
    public void Screen_and_world_points_convert_both_ways(float x, float y, float size, int width, int height)
    {
        var camera = MakeCamera(new Vector2(x, y), size);
        // Two opposite corners and an off-centre point, so swapped axes or a lost offset cannot
        // cancel out.
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) })
        {
            var world = camera.ScreenToWorldPoint(screen, width, height);
            var back = camera.WorldToScreenPoint(world, width, height);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }
        // The camera's position is the screen centre, and the view is 2 × size high.
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreenPoint(new Vector2(x, y), width, height));
        // Screen y 0 is the top edge, hence the camera's y plus size.
        var top = camera.ScreenToWorldPoint(new Vector2(width / 2f, 0), width, height);
        Assert.Equal(y + size, top.Y, 3);
    }

    [Fact]
    public void World_y_up_is_screen_y_down()
    {
        var camera = MakeCamera(Vector2.Zero, 5);
        var above = camera.WorldToScreenPoint(new Vector2(1, 2), 1280, 720);
        // 720 pixels over 10 units is 72 pixels per unit: one unit right adds 72 to x, two units
        // up take 144 from y.
        Assert.Equal(640 + 72, above.X, 3);
        Assert.Equal(360 - 144, above.Y, 3);
    }

    [Fact]
    public void View_bounds_follow_the_aspect_and_the_viewport()
    {
        var full = MakeCamera(new Vector2(10, 0), 5);
        var seen = full.ViewBounds(1280, 720);
        // x and y are the lower left corner in world units; half the width is 5 × 16/9, about
        // 8.89.
        Assert.Equal(10 - 5 * 16f / 9f, seen.x, 3);
        Assert.Equal(-5, seen.y, 3);
        Assert.Equal(10 * 16f / 9f, seen.width, 3);
        Assert.Equal(10, seen.height, 3);

        var left = MakeCamera(Vector2.Zero, 5, new Rect(0, 0, 0.5f, 1));
        var bounds = left.ViewBounds(1280, 720);
        // The left half is 640 pixels wide at full height, so the view narrows to about 8.89 units
        // while its height stays 10.
        Assert.Equal(10 * 640f / 720f, bounds.width, 3);
        Assert.Equal(new Vector2(320, 360), left.WorldToScreenPoint(Vector2.Zero, 1280, 720));
    }
}
