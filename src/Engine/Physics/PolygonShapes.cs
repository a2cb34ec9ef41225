namespace Railhaul.Engine.Physics;

using Railhaul.Engine.Logging;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

/// <summary>Turns an outline into convex shapes the solver accepts.</summary>
internal static class PolygonShapes
{
    /// <summary>Points closer than this are one point to the solver.</summary>
    const float MinEdge = 0.005f;

    /// <summary>Maps the outline, drops repeated points; false (with a warning) when fewer than <paramref name="minimum"/> remain.</summary>
    public static bool TryMap(IReadOnlyList<Vector2> points, Vector2 offset, in ShapeFrame frame, int minimum, string owner, out Vertices mapped)
    {
        mapped = new Vertices(points.Count);
        foreach (var p in points)
        {
            var v = frame.Map(p + offset).ToAether();
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            {
                Log.Warning($"{owner} has a point that is not finite: {p} (offset {offset})");
                mapped.Clear();
                return false;
            }
            if (mapped.Count > 0 && (v - mapped[^1]).LengthSquared() < MinEdge * MinEdge) continue;
            mapped.Add(v);
        }
        if (minimum >= 3 && mapped.Count > 2 && (mapped[0] - mapped[^1]).LengthSquared() < MinEdge * MinEdge) mapped.RemoveAt(mapped.Count - 1);
        if (mapped.Count >= minimum) return true;
        Log.Warning($"{owner} needs at least {minimum} distinct points, has {mapped.Count}");
        return false;
    }

    /// <summary>Adds a closed outline as one convex polygon, or as convex pieces when it is concave or too long.</summary>
    public static void AddOutline(Vertices outline, float density, List<Shape> into, string owner)
    {
        if (MathF.Abs(outline.GetSignedArea()) < MinEdge * MinEdge)
        {
            Log.Warning($"{owner} has no area");
            return;
        }
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, density));
            return;
        }
        try
        {
            foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
                if (piece.Count >= 3) into.Add(new PolygonShape(piece, density));
        }
        catch (Exception e)
        {
            Log.Error($"{owner} outline cannot be split into convex pieces: {e.Message}");
        }
    }
}
