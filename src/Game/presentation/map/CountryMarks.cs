/*
 * Walks a jittered grid over the land's box and stamps a small drawing wherever a grid cell's one
 * candidate place passes the tests. Paint asks the shape which region a place falls in and the
 * painter for that region's type and the coast as actually drawn, then drops places by density and
 * by closeness to coast, borders, stations and rails. Survivors are converted from map units to
 * canvas pixels and handed to Draw, which picks the sign by region type. The shape, painter,
 * stations and rails are only read, so the canvas is all that changes.
 */
namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;

/// <summary>
/// The atlas's little signs, scattered over each region by its type (tree clumps, spoil heaps, grass tufts,
/// houses, snowy firs, reeds, peaks), kept clear of the coast, the borders, the stations and the lines. Places
/// come from a hash of a jittered grid, so they never change.
/// </summary>
sealed class CountryMarks
{
    /// <summary>
    /// Each random choice adds its own offset to this seed (none for density, 1 and 2 for place, 3
    /// for size, 4 for variant), so that one does not follow from another. Changing it rearranges
    /// the whole map.
    /// </summary>
    const int Seed = 977;
    const float Spacing = 1.05f;
    const float ClearOfStations = 0.9f;
    const float ClearOfRails = 0.5f;

    readonly CountryShape shape;
    readonly CountryPainter painter;
    readonly IReadOnlyList<Vector2> stations;
    readonly IReadOnlyList<(Vector2 A, Vector2 B)> rails;

    public CountryMarks(CountryShape shape, CountryPainter painter, IReadOnlyList<Vector2> stations, IReadOnlyList<(Vector2 A, Vector2 B)> rails)
    {
        this.shape = shape;
        this.painter = painter;
        this.stations = stations;
        this.rails = rails;
    }

    public void Paint(TexturePainter canvas, Rect bounds)
    {
        // The one scale, taken from the width, serves both axes, so the canvas must have the
        // proportions of the bounds or signs drift vertically off their places.
        var pixelsPerUnit = canvas.Width / bounds.width;
        var land = shape.Land;
        // Land 10 units wide gives ceiling(9.52) + 1 = 11 columns. Empty land still gives one
        // cell, whose place has region -1 and is skipped for want of a type.
        var columns = (int)MathF.Ceiling(land.width / Spacing) + 1;
        var rows = (int)MathF.Ceiling(land.height / Spacing) + 1;
        for (var gy = 0; gy < rows; gy++)
            for (var gx = 0; gx < columns; gx++)
            {
                var p = land.min + new Vector2(gx + MapNoise.Hash(Seed + 1, gx, gy), gy + MapNoise.Hash(Seed + 2, gx, gy)) * Spacing;
                var point = shape.Sample(p);
                if (painter.TypeOf(point.Region) is not { } type) continue;
                if (MapNoise.Hash(Seed, gx, gy) > Density(type)) continue;
                // A place just out at sea still carries the nearest coast's region, so the type
                // alone does not prove land. The coast distance includes the painted wobble, which
                // keeps signs off the inked line rather than the raw outline. The crowding test
                // comes last because it may go through all stations and rails.
                if (painter.CoastAt(point, p) < 0.6f || point.Border < 0.45f || Crowded(p)) continue;
                var at = (p - bounds.min) * pixelsPerUnit;
                var scale = pixelsPerUnit * (0.26f + 0.08f * MapNoise.Hash(Seed + 3, gx, gy));
                Draw(canvas, type, at, scale, MapNoise.Hash(Seed + 4, gx, gy));
            }
    }

    static float Density(Region_type type) => type switch
    {
        Region_type.Forest => 0.8f,
        Region_type.Mountain => 0.85f,
        Region_type.Winter => 0.6f,
        Region_type.Swamp => 0.55f,
        Region_type.Steppe => 0.45f,
        _ => 0.4f,
    };

