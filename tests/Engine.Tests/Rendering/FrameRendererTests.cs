/*
 * Verifies which draw commands a scene turns into, and in what order, without a real screen. A
 * SceneRig builds the scene from a callback and renders it to a command list; the tests filter
 * that list by kind and compare colours, rectangles and pixel sizes. AddCamera and AddSprite keep
 * scenes short, and sprites are told apart by colour, since the tests do not look for names in the
 * commands. Expected pixels assume the default 1280 × 720 frame and a view 10 units high, which
 * makes 72 pixels per unit with the origin at (640, 360).
 */
namespace Railhaul.Engine.Tests.Rendering;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;

public class FrameRendererTests
{
    // 100 × 100 pixels at 100 pixels per unit: one world unit square.
    static readonly Sprite Square = new(TextureFactory.Solid(100, 100, Color.white));

    /// <summary>
    /// The defaults give a camera that is not tagged as the main one and has depth 0; tests
    /// override only what their case is about.
    /// </summary>
    static Camera AddCamera(Scene s, Color background, float depth = 0, string tag = "Untagged")
    {
        var go = s.Create("Camera");
        go.tag = tag;
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        camera.depth = depth;
        return camera;
    }

    /// <summary>
    /// Uses the shared unit square, so a sprite covers half a unit on each side of its position
    /// unless a test scales it.
    /// </summary>
    static SpriteRenderer AddSprite(Scene s, string name, Vector2 at, int order = 0, float z = 0)
    {
        var go = s.Create(name);
        go.transform.position = at;
        go.transform.z = z;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void Only_renderers_the_camera_sees_are_drawn()
    {
        var rig = new SceneRig(s =>
        {
            AddCamera(s, Color.blue);
            AddSprite(s, "near", new Vector2(2, 1)).color = Color.red;
            AddSprite(s, "far right", new Vector2(30, 0));
            AddSprite(s, "far below", new Vector2(0, -6)); // view is y -5..5; the sprite reaches -5.5 at most
            AddSprite(s, "edge", new Vector2(9.3f, 0)).color = Color.green; // view reaches x 8.89, the sprite starts at 8.8
        });

        var sprites = rig.Drawn(DrawKind.Sprite).ToList();
        // Compares the whole sequence, so it fails both when a hidden sprite is drawn and when a
        // sprite merely touching the view is dropped.
        Assert.Equal([Color.red, Color.green], sprites.Select(c => c.Color));
    }

    [Fact]
    public void A_sprite_lands_on_its_pivot_scaled_rotated_and_flipped()
    {
        var rig = new SceneRig(s =>
        {
            AddCamera(s, Color.black);
            var r = AddSprite(s, "box", new Vector2(1, 1));
            // The negative y scale asks for mirroring, which must come out as a flip and not as a
            // negative height.
            r.transform.localScale = new Vector2(2, -1);
            r.transform.localRotation = 30;
        });

        var c = Assert.Single(rig.Drawn(DrawKind.Sprite));
        // 72 px per unit: 2 units wide, 1 high, centred on (1, 1) → screen (712, 288).
        Assert.Equal(new Rect(712 - 72, 288 - 36, 144, 72), c.Rect);
        // Half of 144 × 72: the pivot is measured from the rectangle's corner, and the square
        // turns about its centre.
        Assert.Equal(new Vector2(72, 36), c.A);
        // The sign changes because world y points up and screen y down, which reverses the sense
        // of a rotation.
        Assert.Equal(-30, c.Rotation);
        Assert.False(c.FlipX);
        Assert.True(c.FlipY);
    }

    [Fact]
    public void World_draws_by_sorting_order_then_back_to_front()
    {
        var rig = new SceneRig(s =>
        {
            AddCamera(s, Color.black);
            // Created in the reverse of the expected order, so drawing in creation order cannot
            // pass.
            AddSprite(s, "front", Vector2.Zero, order: 1, z: 0).color = new Color(0, 0, 1);
            AddSprite(s, "back", Vector2.Zero, order: 1, z: 5).color = new Color(0, 1, 0);
            AddSprite(s, "low", Vector2.Zero, order: 0, z: -3).color = new Color(1, 0, 0);
        });

        // Sorting order decides first: the sprite at z -3 is drawn first although it is nearest.
        // Within order 1 the larger z is farther away and goes first.
        Assert.Equal([new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1)], rig.Drawn(DrawKind.Sprite).Select(c => c.Color));
    }

