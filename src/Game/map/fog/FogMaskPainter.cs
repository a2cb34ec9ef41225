namespace Railhaul.Game.Map.Fog;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Data;

/// <summary>
/// Paints the fog over a set of closed regions into one square picture laid over the whole map: cloudy
/// greyish white, dense inside the regions, feathered and wispy along their borders, clear elsewhere.
/// The clouds are worked out once and shared by every picture it paints.
/// </summary>
public sealed class FogMaskPainter
{
    public const int DefaultResolution = 512;
    /// <summary>Map units the soft edge reaches to each side of a closed region's border.</summary>
    public const float FeatherUnits = 0.8f;
    /// <summary>The least and most cover of the fog: the land under it only shows dimly.</summary>
    public const float ThinnestFog = 0.8f;
    public const float ThickestFog = 0.95f;

    static readonly Color Shade = new(0.72f, 0.75f, 0.79f);
    static readonly Color Light = new(0.97f, 0.97f, 0.98f);
    const int CloudSeed = 4177;
    const float CloudCell = 3f;
    const int BlurPasses = 3;

    readonly int size;
    readonly int blurRadius;
    float[]? clouds;
    byte[]? shades;

    /// <summary>The map area the pictures cover, in map units.</summary>
    public Rect Bounds { get; }
    public float PixelsPerUnit { get; }

    /// <param name="outlines">Every region's outline: the pictures cover all of them with a margin for the soft edge.</param>
    public FogMaskPainter(IEnumerable<Region_outline> outlines, int resolution = DefaultResolution)
    {
        size = Math.Max(8, resolution);
        Bounds = SquareAround(outlines.SelectMany(o => o.outline));
        PixelsPerUnit = size / Bounds.width;
        // Three box passes of radius r spread about 1.5 r each way.
        blurRadius = Math.Max(1, (int)MathF.Round(FeatherUnits * PixelsPerUnit / 1.5f));
    }

