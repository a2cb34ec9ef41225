namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;

/// <summary>Where a ray first met a collider.</summary>
public readonly struct RaycastHit2D
{
    public Vector2 point { get; }
    public Vector2 normal { get; }
    /// <summary>Metres from the ray's origin.</summary>
    public float distance { get; }
    /// <summary>Share of the cast length, 0..1.</summary>
    public float fraction { get; }
    public Collider2D collider { get; }

    public RaycastHit2D(Vector2 point, Vector2 normal, float distance, float fraction, Collider2D collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
        this.collider = collider;
    }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
}
