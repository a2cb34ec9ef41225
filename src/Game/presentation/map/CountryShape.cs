namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Map.Data;

/// <summary>What the country is at one place: its region, how far inland it lies and how far from a border.</summary>
/// <param name="Region">Index of the region outline it falls in, or of the nearest coast's region; -1 far out at sea.</param>
/// <param name="Coast">Map units to the coast, positive inland, negative at sea; no further than <see cref="CountryShape.Reach"/>.</param>
/// <param name="Border">Map units to the nearest border between two regions, at most <see cref="CountryShape.Reach"/>.</param>
/// <param name="Along">How far along that border the nearest point lies, for dashing it.</param>
readonly record struct CountryPoint(int Region, float Coast, float Border, float Along);

/// <summary>
/// The land as the union of the region outlines. Each outline's sides are split into the coast (sea on the
/// other side) and the borders (another region there, kept once per pair), and a grid of one-unit cells lists
/// the sides near each cell, so asking about a pixel looks at a few sides only.
/// </summary>
sealed class CountryShape
{
    /// <summary>Distances are looked for this far and no further; beyond it a place is plainly land or sea.</summary>
    public const float Reach = 2f;
    const float Step = 0.1f;
    const float Probe = 0.03f;
    const float Cell = 1f;

    readonly record struct Side(Vector2 A, Vector2 B, int Region, bool Coast);

    readonly IReadOnlyList<Region_outline> outlines;
    readonly Side[] sides;
    readonly Rect grid;
    readonly int columns, rows;
    readonly int[][] near;
    /// <summary>Per cell, the region every place in it belongs to, or <see cref="Mixed"/> when an outline crosses it.</summary>
    readonly int[] cellRegion;
    const int Mixed = -2;

    public CountryShape(IReadOnlyList<Region_outline> regions)
    {
        outlines = regions;
        sides = [.. Split()];
        Land = LandOf(regions);
        grid = new Rect(Land.x - Reach, Land.y - Reach, Land.width + 2 * Reach, Land.height + 2 * Reach);
        columns = Math.Max(1, (int)MathF.Ceiling(grid.width / Cell));
        rows = Math.Max(1, (int)MathF.Ceiling(grid.height / Cell));
        near = new int[columns * rows][];
        cellRegion = new int[columns * rows];
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                near[row * columns + column] = SidesNear(column, row);
                cellRegion[row * columns + column] = RegionOfCell(column, row);
            }
    }

    /// <summary>The box around every outline; empty at the origin when there is none.</summary>
    public Rect Land { get; }

    public int RegionCount => outlines.Count;

    public CountryPoint Sample(Vector2 p)
    {
        float coast = Reach, border = Reach, along = 0f;
        var coastRegion = -1;
        var column = (int)MathF.Floor((p.X - grid.x) / Cell);
        var row = (int)MathF.Floor((p.Y - grid.y) / Cell);
        var cell = column >= 0 && row >= 0 && column < columns && row < rows ? row * columns + column : -1;
        var inside = cell < 0 ? -1 : cellRegion[cell] == Mixed ? RegionAt(p) : cellRegion[cell];
        if (cell >= 0)
            foreach (var index in near[cell])
            {
                var side = sides[index];
                var (distance, t) = Nearest(p, side.A, side.B);
                if (side.Coast && distance < coast) (coast, coastRegion) = (distance, side.Region);
                else if (!side.Coast && distance < border) (border, along) = (distance, t);
            }
        if (inside >= 0) return new CountryPoint(inside, coast, border, along);
        return new CountryPoint(coastRegion, -coast, border, along);
    }

    /// <summary>The first outline holding the place, or -1.</summary>
    public int RegionAt(Vector2 p)
    {
        for (var i = 0; i < outlines.Count; i++)
            if (outlines[i].outline.Count >= 3 && outlines[i].Contains(p)) return i;
        return -1;
    }

    /// <summary>Each side in short steps, classed by what lies across it, then joined back into runs of one kind.</summary>
    IEnumerable<Side> Split()
    {
        for (var region = 0; region < outlines.Count; region++)
        {
            var points = outlines[region].outline;
            if (points.Count < 3) continue;
            for (var i = 0; i < points.Count; i++)
            {
                var (a, b) = (points[i], points[(i + 1) % points.Count]);
                var length = Vector2.Distance(a, b);
                if (length <= 0f) continue;
                var normal = new Vector2(b.Y - a.Y, a.X - b.X) / length;
                var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
                Side? run = null;
                for (var s = 0; s < steps; s++)
                {
                    var from = Vector2.Lerp(a, b, s / (float)steps);
                    var to = Vector2.Lerp(a, b, (s + 1) / (float)steps);
                    var kind = Across(region, (from + to) / 2, normal);
                    if (kind is null) { if (run is { } r) yield return r; run = null; continue; }
                    if (run is { } open && open.Coast == kind) run = open with { B = to };
                    else
                    {
                        if (run is { } done) yield return done;
                        run = new Side(from, to, region, kind.Value);
                    }
                }
                if (run is { } last) yield return last;
            }
        }
    }

    /// <summary>True for coast, false for a border this region draws, null for a border the other region draws.</summary>
    bool? Across(int region, Vector2 middle, Vector2 normal)
    {
        var other = OtherRegionAt(middle + normal * Probe, region);
        if (other < 0) other = OtherRegionAt(middle - normal * Probe, region);
        if (other < 0) return true;
        return other > region ? false : null;
    }

    int OtherRegionAt(Vector2 p, int except)
    {
        for (var i = 0; i < outlines.Count; i++)
            if (i != except && outlines[i].outline.Count >= 3 && outlines[i].Contains(p)) return i;
        return -1;
    }

    int[] SidesNear(int column, int row)
    {
        var min = new Vector2(grid.x + column * Cell, grid.y + row * Cell);
        var max = min + new Vector2(Cell);
        var found = new List<int>();
        for (var i = 0; i < sides.Length; i++)
        {
            var lo = Vector2.Min(sides[i].A, sides[i].B) - new Vector2(Reach);
            var hi = Vector2.Max(sides[i].A, sides[i].B) + new Vector2(Reach);
            if (lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y) found.Add(i);
        }
        return [.. found];
    }

    int RegionOfCell(int column, int row)
    {
        var min = new Vector2(grid.x + column * Cell, grid.y + row * Cell);
        var max = min + new Vector2(Cell);
        foreach (var region in outlines)
            for (var i = 0; i < region.outline.Count; i++)
            {
                var (a, b) = (region.outline[i], region.outline[(i + 1) % region.outline.Count]);
                var lo = Vector2.Min(a, b);
                var hi = Vector2.Max(a, b);
                if (lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y) return Mixed;
            }
        return RegionAt((min + max) / 2);
    }

    static (float Distance, float Along) Nearest(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return (Vector2.Distance(p, a + ab * t), t * MathF.Sqrt(lengthSquared));
    }

    static Rect LandOf(IReadOnlyList<Region_outline> regions)
    {
        var points = regions.SelectMany(r => r.outline).ToList();
        if (points.Count == 0) return default;
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
