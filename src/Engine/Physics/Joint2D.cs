namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

/// <summary>
/// A joint between the <see cref="Rigidbody2D"/> on its object and <see cref="connectedBody"/> (the world
/// when null). Anchors are in each object's local coordinates; with no connected body the connected anchor
/// is a world point. The joint exists while it is enabled and both bodies are in the world.
/// </summary>
public abstract class Joint2D : Behaviour
{
    PhysicsWorld? world;
    Rigidbody2D? connected;
    bool enableCollisionValue;
    Vector2 anchorValue;
    Vector2 connectedAnchorValue;
    bool autoConfigureValue;

    private protected Joint? native;

    internal Joint? Native => native;

    /// <summary>The other body; null joins the body to a fixed point of the world. A destroyed body joins nothing.</summary>
    public Rigidbody2D? connectedBody
    {
        get => connected;
        set
        {
            if (connected == value) return;
            connected = value;
            Recreate();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => enableCollisionValue;
        set
        {
            enableCollisionValue = value;
            if (native is not null) native.CollideConnected = value;
        }
    }

    /// <summary>The joint's point on its own body, in local coordinates.</summary>
    public Vector2 anchor
    {
        get => anchorValue;
        set
        {
            if (BadValue.Rejects(this, nameof(anchor), value)) return;
            anchorValue = value;
            Recreate();
        }
    }

    /// <summary>The joint's point on the connected body, in its local coordinates (world coordinates without one).</summary>
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            if (BadValue.Rejects(this, nameof(connectedAnchor), value)) return;
            connectedAnchorValue = value;
            Recreate();
        }
    }

    /// <summary>
    /// When true the connected anchor is computed when the joint is made, as the point of the connected body
    /// under <see cref="anchor"/>, so the bodies keep their places. On by default only for <see cref="FixedJoint2D"/>.
    /// </summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigureValue;
        set
        {
            autoConfigureValue = value;
            Recreate();
        }
    }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the joint acts in the world.</summary>
    public bool IsInWorld => native is not null;

    private protected Joint2D(bool autoConfigureConnectedAnchor) => autoConfigureValue = autoConfigureConnectedAnchor;

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(Runtime);
        world.AddJoint(this);
    }

    protected internal override void OnDisable() => world?.RemoveJoint(this);

    /// <summary>Makes the solver's joint when both bodies are in the world; false when it cannot yet.</summary>
    internal bool TryCreate(PhysicsWorld w)
    {
        if (native is not null) return true;
        var own = attachedRigidbody;
        if (own?.Native is not { } bodyA) return false;
        Body bodyB;
        if (connected is null) bodyB = w.Anchor;
        else if (connected.IsDestroyed || connected.Native is null) return false;
        else bodyB = connected.Native;
        if (bodyA == bodyB)
        {
            Log.Warning($"{GetType().Name} on '{name}' is connected to its own body");
            return false;
        }

        var localA = anchorValue * own.transform.lossyScale;
        if (autoConfigureValue)
        {
            var point = bodyA.GetWorldPoint(localA.ToAether());
            connectedAnchorValue = connected is null ? point.ToNumerics() : bodyB.GetLocalPoint(point).ToNumerics() / NonZero(connected.transform.lossyScale);
        }
        var localB = connected is null ? bodyB.GetLocalPoint(connectedAnchorValue.ToAether()).ToNumerics() : connectedAnchorValue * connected.transform.lossyScale;

        native = CreateNative(bodyA, bodyB, localA.ToAether(), localB.ToAether());
        native.CollideConnected = enableCollisionValue;
        w.Native.Add(native);
        return true;
    }

    /// <summary>Makes the solver's joint from body-local anchors.</summary>
    private protected abstract Joint CreateNative(Body a, Body b, nkast.Aether.Physics2D.Common.Vector2 localA, nkast.Aether.Physics2D.Common.Vector2 localB);

    /// <summary>Removes the solver's joint (if the world has not removed it with a body already).</summary>
    internal void DestroyNative(PhysicsWorld w)
    {
        if (native is null) return;
        if (native.World is not null) w.Native.Remove(native);
        native = null;
    }

    /// <summary>The joint is made again with the new values before the next step.</summary>
    private protected void Recreate()
    {
        if (world is null || !enableCalled) return;
        DestroyNative(world);
        world.MarkJointsPending();
    }

    static Vector2 NonZero(Vector2 scale) => new(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
}
