/*
 * Paints the backdrop in two passes: Draw fills the viewport with stacked strips of blended
 * colour, then Clouds lays groups of four circles over them. Clouds are placed in world units and
 * converted to the screen as they are drawn. No cloud is stored: Hash turns a cell number and the
 * seed into fixed fractions, so a cell shows the same cloud in each frame while the seed stays the
 * same.
 */
namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>The sky behind everything: a soft gradient over the whole view with a few slow clouds.</summary>
public sealed class SkyRenderer : Renderer
{
    const int Bands = 24;
    const float CloudCell = 12f;

    public Color top = new(0.36f, 0.6f, 0.86f);
    public Color horizon = new(0.8f, 0.9f, 0.95f);
    public Color cloud = new(1f, 1f, 1f, 0.9f);
    /// <summary>How much of the camera's movement the clouds follow (1: they stand still on the screen).</summary>
    public float cloudParallax = 0.92f;
    /// <summary>Height of the lowest clouds above the middle of the view.</summary>
    public float cloudHeight = 2f;
    public int seed = 7;

    public override Rect bounds => new(-1e7f, -1e7f, 2e7f, 2e7f);

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var area = view.Viewport;
        var band = area.height / Bands;
        // Each strip is one unit taller than its step so that rounding opens no gap between
        // neighbours.
        for (var i = 0; i < Bands; i++)
            list.Rect(new Rect(area.x, area.y + i * band, area.width, band + 1f), Color.Lerp(top, horizon, i / (Bands - 1f)) * color);
        Clouds(list, view);
    }

    void Clouds(DrawList list, in ViewProjection view)
    {
        var seen = view.WorldBounds;
        var shift = view.Center * cloudParallax;
        // One spare cell on each side is enough: a cloud reaches at most 7.2 + 1.95 * 2.4 = 11.88
        // units right of its cell's start and 4.8 left of it, less than one cell.
        var from = (int)MathF.Floor((seen.x - shift.X) / CloudCell) - 1;
        var to = (int)MathF.Ceiling((seen.xMax - shift.X) / CloudCell) + 1;
        var ppu = view.PixelsPerUnit;
        for (var cell = from; cell <= to; cell++)
        {
            var h = Hash(cell);
            if (h < 0.45f) continue;
            var centre = new Vector2(cell * CloudCell + Hash(cell * 7 + 1) * CloudCell * 0.6f + shift.X,
                view.Center.Y + cloudHeight + Hash(cell * 13 + 5) * 0.4f * view.OrthographicSize);
            var size = 1.1f + Hash(cell * 3 + 2) * 1.3f;
            foreach (var (dx, dy, r) in new[] { (-1.3f, 0f, 0.7f), (0f, 0.35f, 1f), (1.2f, 0.05f, 0.75f), (0.4f, -0.2f, 0.8f) })
                list.Circle(view.WorldToScreen(centre + new Vector2(dx, dy) * size), r * size * ppu, cloud * color);
        }
    }

    float Hash(int n)
    {
        unchecked
        {
            // The products are meant to wrap, also for negative cells.
            var h = (uint)(n * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }
}
