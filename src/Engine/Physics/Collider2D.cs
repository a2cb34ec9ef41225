namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

/// <summary>
/// A shape of a body: the nearest <see cref="Rigidbody2D"/> on its object or up the hierarchy, or static
/// geometry when there is none. Its layer is its object's layer; the transform's scale scales it.
/// Changing a shape value rebuilds it before the next step or query.
/// </summary>
public abstract class Collider2D : Behaviour
{
    readonly List<Fixture> fixtures = [];
    PhysicsWorld? world;
    Rigidbody2D? owner;
    Body? ownBody;
    Vector2 ownBodyPosition;
    float ownBodyRotation;
    bool isTriggerValue;
    PhysicsMaterial2D? material;
    Vector2 offsetValue;

    internal bool pending;

    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler2D"/> and pushes nothing.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// False for a static surface that nothing can pass through in one step (a long rail under wheels): the
    /// solver's time-of-impact pass then skips it, which also spares its copies of both shapes every step.
    /// Read when the collider enters the world.
    /// </summary>
    public bool continuousCollision = true;

    /// <summary>Shared surface values; null means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            if (material == value) return;
            material?.RemoveUser(this);
            material = value;
            if (fixtures.Count > 0) material?.AddUser(this);
            ApplySurface();
        }
    }

    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (BadValue.Rejects(this, nameof(offset), value)) return;
            if (offsetValue == value) return;
            offsetValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to; null for static geometry.</summary>
    public Rigidbody2D? attachedRigidbody => fixtures.Count > 0 || owner is not null ? owner : FindOwner();

    public int layer => gameObject.layer;

    /// <summary>True when the collider has shapes in the world (enabled, active, and its body simulated or absent).</summary>
    public bool IsInWorld => fixtures.Count > 0;

    /// <summary>Whether a world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.Flush();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(Runtime);
        world.MarkPending(this);
    }

    protected internal override void OnDisable()
    {
        if (world is null) return;
        Detach();
        world.Events.Dispatch();
    }

    /// <summary>Called by setters of shape values.</summary>
    protected void ShapeChanged()
    {
        if (world is not null && enableCalled) world.MarkPending(this);
    }

    /// <summary>Adds the shapes of this collider, mapped through <paramref name="frame"/>, to <paramref name="into"/>.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, float density, List<Shape> into);

    internal bool IsLive => enableCalled && !Destroying && !IsDestroyed && !gameObject.Destroying && gameObject.activeInHierarchy;

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    internal Rigidbody2D? FindOwner()
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { Destroying: false, IsDestroyed: false } rb) return rb;
        }
        return null;
    }

    /// <summary>Drops the current shapes and builds them again on the current owner.</summary>
    internal void Rebuild(PhysicsWorld w, List<Shape> buffer)
    {
        Detach();
        if (!IsLive) return;

        var rb = FindOwner();
        owner = rb;
        Body target;
        ShapeFrame frame;
        if (rb is null)
        {
            ownBodyPosition = transform.position;
            ownBodyRotation = transform.rotation;
            target = ownBody = w.Native.CreateBody(ownBodyPosition.ToAether(), ownBodyRotation * Mathf.Deg2Rad, BodyType.Static);
            ownBody.IgnoreCCD = !continuousCollision;
            w.AddStaticCollider(this);
            frame = ShapeFrame.Between(transform, transform);
        }
        else
        {
            rb.AddCollider(this);
            if (rb.Native is not { } native) return;
            target = native;
            frame = ShapeFrame.Between(transform, rb.transform);
        }

        buffer.Clear();
        CreateShapes(frame, isTriggerValue ? 0f : 1f, buffer);
        foreach (var shape in buffer)
        {
            var f = target.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = isTriggerValue;
            fixtures.Add(f);
        }
        buffer.Clear();
        material?.AddUser(this);
        ApplySurface();
        rb?.MassChanged();
    }

    /// <summary>Removes the shapes from the world (touching contacts end, which reports exits).</summary>
    internal void Detach()
    {
        if (fixtures.Count > 0)
        {
            var body = fixtures[0].Body;
            foreach (var f in fixtures) body.Remove(f);
            fixtures.Clear();
            material?.RemoveUser(this);
        }
        if (ownBody is not null && world is not null)
        {
            world.Native.Remove(ownBody);
            world.RemoveStaticCollider(this);
            ownBody = null;
        }
        if (owner is not null)
        {
            owner.RemoveCollider(this);
            owner.MassChanged();
            owner = null;
        }
    }

    /// <summary>Follows a moved transform of static geometry.</summary>
    internal void SyncStaticPose()
    {
        if (ownBody is null) return;
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        if (p == ownBodyPosition && r == ownBodyRotation) return;
        ownBodyPosition = p;
        ownBodyRotation = r;
        ownBody.SetTransform(p.ToAether(), r * Mathf.Deg2Rad);
    }

    /// <summary>Pushes friction and bounce into the shapes and into contacts they already have.</summary>
    internal void ApplySurface()
    {
        var friction = material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        var bounce = material?.bounciness ?? 0f;
        foreach (var f in fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounce;
            var body = f.Body;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (contact.FixtureA != f && contact.FixtureB != f) continue;
                contact.ResetFriction();
                contact.ResetRestitution();
                // A body resting on the surface may sleep; it has to notice the change.
                if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
            }
            if (body.BodyType == BodyType.Dynamic && body.ContactList is not null) body.Awake = true;
        }
    }
}
