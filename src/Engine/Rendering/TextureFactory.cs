namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// Pictures made by code for placeholder and generated art. Shapes get a one-pixel soft edge so they
/// look smooth when scaled; the area outside a shape is transparent.
/// </summary>
public static class TextureFactory
{
    public static Texture Solid(int width, int height, Color color)
    {
        var texture = new Texture(width, height, "solid");
        texture.Fill(color);
        return texture;
    }

    public static Texture VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var texture = new Texture(width, height, "gradient");
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1));
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, c);
        }
        return texture;
    }

    public static Texture Disc(int diameter, Color color) =>
        Shape(diameter, diameter, "disc", color, (x, y) => diameter / 2f - Vector2.Distance(new(x, y), new(diameter / 2f)));

    /// <summary>A circle outline <paramref name="thickness"/> pixels wide (gauge scales, rings).</summary>
    public static Texture Ring(int diameter, float thickness, Color color) =>
        Shape(diameter, diameter, "ring", color, (x, y) =>
        {
            var d = Vector2.Distance(new(x, y), new(diameter / 2f));
            var outer = diameter / 2f;
            return MathF.Min(outer - d, d - (outer - thickness));
        });

    public static Texture RoundedRect(int width, int height, float radius, Color color)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(width, height) / 2f);
        return Shape(width, height, "rounded", color, (x, y) =>
        {
            // Distance inside the rectangle shrunk by the radius, then grown back round the corners.
            var cx = Math.Clamp(x, radius, width - radius);
            var cy = Math.Clamp(y, radius, height - radius);
            var inside = MathF.Min(MathF.Min(x, width - x), MathF.Min(y, height - y));
            return radius == 0 || (cx == x || cy == y) ? inside : radius - Vector2.Distance(new(x, y), new(cx, cy));
        });
    }

    /// <summary>A round puff whose alpha falls off smoothly from the centre (smoke, steam, soft glows).</summary>
    public static Texture SoftPuff(int diameter, Color color)
    {
        var texture = new Texture(diameter, diameter, "puff");
        var r = diameter / 2f;
        for (var y = 0; y < diameter; y++)
            for (var x = 0; x < diameter; x++)
            {
                var d = Mathf.Clamp01(Vector2.Distance(new(x + 0.5f, y + 0.5f), new(r)) / r);
                var falloff = 1 - Smooth(d);
                texture.SetPixel(x, y, color.WithAlpha(color.a * falloff * falloff));
            }
        return texture;
    }

    /// <summary>A horizontal streak, brightest in the middle and fading to both ends and edges (sparks, drops).</summary>
    public static Texture Streak(int length, int thickness, Color color)
    {
        var texture = new Texture(length, thickness, "streak");
        for (var y = 0; y < thickness; y++)
            for (var x = 0; x < length; x++)
            {
                var along = 1 - MathF.Abs((x + 0.5f) / length * 2 - 1);
                var across = 1 - MathF.Abs((y + 0.5f) / thickness * 2 - 1);
                texture.SetPixel(x, y, color.WithAlpha(color.a * Smooth(along) * Smooth(across)));
            }
        return texture;
    }

    /// <summary>
    /// A tongue of flame pointing up: a soft teardrop, white-hot at its base and <paramref name="edge"/>
    /// coloured towards its rim.
    /// </summary>
    public static Texture Flame(int width, int height, Color core, Color edge)
    {
        var texture = new Texture(width, height, "flame");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // v runs 0 at the tip to 1 at the base; the flame is widest a little above the base.
                var v = (y + 0.5f) / height;
                var halfWidth = MathF.Sin(MathF.PI * MathF.Pow(v, 0.7f)) * 0.5f;
                var u = MathF.Abs((x + 0.5f) / width - 0.5f);
                var inside = halfWidth <= 0 ? 0 : Mathf.Clamp01(1 - u / halfWidth);
                var heat = Mathf.Clamp01(inside * v * 1.6f);
                var c = Color.Lerp(edge, core, heat);
                texture.SetPixel(x, y, c.WithAlpha(c.a * Smooth(inside)));
            }
        return texture;
    }

    /// <summary>
    /// Smooth value noise between two colours; the same seed always gives the same picture. With
    /// <paramref name="tileX"/> the cells are fitted to the width and the right edge runs on into the left,
    /// so copies laid side by side join without a seam.
    /// </summary>
    public static Texture Noise(int width, int height, int seed, Color low, Color high, float cellSize = 8f, bool tileX = false)
    {
        var texture = new Texture(width, height, "noise");
        cellSize = MathF.Max(1, cellSize);
        var period = tileX ? Math.Max(1, (int)MathF.Round(width / cellSize)) : 0;
        var cellX = tileX ? width / (float)period : cellSize;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, Color.Lerp(low, high, ValueNoise.At(seed, x / cellX, y / cellSize, period)));
        return texture;
    }

    /// <summary>Fills a shape given by the signed distance (pixels, positive inside) of each pixel centre.</summary>
    static Texture Shape(int width, int height, string name, Color color, Func<float, float, float> inside)
    {
        var texture = new Texture(width, height, name);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var coverage = Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(color.a * coverage));
            }
        return texture;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
