namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Game.Map.Data;

/// <summary>
/// Where a region's name is written: the spot near the region's middle that keeps the name's box furthest from
/// the stations and the lines, so the name never sits on a marker.
/// </summary>
static class RegionNamePlace
{
    const int Candidates = 9;
    /// <summary>A station's marker and label take about this much room round its place.</summary>
    const float StationRoom = 0.7f;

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
                var score = MathF.Min(Clearance(at, textSize, stations, rails), 1.2f) - 0.08f * Vector2.Distance(at, middle);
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

    /// <summary>The least room between the name's midline and anything drawn there.</summary>
    static float Clearance(Vector2 at, Vector2 size, IReadOnlyList<Vector2> stations, IReadOnlyList<(Vector2 A, Vector2 B)> rails)
    {
        var room = float.MaxValue;
        for (var k = 0; k <= 4; k++)
        {
            var p = at + new Vector2(size.X * (k / 4f - 0.5f), 0);
            foreach (var station in stations) room = MathF.Min(room, Vector2.Distance(p, station) - StationRoom - size.Y / 2);
            foreach (var (a, b) in rails) room = MathF.Min(room, SegmentDistance(p, a, b) - size.Y / 2);
        }
        return room;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