    /// <summary>A new picture with fog over <paramref name="closed"/>; centred on <see cref="Bounds"/>.</summary>
    public Sprite Paint(IEnumerable<Region_outline> closed, string name = "fog mask")
    {
        var cover = new float[size * size];
        foreach (var outline in closed) Rasterise(outline.outline, cover);
        Blur(cover);
        clouds ??= Clouds();
        shades ??= Shades(clouds);

        var texture = new Texture(size, size, name);
        var pixels = texture.Pixels;
        // Clear pixels keep the fog's colour too, so smooth filtering leaves no dark fringe.
        Buffer.BlockCopy(shades, 0, pixels, 0, pixels.Length);
        for (var i = 0; i < cover.Length; i++)
        {
            if (cover[i] <= 0f) continue;
            var cloud = clouds[i];
            // The clouds push the edge in and out so the border reads as puffs, not a blurred line; the
            // threshold stays inside 0.25..0.75, so no cover stays clear and full cover stays full.
            var threshold = 0.5f + (0.5f - cloud) * 0.5f;
            var edge = Smooth01((cover[i] - threshold) * 2f + 0.5f);
            var alpha = edge * (ThinnestFog + (ThickestFog - ThinnestFog) * cloud);
            pixels[i * 4 + 3] = (byte)(alpha * 255f + 0.5f);
        }
        texture.Apply();
        return new Sprite(texture, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The picture's pixel (row 0 at the top) over a map point, or null off the picture.</summary>
    public (int X, int Y)? PixelAt(Vector2 point)
    {
        var x = (int)MathF.Floor((point.X - Bounds.x) * PixelsPerUnit);
        var y = (int)MathF.Floor((Bounds.yMax - point.Y) * PixelsPerUnit);
        return (uint)x < size && (uint)y < size ? (x, y) : null;
    }

    static Rect SquareAround(IEnumerable<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (min.X > max.X) return new Rect(0, 0, 1, 1);
        var side = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1f) + 4 * FeatherUnits;
        var centre = (min + max) / 2;
        return new Rect(centre.X - side / 2, centre.Y - side / 2, side, side);
    }

    /// <summary>Sets the cover of every pixel whose centre lies inside the polygon (even-odd, as the outline's own test).</summary>
    void Rasterise(List<Vector2> polygon, float[] cover)
    {
        if (polygon.Count < 3) return;
        var crossings = new List<float>();
        for (var row = 0; row < size; row++)
        {
            var y = Bounds.yMax - (row + 0.5f) / PixelsPerUnit;
            crossings.Clear();
            for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            {
                var (a, b) = (polygon[i], polygon[j]);
                if ((a.Y > y) == (b.Y > y)) continue;
                var x = (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X;
                if (float.IsFinite(x)) crossings.Add(x);
            }
            crossings.Sort();
            for (var k = 0; k + 1 < crossings.Count; k += 2)
            {
                var from = Math.Max(0, (int)MathF.Ceiling((crossings[k] - Bounds.x) * PixelsPerUnit - 0.5f));
                var to = Math.Min(size - 1, (int)MathF.Ceiling((crossings[k + 1] - Bounds.x) * PixelsPerUnit - 0.5f) - 1);
                for (var x = from; x <= to; x++) cover[row * size + x] = 1f;
            }
        }
    }

    /// <summary>A near-Gaussian blur from box passes along the rows, then the columns.</summary>
    void Blur(float[] cover)
    {
        var spare = new float[cover.Length];
        for (var pass = 0; pass < BlurPasses; pass++)
        {
            BoxPass(cover, spare, 1, size);
            BoxPass(spare, cover, size, 1);
        }
    }

    /// <param name="step">Distance between neighbours along a line.</param>
    /// <param name="lineStep">Distance between the starts of two lines.</param>
    void BoxPass(float[] from, float[] to, int step, int lineStep)
    {
        var r = blurRadius;
        var scale = 1f / (2 * r + 1);
        for (var line = 0; line < size; line++)
        {
            var start = line * lineStep;
            var sum = 0f;
            for (var k = 0; k <= r && k < size; k++) sum += from[start + k * step];
            for (var k = 0; k < size; k++)
            {
                to[start + k * step] = sum * scale;
                if (k + r + 1 < size) sum += from[start + (k + r + 1) * step];
                if (k - r >= 0) sum -= from[start + (k - r) * step];
            }
        }
    }

    /// <summary>
    /// The cloud density of every pixel, worked out on a lattice of half the resolution and filled in between:
    /// clouds have no detail that fine, and it keeps the first picture quick.
    /// </summary>
    float[] Clouds()
    {
        var coarse = size / 2 + 1;
        var step = 2f / PixelsPerUnit;
        var lattice = new float[coarse * coarse];
        for (var row = 0; row < coarse; row++)
            for (var x = 0; x < coarse; x++)
            {
                var value = FogClouds.At(Bounds.x + x * step, Bounds.yMax - row * step, CloudSeed, CloudCell);
                // Octaves sum towards the middle; stretch them back to light and shade.
                lattice[row * coarse + x] = Math.Clamp((value - 0.5f) * 1.8f + 0.5f, 0f, 1f);
            }

        var field = new float[size * size];
        for (var row = 0; row < size; row++)
        {
            var (r0, ty) = (row / 2, row % 2 * 0.5f);
            for (var x = 0; x < size; x++)
            {
                var (c0, tx) = (x / 2, x % 2 * 0.5f);
                var top = Lerp(lattice[r0 * coarse + c0], lattice[r0 * coarse + c0 + 1], tx);
                var bottom = Lerp(lattice[(r0 + 1) * coarse + c0], lattice[(r0 + 1) * coarse + c0 + 1], tx);
                field[row * size + x] = Lerp(top, bottom, ty);
            }
        }
        return field;
    }

    /// <summary>The fog's colour at every pixel as RGBA bytes with no cover yet.</summary>
    static byte[] Shades(float[] clouds)
    {
        var bytes = new byte[clouds.Length * 4];
        for (var i = 0; i < clouds.Length; i++)
        {
            var (r, g, b, _) = Color.Lerp(Shade, Light, clouds[i]).ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
        }
        return bytes;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Smooth01(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
