namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Logging;

/// <summary>
/// Cuts a simple polygon (convex or concave, either winding) into triangles by ear clipping.
/// Repeated and collinear points are dropped first; they add no area.
/// </summary>
public static class Triangulator
{
    const double Epsilon = 1e-9;

    /// <summary>Indices into <paramref name="points"/>, three per triangle; empty for fewer than three usable points.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> points)
    {
        var ring = Enumerable.Range(0, points.Count).ToList();
        DropDegenerate(points, ring);
        if (ring.Count < 3) return [];
        if (SignedArea(points, ring) < 0) ring.Reverse();

        var triangles = new List<int>((ring.Count - 2) * 3);
        var i = 0;
        var sinceLastEar = 0;
        while (ring.Count > 3)
        {
            var n = ring.Count;
            int prev = ring[(i + n - 1) % n], cur = ring[i % n], next = ring[(i + 1) % n];
            var ear = IsEar(points, ring, prev, cur, next);
            if (ear || sinceLastEar > n)
            {
                // A full round without an ear means the outline crosses itself: clip anyway so drawing ends.
                if (!ear) Log.Warning($"Polygon of {points.Count} points crosses itself; its fill may be wrong");
                triangles.AddRange([prev, cur, next]);
                ring.RemoveAt(i % n);
                DropDegenerate(points, ring);
                sinceLastEar = 0;
                i = ring.Count == 0 ? 0 : i % ring.Count;
                continue;
            }
            i = (i + 1) % n;
            sinceLastEar++;
        }
        if (ring.Count == 3) triangles.AddRange(ring);
        return [.. triangles];
    }

    static bool IsEar(IReadOnlyList<Vector2> p, List<int> ring, int prev, int cur, int next)
    {
        if (Cross(p[prev], p[cur], p[next]) <= Epsilon) return false;
        foreach (var other in ring)
        {
            if (other == prev || other == cur || other == next) continue;
            var q = p[other];
            if (q == p[prev] || q == p[cur] || q == p[next]) continue;
            if (InTriangle(q, p[prev], p[cur], p[next])) return false;
        }
        return true;
    }

    /// <summary>Removes points that repeat their neighbour or lie on the line through their neighbours.</summary>
    static void DropDegenerate(IReadOnlyList<Vector2> p, List<int> ring)
    {
        var changed = true;
        while (changed && ring.Count >= 3)
        {
            changed = false;
            for (var i = 0; i < ring.Count && ring.Count >= 3; i++)
            {
                var n = ring.Count;
                var a = p[ring[(i + n - 1) % n]];
                var b = p[ring[i]];
                var c = p[ring[(i + 1) % n]];
                if (Math.Abs(Cross(a, b, c)) > Epsilon) continue;
                ring.RemoveAt(i);
                changed = true;
                i--;
            }
        }
        if (ring.Count < 3) ring.Clear();
    }

    static double SignedArea(IReadOnlyList<Vector2> p, List<int> ring)
    {
        double sum = 0;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = p[ring[i]];
            var b = p[ring[(i + 1) % ring.Count]];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>Positive when a → b → c turns counter-clockwise (y up).</summary>
    static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    /// <summary>Inside or on the edge of a counter-clockwise triangle.</summary>
    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, q) >= -Epsilon && Cross(b, c, q) >= -Epsilon && Cross(c, a, q) >= -Epsilon;
}
