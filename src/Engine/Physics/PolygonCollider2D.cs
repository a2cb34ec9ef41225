namespace Railhaul.Engine.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

/// <summary>A closed outline; a concave one is split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] pointsValue = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in local coordinates, either winding. Assigning copies the array.</summary>
    public Vector2[] points
    {
        get => [.. pointsValue];
        set
        {
            pointsValue = [.. value];
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, float density, List<Shape> into)
    {
        var owner = $"PolygonCollider2D on '{name}'";
        if (PolygonShapes.TryMap(pointsValue, offset, frame, 3, owner, out var outline))
            PolygonShapes.AddOutline(outline, density, into, owner);
    }
}
