namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Game.Map.Data;

/// <summary>
/// Where a region's name is written: the spot nearest the region's middle where the name's box keeps clear of
/// the stations, their labels and the lines; where there is none, the one with the most room.
/// </summary>
static class RegionNamePlace
{
    const int Candidates = 15;
    /// <summary>Room round the name, map units, past which more room does not matter.</summary>
    const float Enough = 0.3f;
    /// <summary>The room a station's marker and its label (under it) take, from its place.</summary>
    static readonly Vector2 StationLow = new(-1.1f, -1.1f), StationHigh = new(1.1f, 0.45f);

    public static Vector2 Find(Region_outline region, IReadOnlyList<Vector2> stations, IReadOnlyList<(Vector2 A, Vector2 B)> rails, Vector2 textSize)
    {
        var points = region.outline;
        var middle = points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count;
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var best = middle;
        var bestScore = float.MinValue;
        for (var i = 0; i < Candidates; i++)
            for (var j = 0; j < Candidates; j++)
            {
                var at = new Vector2(
                    min.X + (max.X - min.X) * (i + 1) / (Candidates + 1),
                    min.Y + (max.Y - min.Y) * (j + 1) / (Candidates + 1));
                if (!Fits(region, at, textSize)) continue;
                // Enough room is as good as more: then the spot nearest the middle wins.
                var score = MathF.Min(Clearance(at, textSize, stations, rails), Enough) - 0.001f * Vector2.Distance(at, middle);
                if (score > bestScore) (best, bestScore) = (at, score);
            }
        return best;
    }

    static bool Fits(Region_outline region, Vector2 at, Vector2 size)
    {
        var half = size / 2;
        return region.Contains(at + new Vector2(-half.X, -half.Y)) && region.Contains(at + new Vector2(half.X, -half.Y))
            && region.Contains(at + new Vector2(-half.X, half.Y)) && region.Contains(at + half);
    }

    /// <summary>The least room between the name's box and anything drawn there.</summary>
    static float Clearance(Vector2 at, Vector2 size, IReadOnlyList<Vector2> stations, IReadOnlyList<(Vector2 A, Vector2 B)> rails)
    {
        var low = at - size / 2;
        var high = at + size / 2;
        var room = float.MaxValue;
        foreach (var station in stations)
        {
            // Two boxes: the gap along each axis, joined; overlapping, less than nothing, so a name that must
            // cross something crosses a line rather than a station.
            var gap = Vector2.Max(station + StationLow - high, low - station - StationHigh);
            room = MathF.Min(room, gap.X < 0 && gap.Y < 0 ? MathF.Max(gap.X, gap.Y) : Vector2.Max(gap, Vector2.Zero).Length());
        }
        foreach (var (a, b) in rails) room = MathF.Min(room, BoxToSegment(low, high, a, b));
        return room;
    }

    /// <summary>0 when the segment crosses the box; otherwise the nearest of its ends to the box or the box's corners to it.</summary>
    static float BoxToSegment(Vector2 low, Vector2 high, Vector2 a, Vector2 b)
    {
        if (Crosses(low, high, a, b)) return 0f;
        Span<Vector2> corners = [low, new(high.X, low.Y), high, new(low.X, high.Y)];
        var room = MathF.Min(BoxToPoint(low, high, a), BoxToPoint(low, high, b));
        foreach (var corner in corners) room = MathF.Min(room, SegmentDistance(corner, a, b));
        return room;
    }

    static float BoxToPoint(Vector2 low, Vector2 high, Vector2 p) => Vector2.Max(Vector2.Max(low - p, p - high), Vector2.Zero).Length();

    /// <summary>Whether the segment has a point inside the box (clipped against each side in turn).</summary>
    static bool Crosses(Vector2 low, Vector2 high, Vector2 a, Vector2 b)
    {
        float from = 0f, to = 1f;
        var d = b - a;
        return Clip(-d.X, a.X - low.X, ref from, ref to) && Clip(d.X, high.X - a.X, ref from, ref to)
            && Clip(-d.Y, a.Y - low.Y, ref from, ref to) && Clip(d.Y, high.Y - a.Y, ref from, ref to);
    }

    static bool Clip(float p, float q, ref float from, ref float to)
    {
        if (p == 0f) return q >= 0f;
        var t = q / p;
        if (p < 0f) { if (t > to) return false; from = MathF.Max(from, t); }
        else { if (t < from) return false; to = MathF.Min(to, t); }
        return from <= to;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
