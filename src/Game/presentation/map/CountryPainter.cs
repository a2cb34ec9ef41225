namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;

/// <summary>
/// Paints the country once, pixel by pixel: sea with ripple lines along the coast, parchment land washed in
/// each region's colour (stronger towards its edges, as a hand-coloured atlas is), an inked coastline and
/// dashed borders. The coast wobbles by a fixed noise, so the same map always gives the same picture.
/// </summary>
sealed class CountryPainter
{
    const int Seed = 1873;
    /// <summary>The sea is at its deepest colour this far out.</summary>
    const float Shelf = 1.1f;
    const float CoastInk = 0.035f;
    const float BorderInk = 0.03f;
    const float BorderDash = 0.32f;

    /// <summary>The ripple lines' distances from the coast and strengths.</summary>
    static readonly (float At, float Strength)[] Ripples = [(0.16f, 0.8f), (0.36f, 0.55f), (0.62f, 0.3f)];

    readonly CountryShape shape;
    readonly IReadOnlyList<Region_type?> types;

    public CountryPainter(CountryShape shape, IReadOnlyList<Region_type?> types)
    {
        this.shape = shape;
        this.types = types;
    }

    /// <summary>
    /// Land shifted by the coast's wobble: positive inland, negative at sea. A broad swell makes bays and capes,
    /// two finer ones the pen's unsteadiness; it pushes the coast at most about 1.4 out and 1.2 in, short of
    /// <see cref="CountryShape.Reach"/> and of the stations 1.5 inside the outlines.
    /// </summary>
    public float CoastAt(CountryPoint point, Vector2 p) => point.Coast
        + 1.9f * (MapNoise.Value(Seed, p.X * 0.3f, p.Y * 0.3f) - 0.45f)
        + 0.5f * (MapNoise.Value(Seed + 1, p.X * 1.1f, p.Y * 1.1f) - 0.5f)
        + 0.15f * (MapNoise.Value(Seed + 2, p.X * 3.5f, p.Y * 3.5f) - 0.5f);

    public Region_type? TypeOf(int region) => region >= 0 && region < types.Count ? types[region] : null;

    public Texture Paint(Rect bounds, int width, int height)
    {
        var texture = new Texture(width, height, "map country");
        var pixelsPerUnit = width / bounds.width;
        var pixel = 1f / pixelsPerUnit;
        // Every pixel depends on its place alone, so rows can be painted side by side.
        Parallel.For(0, height, row =>
        {
            var y = bounds.yMax - (row + 0.5f) * bounds.height / height;
            for (var column = 0; column < width; column++)
            {
                var p = new Vector2(bounds.x + (column + 0.5f) * bounds.width / width, y);
                var color = ColorAt(p, pixel);
                var (r, g, b, a) = color.ToBytes();
                var i = (row * width + column) * 4;
                texture.Pixels[i] = r;
                texture.Pixels[i + 1] = g;
                texture.Pixels[i + 2] = b;
                texture.Pixels[i + 3] = a;
            }
        });
        return texture;
    }

    Color ColorAt(Vector2 p, float pixel)
    {
        var point = shape.Sample(p);
        var coast = CoastAt(point, p);
        var color = coast < 0 ? Sea(p, -coast) : Land(p, point, coast);
        color = Ink(color, MapPalette.Coast, MathF.Abs(coast), CoastInk, pixel);
        if (coast > 0 && InDash(point.Along)) color = Ink(color, MapPalette.Border, point.Border, BorderInk, pixel);
        return color;
    }

    static Color Sea(Vector2 p, float depth)
    {
        var deep = MathF.Min(1f, depth / Shelf);
        var color = Color.Lerp(MapPalette.ShallowWater, MapPalette.DeepWater, deep * (2 - deep));
        color = Color.Lerp(color, MapPalette.DeepWater, 0.15f * MapNoise.Value(Seed + 7, p.X * 1.3f, p.Y * 1.3f));
        // Three ripple lines following the coast, fading out to sea.
        foreach (var (at, strength) in Ripples)
        {
            var off = MathF.Abs(depth - at);
            if (off < 0.03f) color = Color.Lerp(color, MapPalette.Ripple, strength * (1 - off / 0.03f));
        }
        return color;
    }

    Color Land(Vector2 p, CountryPoint point, float coast)
    {
        var grain = MapNoise.Fractal(Seed + 3, p.X * 2.2f, p.Y * 2.2f);
        var paper = Color.Lerp(MapPalette.Parchment, MapPalette.ParchmentDark, grain * 0.8f);
        if (TypeOf(point.Region) is not { } type) return paper;
        var edge = MathF.Min(coast, point.Border);
        var wash = 0.42f + 0.38f * MathF.Exp(-edge / 0.35f);
        var color = Color.Lerp(paper, MapPalette.RegionTint(type), wash);
        // A faint shadow just inside the coast lifts the land off the sea.
        if (coast < 0.12f) color = Color.Lerp(color, MapPalette.Coast, 0.18f * (1 - coast / 0.12f));
        return color;
    }

    static bool InDash(float along) => along / BorderDash - MathF.Floor(along / BorderDash) < 0.62f;

    /// <summary>A line <paramref name="halfWidth"/> either side of distance 0, its edge smoothed over one pixel.</summary>
    static Color Ink(Color under, Color ink, float distance, float halfWidth, float pixel)
    {
        var coverage = Math.Clamp((halfWidth - distance) / pixel + 0.5f, 0f, 1f);
        return coverage <= 0f ? under : Color.Lerp(under, ink.WithAlpha(1f), coverage * ink.a);
    }
}
