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
    public const float FeatherUnits = 0.5f;
    /// <summary>The least and most cover of the fog: the land under it only shows dimly.</summary>
    public const float ThinnestFog = 0.8f;
    public const float ThickestFog = 0.95f;

    static readonly Color Shade = new(0.72f, 0.75f, 0.79f);
    static readonly Color Light = new(0.97f, 0.97f, 0.98f);
    const int CloudSeed = 4177;
    const int WispSeed = 9133;
    const int BlurPasses = 3;

    readonly int size;
    readonly int blurRadius;
    float[]? clouds;
    float[]? wisps;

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
        clouds ??= Field(CloudSeed, 4f);
        wisps ??= Field(WispSeed, 1.2f);

        var texture = new Texture(size, size, name);
        var pixels = texture.Pixels;
        for (var i = 0; i < cover.Length; i++)
        {
            var cloud = clouds[i];
            var colour = Color.Lerp(Shade, Light, cloud);
            var alpha = 0f;
            if (cover[i] > 0f)
            {
                // The clouds push the edge in and out so the border reads as wisps, not a blurred line.
                var edge = Smooth01((cover[i] - 0.5f) * 1.6f + 0.5f + (wisps[i] - 0.5f) * 0.6f);
                alpha = edge * (ThinnestFog + (ThickestFog - ThinnestFog) * cloud);
            }
            // Clear pixels keep the fog's colour so smooth filtering leaves no dark fringe.
            var (r, g, b, _) = colour.ToBytes();
            pixels[i * 4] = r;
            pixels[i * 4 + 1] = g;
            pixels[i * 4 + 2] = b;
            pixels[i * 4 + 3] = (byte)MathF.Round(alpha * 255f);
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

    float[] Field(int seed, float cellSize)
    {
        var field = new float[size * size];
        for (var row = 0; row < size; row++)
        {
            var y = Bounds.yMax - (row + 0.5f) / PixelsPerUnit;
            for (var x = 0; x < size; x++)
                field[row * size + x] = FogClouds.At(Bounds.x + (x + 0.5f) / PixelsPerUnit, y, seed, cellSize);
        }
        return field;
    }

    static float Smooth01(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
