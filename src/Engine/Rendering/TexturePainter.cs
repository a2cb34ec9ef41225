/*
 * Paints shapes by signed distance: most shape methods hand Fill a box and a function giving the
 * pixels from a point to the edge, positive inside, and Fill turns that into coverage for Blend.
 * Ridge works out coverage per column and calls Blend itself. Shapes change the texture at once,
 * so the order of calls decides what lies on top. Done comes last, as it raises the texture's
 * version.
 */
namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Paints soft-edged shapes into a new texture, each over what is already there. Coordinates are pixels
/// with y up from the bottom edge, as the pictures are drawn standing on it.
/// </summary>
public sealed class TexturePainter
{
    readonly Texture texture;
    readonly int width, height;

    public TexturePainter(int width, int height, string name)
    {
        this.width = width;
        this.height = height;
        texture = new Texture(width, height, name);
    }

    /// <summary>Paints over a texture made already (a noise base, say).</summary>
    public TexturePainter(Texture start)
    {
        width = start.Width;
        height = start.Height;
        // The texture is kept, not copied, so painting changes the caller's picture.
        texture = start;
    }

    public int Width => width;
    public int Height => height;

    public Texture Done()
    {
        texture.Apply();
        return texture;
    }

    public void Disc(Vector2 centre, float radius, Color color) =>
        Fill(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, color, p => radius - Vector2.Distance(p, centre));

    public void Ellipse(Vector2 centre, Vector2 radii, Color color) =>
        Fill(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y, color, p =>
        {
            // Scaled to a unit circle, then back by the smaller radius, so the distance is only
            // approximate: with radii 20 and 10, a point 2 pixels inside the long end gives 1.
            var d = (p - centre) / radii;
            return (1f - d.Length()) * MathF.Min(radii.X, radii.Y);
        });

    /// <summary>A box from corner to corner, its corners rounded by <paramref name="radius"/> pixels.</summary>
    public void Box(Vector2 from, Vector2 to, Color color, float radius = 0f)
    {
        // Needs from at or below to on both axes; otherwise the upper limit is negative and
        // Math.Clamp throws.
        radius = Math.Clamp(radius, 0f, MathF.Min(to.X - from.X, to.Y - from.Y) / 2f);
        Fill(from.X, from.Y, to.X, to.Y, color, p =>
        {
            var inside = MathF.Min(MathF.Min(p.X - from.X, to.X - p.X), MathF.Min(p.Y - from.Y, to.Y - p.Y));
            if (radius == 0f) return inside;
            // Nearest point of the box shrunk by the radius; sharing x or y with it means p faces
            // a straight side, not a corner.
            var corner = Vector2.Clamp(p, from + new Vector2(radius), to - new Vector2(radius));
            return corner.X == p.X || corner.Y == p.Y ? inside : radius - Vector2.Distance(p, corner);
        });
    }

    public void Polygon(Color color, params Vector2[] points)
    {
        // Aggregate throws on an empty array, so at least one point is needed.
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Fill(min.X, min.Y, max.X, max.Y, color, p => SignedDistance(points, p));
    }

    /// <summary>A line of <paramref name="thickness"/> pixels.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        // Distance to the segment gives the line round ends, hence the box grown by r on every
        // side.
        var r = thickness / 2f;
        Fill(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r, color,
            p => r - SegmentDistance(p, a, b));
    }

    /// <summary>Fills every column from the bottom up to the height the function gives (pixels).</summary>
    public void Ridge(Func<float, float> heightAt, Color color)
    {
        for (var x = 0; x < width; x++)
        {
            var h = heightAt(x + 0.5f);
            // With h at 2.3, rows 0 and 1 are full and row 2 gets 0.3.
            for (var y = 0; y < height && y < h + 1; y++) Blend(x, y, color, Math.Clamp(h - y, 0f, 1f));
        }
    }

    void Fill(float x0, float y0, float x1, float y1, Color color, Func<Vector2, float> inside)
    {
        // One pixel wider than the shape to catch its soft edge, then cut to the texture.
        var fromX = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var toX = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 1);
        var fromY = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var toY = Math.Min(height - 1, (int)MathF.Ceiling(y1) + 1);
        for (var y = fromY; y <= toY; y++)
            for (var x = fromX; x <= toX; x++)
            {
                // An edge through the pixel centre gives 0.5; half a pixel further in gives 1,
                // further out 0.
                var coverage = Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
    }

    void Blend(int x, int y, Color color, float coverage)
    {
        // Painter rows count up from the bottom, texture rows down from the top.
        var row = height - 1 - y;
        var below = texture.GetPixel(x, row);
        var a = color.a * coverage;
        // Alpha is not premultiplied, so colours are weighted by alpha and divided by the result;
        // a fully transparent result returns early to avoid dividing by zero.
        var outA = a + below.a * (1f - a);
        if (outA <= 0f) return;
        var mix = new Color(
            (color.r * a + below.r * below.a * (1f - a)) / outA,
            (color.g * a + below.g * below.a * (1f - a)) / outA,
            (color.b * a + below.b * below.a * (1f - a)) / outA,
            outA);
        texture.SetPixel(x, row, mix);
    }

    static float SignedDistance(Vector2[] polygon, Vector2 p)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            distance = MathF.Min(distance, SegmentDistance(p, a, b));
            // Each edge crossed to the right of p toggles inside, so winding direction does not
            // matter. Level edges fail the first test, which keeps the division from meeting zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? distance : -distance;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of no length counts as its point a.
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
