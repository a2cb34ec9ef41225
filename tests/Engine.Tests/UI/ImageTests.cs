/*
 * Checks the draw commands an Image produces for its fill modes, sprites, aspect and rotation.
 * Centred builds a scene with a single red image in the middle of the screen; a test then sets
 * properties on it and renders, so the commands reflect the state at that moment. The kind of
 * command depends on the setup: a plain image gives a Rect, one with a sprite a Sprite, and a
 * radial fill gives triangles, textured if there is a sprite. Area and Round help to compare the
 * geometry.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class ImageTests
{
    static (SceneRig Rig, Image Image) Centred(Vector2 size, Sprite? sprite = null)
    {
        Image image = null!;
        var rig = new SceneRig(s => image = UiFactory.CreateImage(UiFactory.CreateCanvas(s), "bar", Vector2.Zero, size, Color.red, sprite));
        return (rig, image);
    }

    // A 200 × 100 image centred on a 1280 × 720 screen covers (540, 310)–(740, 410).
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 540, 310, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 690, 310, 50, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 540, 360, 200, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 540, 310, 200, 50)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.5f, 540, 310, 200, 100)]
    public void Linear_fills_draw_the_filled_part(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        // A quarter of 200 px is 50, so a fill from the left starts at x 540 and one from the
        // right at 740 - 50 = 690. Screen y grows downwards, so the bottom half starts at 360.
        // With FillMethod.None the amount is ignored.
        var (rig, image) = Centred(new Vector2(200, 100));
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        var rect = Assert.Single(rig.Drawn(DrawKind.Rect));
        Assert.Equal(new Rect(x, y, w, h), rect.Rect);
        Assert.Equal(Color.red, rect.Color);
    }

    [Fact]
    public void A_sprite_fill_shows_the_same_part_of_the_picture()
    {
        var picture = new Sprite(TextureFactory.Solid(40, 20, Color.white), new Rect(0, 0, 40, 20));
        var (rig, image) = Centred(new Vector2(200, 100), picture);
        // The origin is left at its initial value, and the bottom quarter is what remains: 25 of
        // 100 px on screen, from y 385, and 5 of the picture's 20 rows, from row 15. Cutting both
        // by the same share keeps the picture from being squeezed.
        image.fillMethod = FillMethod.Vertical;
        image.fillAmount = 0.25f;

        var sprite = Assert.Single(rig.Drawn(DrawKind.Sprite));
        Assert.Equal(new Rect(540, 385, 200, 25), sprite.Rect);
        Assert.Equal(new Rect(0, 15, 40, 5), sprite.Source);
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var (rig, image) = Centred(new Vector2(200, 100));
        image.fillMethod = FillMethod.Horizontal;
        // A negative amount counts as empty; it must not produce a rectangle of negative width.
        image.fillAmount = -3;
        Assert.DoesNotContain(rig.Render(), c => c.Kind is DrawKind.Rect or DrawKind.Triangles);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 640, 690, 310, 360)]   // top to right: the upper right quarter
    [InlineData(FillOrigin.Left, true, 0.5f, 590, 690, 310, 360)]   // left over the top to right: the upper half
    [InlineData(FillOrigin.Bottom, false, 0.5f, 640, 690, 310, 410)] // bottom, counter-clockwise to top: the right half
    public void Radial_fill_is_a_fan_over_the_swept_part(FillOrigin origin, bool clockwise, float amount, float xMin, float xMax, float yMin, float yMax)
    {
        var (rig, image) = Centred(new Vector2(100, 100));
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        var fan = Assert.Single(rig.Drawn(DrawKind.Triangles));
        var points = fan.Points!;
        // The bounds catch a fan that sweeps the wrong way, and the area catches gaps or overlaps
        // within them. A quarter of the 100 × 100 image must cover 2500 square pixels.
        Assert.All(points, p => Assert.InRange(p.X, xMin - 0.01f, xMax + 0.01f));
        Assert.All(points, p => Assert.InRange(p.Y, yMin - 0.01f, yMax + 0.01f));
        Assert.Equal(100 * 100 * amount, Area(points), 1);
    }

    [Fact]
    public void Radial_fill_of_a_sprite_maps_the_picture_onto_the_fan()
    {
        var picture = new Sprite(TextureFactory.Ring(64, 8, Color.white));
        var (rig, image) = Centred(new Vector2(100, 100), picture);
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.Top;
        // An eighth of a turn from the top is 45 degrees, which ends exactly in the top right
        // corner, so one triangle is enough. In texture coordinates v is 0 at the top.
        image.fillAmount = 0.125f;

        var fan = Assert.Single(rig.Drawn(DrawKind.TexturedTriangles));
        Assert.Equal(fan.Points!.Length, fan.Uvs!.Length);
        // Centre, top middle, top right corner.
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(1, 0)], fan.Uvs.Select(Round));
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture()
    {
        var wide = new Sprite(TextureFactory.Solid(200, 100, Color.white));
        var (rig, image) = Centred(new Vector2(100, 100), wide);
        image.preserveAspect = true;
        // The 2:1 picture fits the 100 px width at a height of 50, and the 50 px left over are
        // split evenly: 310 + 25 = 335.
        Assert.Equal(new Rect(590, 335, 100, 50), Assert.Single(rig.Drawn(DrawKind.Sprite)).Rect);
    }

    [Fact]
    public void A_turned_image_is_drawn_turned()
    {
        Image needle = null!, plain = null!;
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s);
            needle = UiFactory.CreateImage(canvas, "needle", Vector2.Zero, new Vector2(200, 20), Color.white, new Sprite(TextureFactory.Solid(8, 8, Color.white)));
            // Moving the pivot to the middle of the left end makes the needle turn about (640,
            // 360) instead of its own centre.
            needle.uiRect.pivot = new Vector2(0, 0.5f);
            needle.transform.localRotation = 90;
            plain = UiFactory.CreateImage(canvas, "plain", Vector2.Zero, new Vector2(10, 10), Color.red);
            plain.transform.localRotation = 45;
        });

        var commands = rig.Render();
        // Turned counter-clockwise about its left end: drawn from (630, 360) with the picture's top edge pointing up.
        var sprite = Assert.Single(commands, c => c.Kind == DrawKind.Sprite);
        // The angle changes sign because screen y grows downwards. The top left corner lay 10 px
        // above the pivot and lands 10 px to its left, at x 630; the size stays that of the
        // unturned image.
        Assert.Equal(-90, sprite.Rotation, 3);
        Assert.Equal(630, sprite.Rect.x, 3);
        Assert.Equal(360, sprite.Rect.y, 3);
        Assert.Equal(new Vector2(200, 20), sprite.Rect.size);
        // A turned image without a sprite comes as triangles instead of a Rect. Its area is still
        // 10 × 10, and its top corner lies half a diagonal, 5√2 or about 7.07 px, above the
        // centre.
        var square = Assert.Single(commands, c => c.Kind == DrawKind.Triangles);
        Assert.Equal(100, Area(square.Points!), 2);
        Assert.Contains(square.Points!, p => Vector2.Distance(p, new Vector2(640, 360 - 5 * MathF.Sqrt(2))) < 0.01f);
    }

    /// <summary>
    /// Drops float noise, so that the texture coordinates can be compared exactly.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Sums half the absolute cross product of each triangle, so winding does not matter, but
    /// overlapping triangles count twice. The points must come in threes; (0, 0), (10, 0), (0, 10)
    /// gives 50, and an empty array gives 0.
    /// </summary>
    static float Area(Vector2[] triangles)
    {
        var sum = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        return sum;
    }
}
