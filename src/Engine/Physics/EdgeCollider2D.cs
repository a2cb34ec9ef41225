namespace Railhaul.Engine.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

/// <summary>
/// An open chain of segments (ground, rails). Bodies slide across the joins between segments without
/// catching on them. It has no mass.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] pointsValue = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain in local coordinates, at least two points. Assigning copies the array.</summary>
    public Vector2[] points
    {
        get => [.. pointsValue];
        set
        {
            pointsValue = [.. value];
            ShapeChanged();
        }
    }

    public int pointCount => pointsValue.Length;

    internal override void CreateShapes(in ShapeFrame frame, float density, List<Shape> into)
    {
        if (!PolygonShapes.TryMap(pointsValue, offset, frame, 2, $"EdgeCollider2D on '{name}'", out var chain)) return;
        // One edge per segment, each knowing its neighbours so nothing catches on the joins. (The solver's
        // chain shape would do the same but shares scratch state between worlds, which breaks worlds on
        // other threads, as in parallel tests.)
        for (var i = 0; i + 1 < chain.Count; i++)
        {
            var edge = new EdgeShape(chain[i], chain[i + 1]);
            if (i > 0)
            {
                edge.Vertex0 = chain[i - 1];
                edge.HasVertex0 = true;
            }
            if (i + 2 < chain.Count)
            {
                edge.Vertex3 = chain[i + 2];
                edge.HasVertex3 = true;
            }
            into.Add(edge);
        }
    }
}