    bool Crowded(Vector2 p)
    {
        foreach (var station in stations)
            if (Vector2.Distance(p, station) < ClearOfStations) return true;
        foreach (var (a, b) in rails)
        {
            var ab = b - a;
            // The nearest point is clamped to the segment: for a rail from (0, 0) to (4, 0) and a
            // place at (5, 0.3), 20 / 16 becomes 1, so the distance is taken from the rail's end.
            // A zero-length rail counts as a point; dividing by zero would give NaN, and the test
            // below would then never reject a place.
            var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + ab * t) < ClearOfRails) return true;
        }
        return false;
    }

    /// <summary>One sign standing on <paramref name="at"/> (pixels, y up), about two <paramref name="s"/> wide.</summary>
    static void Draw(TexturePainter c, Region_type type, Vector2 at, float s, float variant)
    {
        // Sign coordinates are multiples of the scale, measured from the foot of the sign, so
        // every shape below grows with it.
        Vector2 P(float x, float y) => at + new Vector2(x, y) * s;
        var shadow = new Color(0.3f, 0.24f, 0.16f, 0.18f);
        // Painted first so the sign covers it; a region type with no case below would leave just
        // this shadow.
        c.Ellipse(P(0, 0), new Vector2(1.1f, 0.28f) * s, shadow);
        switch (type)
        {
            case Region_type.Forest:
                var leaf = new Color(0.24f, 0.42f, 0.22f);
                foreach (var (x, y) in new[] { (-0.45f, 0.45f), (0.45f, 0.5f), (0f, 0.85f) })
                {
                    c.Disc(P(x, y), 0.5f * s, leaf);
                    c.Disc(P(x - 0.14f, y + 0.14f), 0.22f * s, Shapes.Shade(leaf, 0.25f));
                }
                break;
            case Region_type.Mine:
                var heap = new Color(0.36f, 0.32f, 0.3f);
                c.Polygon(heap, P(-1f, 0), P(1f, 0), P(0.1f, 0.8f));
                c.Polygon(Shapes.Shade(heap, -0.3f), P(0.1f, 0.8f), P(1f, 0), P(0.25f, 0));
                if (variant < 0.35f)
                {
                    var timber = new Color(0.3f, 0.2f, 0.14f);
                    c.Line(P(-0.9f, 0.2f), P(-0.6f, 1.4f), 0.14f * s, timber);
                    c.Line(P(-0.3f, 0.2f), P(-0.6f, 1.4f), 0.14f * s, timber);
                    c.Disc(P(-0.6f, 1.4f), 0.16f * s, timber);
                }
                break;
            case Region_type.Steppe:
                var grass = new Color(0.55f, 0.5f, 0.25f);
                // Outer blades lean further and end lower: 0.6 gives a tip at 0.62, 0.2 one at
                // 0.74.
                foreach (var lean in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                    c.Line(P(lean * 0.4f, 0), P(lean, 0.8f - MathF.Abs(lean) * 0.3f), 0.13f * s, grass);
                break;
            case Region_type.City:
                foreach (var x in new[] { -0.55f, 0.45f })
                {
                    var tall = x < 0 ? 0.7f : 0.5f;
                    c.Box(P(x - 0.4f, 0), P(x + 0.4f, tall), new Color(0.95f, 0.9f, 0.8f));
                    c.Polygon(new Color(0.68f, 0.3f, 0.24f), P(x - 0.5f, tall), P(x + 0.5f, tall), P(x, tall + 0.45f));
                    c.Box(P(x - 0.12f, 0), P(x + 0.12f, 0.28f), new Color(0.4f, 0.28f, 0.2f));
                }
                break;
            case Region_type.Winter:
                var fir = new Color(0.16f, 0.34f, 0.32f);
                foreach (var x in variant < 0.5f ? new[] { 0f } : [-0.45f, 0.45f])
                {
                    c.Polygon(fir, P(x - 0.5f, 0.15f), P(x + 0.5f, 0.15f), P(x, 1.4f));
                    // At height 0.88 the fir is about 0.208 wide to each side, so the snow's 0.2
                    // stays just within it.
                    c.Polygon(Color.white, P(x - 0.2f, 0.88f), P(x + 0.2f, 0.88f), P(x, 1.4f));
                }
                break;
            case Region_type.Swamp:
                c.Ellipse(P(0, 0.05f), new Vector2(0.9f, 0.22f) * s, new Color(0.38f, 0.56f, 0.62f));
                var reed = new Color(0.3f, 0.38f, 0.2f);
                foreach (var x in new[] { -0.4f, 0f, 0.35f })
                    c.Line(P(x, 0.1f), P(x + 0.1f, 0.9f + x * 0.3f), 0.12f * s, reed);
                c.Ellipse(P(0.05f, 0.85f), new Vector2(0.08f, 0.2f) * s, new Color(0.42f, 0.28f, 0.16f));
                break;
            case Region_type.Mountain:
                var rock = new Color(0.5f, 0.45f, 0.52f);
                var height = 1.2f + 0.5f * variant;
                c.Polygon(Shapes.Shade(rock, 0.2f), P(-1.1f, 0), P(0.1f, height), P(0.1f, 0));
                c.Polygon(Shapes.Shade(rock, -0.2f), P(0.1f, height), P(1.1f, 0), P(0.1f, 0));
                // The snow's corners are fractions of the peak's height, so the cap keeps its
                // place on the slopes as the variant changes the height.
                c.Polygon(new Color(0.97f, 0.97f, 1f), P(0.1f - 0.35f, height * 0.7f), P(0.1f, height), P(0.1f + 0.3f, height * 0.72f), P(0.1f, height * 0.62f));
                break;
        }
    }
}