    [Fact]
    public void The_main_camera_clears_and_cameras_draw_by_depth()
    {
        var rig = new SceneRig(s =>
        {
            // Each camera sees one layer, so a sprite's place in the command list tells which
            // camera drew it.
            AddCamera(s, Color.red, depth: 5, tag: Camera.MainCameraTag).cullingMask = 1 << 3;
            AddCamera(s, Color.green, depth: -1).cullingMask = 1;
            AddSprite(s, "default layer", Vector2.Zero).color = Color.yellow;
            AddSprite(s, "layer 3", Vector2.Zero).gameObject.layer = 3;
        });

        var commands = rig.Render();
        Assert.Equal(DrawKind.Clear, commands[0].Kind);
        // The main camera supplies the clear colour although its depth of 5 makes it draw last.
        Assert.Equal(Color.red, commands[0].Color);
        // Depth -1 draws before depth 5: yellow from the default layer, then the untinted white
        // sprite of layer 3.
        Assert.Equal([Color.yellow, Color.white], commands.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Color));
    }

    [Fact]
    public void Without_a_camera_the_frame_is_black_and_canvases_still_draw()
    {
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "HUD");
            UiFactory.CreateText(canvas, "Title", Vector2.Zero, new Vector2(400, 60), "Hello");
            AddSprite(s, "unseen", Vector2.Zero);
        });

        var commands = rig.Render();
        // Compares the whole command, so a clear carrying any further data would fail too.
        Assert.Equal(new DrawCommand(DrawKind.Clear, Color.black), commands[0]);
        Assert.DoesNotContain(commands, c => c.Kind == DrawKind.Sprite);
        Assert.Equal("Hello", Assert.Single(commands, c => c.Kind == DrawKind.Text).Text);
    }

    [Fact]
    public void Inactive_and_disabled_things_are_not_drawn()
    {
        var rig = new SceneRig(s =>
        {
            AddCamera(s, Color.black);
            AddSprite(s, "hidden", Vector2.Zero).gameObject.SetActive(false);
            AddSprite(s, "off", Vector2.Zero).enabled = false;
            var parent = s.Create("parent");
            AddSprite(s, "child", Vector2.Zero).transform.SetParent(parent.transform);
            // The child keeps its own active state; it must vanish because its parent is inactive.
            parent.SetActive(false);
        });

        Assert.Empty(rig.Drawn(DrawKind.Sprite));
    }

    [Fact]
    public void Shapes_draw_in_screen_pixels()
    {
        var rig = new SceneRig(s =>
        {
            AddCamera(s, Color.black);
            var ground = s.Create("ground").AddComponent<PolygonRenderer>();
            // The corner at (1, 0.4) dents the top edge, which makes the outline concave, so a
            // plain fan from an arbitrary corner would not do.
            ground.points = [new(0, 0), new(2, 0), new(2, 1), new(1, 0.4f), new(0, 1)];
            ground.color = Color.green;
            var line = s.Create("line").AddComponent<LineRenderer>();
            line.points = [new(0, 0), new(1, 0), new(1, 1)];
            line.width = 0.5f;
            line.loop = true;
            var circle = s.Create("circle").AddComponent<CircleRenderer>();
            circle.transform.position = new Vector2(-1, 0);
            // Uneven scale on purpose: a circle stays round, so one axis has to decide its size.
            circle.transform.localScale = new Vector2(1, 3);
        });

        var commands = rig.Render();
        var fill = Assert.Single(commands, c => c.Kind == DrawKind.Triangles);
        // Five corners make 5 - 2 = 3 triangles of three points each.
        Assert.Equal(9, fill.Points!.Length);
        Assert.Contains(new Vector2(640 + 144, 360 - 72), fill.Points);
        var lines = commands.Where(c => c.Kind == DrawKind.Line).ToList();
        // Three points give two segments, and the loop adds the one back to the start.
        Assert.Equal(3, lines.Count);
        // A width of 0.5 units at 72 pixels per unit.
        Assert.All(lines, l => Assert.Equal(36, l.Size));
        var disc = Assert.Single(commands, c => c.Kind == DrawKind.Circle);
        Assert.Equal(new Vector2(640 - 72, 360), disc.A);
        // The size is the radius in pixels, scaled by the larger axis: 0.5 × 3 × 72 = 108.
        Assert.Equal(0.5f * 3 * 72, disc.Size, 3);
    }
}
