/*
 * Turns shapes into textures without image files. Box, Circle, Polygon and Union draw nothing
 * themselves: each returns a function that measures a point against the shape. Paint calls these
 * functions at every pixel, turns the distance into coverage and blends the layers through Over,
 * so the first layer lies at the bottom.
 */
using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;

namespace Railhaul.Game;

/// <summary>
/// Small pictures for the trip's screen elements, painted from shapes given by their signed distance
/// (pixels, positive inside, y down from the top). Layers are laid over one another in order, with a
/// one-pixel soft edge so they stay smooth when scaled.
/// </summary>
public static class HudShapes
{
    public delegate float Distance(float x, float y);

    public static Texture Paint(int width, int height, string name, params (Distance shape, Color color)[] layers)
    {
        var texture = new Texture(width, height, name);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var pixel = Color.clear;
                foreach (var (shape, color) in layers)
                {
                    // Sampling at the pixel's centre, a border running through it gives distance 0
                    // and half coverage; half a pixel inside gives full coverage and half a pixel
                    // outside none.
                    var coverage = Math.Clamp(shape(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f) * color.a;
                    if (coverage > 0) pixel = Over(pixel, color, coverage);
                }
                texture.SetPixel(x, y, pixel);
            }
        return texture;
    }

    public static Distance Box(float left, float top, float right, float bottom, float radius = 0)
    {
        // Limiting the radius to half the shorter side keeps the corner centres from crossing. The
        // sides must be in order, as Math.Clamp throws when its upper limit is below 0.
        radius = Math.Clamp(radius, 0, MathF.Min(right - left, bottom - top) / 2);
        return (x, y) =>
        {
            var cx = Math.Clamp(x, left + radius, right - radius);
            var cy = Math.Clamp(y, top + radius, bottom - radius);
            var inside = MathF.Min(MathF.Min(x - left, right - x), MathF.Min(y - top, bottom - y));
            // Only points beyond a corner's centre on both axes use the arc. In a 10 by 10 box of
            // radius 2, point (1, 1) is 1.41 from centre (2, 2) and gives 0.59, where the straight
            // sides would give 1.
            return radius == 0 || cx == x || cy == y ? inside : radius - Vector2.Distance(new(x, y), new(cx, cy));
        };
    }

    public static Distance Circle(float cx, float cy, float r) => (x, y) => r - Vector2.Distance(new(x, y), new(cx, cy));

    /// <summary>A convex polygon, corners in either winding.</summary>
    public static Distance Polygon(params Vector2[] corners)
    {
        // Sums twice the signed area, of which only the sign matters: it turns the cross products
        // below positive inside for either winding.
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area >= 0 ? 1f : -1f;
        return (x, y) =>
        {
            var p = new Vector2(x, y);
            var inside = float.PositiveInfinity;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var edge = corners[(i + 1) % corners.Length] - a;
                var length = edge.Length();
                // A repeated corner makes an edge with no direction, and dividing by its length
                // would give NaN.
                if (length == 0) continue;
                var cross = edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X);
                // The nearest edge decides: for corners (0, 0), (24, 8), (0, 16), point (5, 8) is
                // 6.0 from both slanted edges and 5 from the left one, giving 5.
                inside = MathF.Min(inside, sign * cross / length);
            }
            return inside;
        };
    }

    /// <summary>Everything inside one shape or the other.</summary>
    public static Distance Union(params Distance[] shapes) => (x, y) => shapes.Max(s => s(x, y));

    /// <summary>
    /// Dividing by the combined alpha keeps colours unweighted: white at half coverage over clear
    /// stays white with alpha 0.5 instead of turning grey.
    /// </summary>
    static Color Over(Color below, Color colour, float coverage)
    {
        var a = coverage + below.a * (1 - coverage);
        if (a <= 0) return Color.clear;
        return new Color(
            (colour.r * coverage + below.r * below.a * (1 - coverage)) / a,
            (colour.g * coverage + below.g * below.a * (1 - coverage)) / a,
            (colour.b * coverage + below.b * below.a * (1 - coverage)) / a,
            a);
    }
}
