using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Railhaul.Engine.Physics;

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
        if (PolygonShapes.TryMap(pointsValue, offset, frame, 2, $"EdgeCollider2D on '{name}'", out var chain))
            into.Add(new ChainShape(chain, false));
    }
}
