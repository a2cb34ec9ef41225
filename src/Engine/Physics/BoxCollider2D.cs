/*
 * Turns a local width and height into a polygon on the owning body: the setter asks for a rebuild,
 * which calls CreateShapes to map the four corners through the frame and add their outline.
 */
namespace Railhaul.Engine.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (BadValue.Rejects(this, nameof(size), value)) return;
            if (sizeValue == value) return;
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, float density, List<Shape> into)
    {
        // Size (4, 2) gives half extents (2, 1), so the corners run counter-clockwise from (-2,
        // -1) to (-2, 1).
        var h = sizeValue / 2;
        Vector2[] corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        var owner = $"BoxCollider2D on '{name}'";
        if (PolygonShapes.TryMap(corners, offset, frame, 3, owner, out var outline))
            PolygonShapes.AddOutline(outline, density, into, owner);
    }
}
