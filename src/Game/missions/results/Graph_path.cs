namespace Railhaul.Game.Missions.Results;

using System.Numerics;

/// <summary>The speed samples as the graph shows them: the run-in and run-out at the platforms trimmed off.</summary>
public static class Graph_path
{
    /// <summary>
    /// Trims <paramref name="points"/> in place and returns it: the points within <paramref name="cutDist"/> of the
    /// last one's x, then those before x = <paramref name="cutDist"/>; the first point is always kept.
    /// </summary>
    public static List<Vector2> Cut(List<Vector2> points, float cutDist)
    {
        if (points.Count == 0) return points;
        var end = points[^1].X - cutDist;
        var keep = points.Count;
        while (keep > 1 && points[keep - 1].X > end) keep--;
        points.RemoveRange(keep, points.Count - keep);

        var drop = 0;
        while (points.Count - drop > 1 && points[drop].X < cutDist) drop++;
        points.RemoveRange(0, drop);
        return points;
    }

    /// <summary>
    /// A line that spans no distance (no sample, one sample, or all at one place) would draw nothing: it becomes a
    /// level line a unit long at its mean speed (0 without samples), which the scale then stretches over the graph.
    /// </summary>
    public static List<Vector2> Level(List<Vector2> points)
    {
        if (points.Count > 1 && points[^1].X - points[0].X > 1e-6f) return points;
        var x = points.Count == 0 ? 0f : points.Average(p => p.X);
        var y = points.Count == 0 ? 0f : points.Average(p => p.Y);
        points.Clear();
        points.Add(new Vector2(x - 0.5f, y));
        points.Add(new Vector2(x + 0.5f, y));
        return points;
    }
}
