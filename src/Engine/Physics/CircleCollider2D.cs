/*
 * Supplies one solver circle, scaled by the frame's RadiusScale and centred on the mapped offset;
 * changing the radius only requests a rebuild, which calls CreateShapes.
 */
namespace Railhaul.Engine.Physics;

using Railhaul.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;

/// <summary>A circle; its radius grows with the larger axis of the transform's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (BadValue.Rejects(this, nameof(radius), value)) return;
            if (radiusValue == value) return;
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, float density, List<Shape> into)
    {
        var r = radiusValue * frame.RadiusScale;
        // Negated so that a NaN product lands here along with zero and negative ones; the collider
        // then adds no shape.
        if (!(r > 0))
        {
            Log.Warning($"CircleCollider2D on '{name}' has no size (radius {radiusValue})");
            return;
        }
        into.Add(new CircleShape(r, density) { Position = frame.Map(offset).ToAether() });
    }
}
