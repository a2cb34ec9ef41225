namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;

/// <summary>One driven wheel: its health and the objects of its wheel body.</summary>
[Serializable]
public class Wheel
{
    /// <summary>Health 0..100.</summary>
    public float heals;
    /// <summary>The wheel joint with motor that carries the wheel body.</summary>
    public WheelJoint2D? joint2D;
    public CircleCollider2D? collider2D;
    /// <summary>The wheel's slip detector.</summary>
    public SparkOnSlide? spark;
    public SpriteRenderer? spriteRenderer;

    /// <summary>An empty wheel, for sizing stored wheel lists.</summary>
    public Wheel() { }

    /// <summary>A wheel on <paramref name="joint"/>; collider, slip detector and picture come from its connected body.</summary>
    public Wheel(float heals, WheelJoint2D joint)
    {
        this.heals = heals;
        joint2D = joint;
        var body = joint.connectedBody;
        if (body is null || body.IsDestroyed) return;
        collider2D = body.GetComponentInChildren<CircleCollider2D>(true);
        spark = body.GetComponentInChildren<SparkOnSlide>(true);
        spriteRenderer = body.GetComponentInChildren<SpriteRenderer>(true);
    }

    public bool isBroken => heals <= 0;
}
