namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;

/// <summary>
/// A touch seen from one side: <see cref="collider"/> is the other object's collider, <see cref="otherCollider"/>
/// the receiver's own. <see cref="normal"/> points from the other collider towards the receiver. Point and
/// normal are those of the first contact point (zero on exit and for shapes that touched without one).
/// </summary>
public readonly struct Collision2D
{
    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public Vector2 point { get; }
    public Vector2 normal { get; }

    public Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 point, Vector2 normal)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.point = point;
        this.normal = normal;
    }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
