namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

/// <summary>
/// Puts its object under the physics world: the transform follows the body after every step, and a
/// transform moved by code moves the body before the next one. Its shapes are the colliders on its object
/// and on children without a body of their own. Values set before the body exists (scene not live yet)
/// are kept and applied when it is created. It is drawn between its poses of the last two steps, so the
/// picture moves smoothly at any frame rate while the transform keeps the simulated pose.
/// </summary>
public sealed class Rigidbody2D : Behaviour, IDrawnPose
{
    readonly List<Collider2D> colliders = [];
    PhysicsWorld? world;
    Body? native;

    RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    float massValue = 1f;
    bool useAutoMassValue;
    Vector2 velocityValue;
    float angularVelocityValue;
    float gravityScaleValue = 1f;
    bool simulatedValue = true;
    float dragValue;
    float angularDragValue = 0.05f;
    bool freezeRotationValue;
    Vector2? centerOfMassValue;

    Vector2 syncedPosition;
    float syncedRotation;
    // The pose the last step started from; the picture runs from it to the synced pose.
    Vector2 previousPosition;
    float previousRotation;
    Vector2? movePosition;
    float? moveRotation;
    bool restoreVelocity;
    bool awakeBeforeStep;
    Vector2 velocityBeforeMove;
    float angularVelocityBeforeMove;

    internal bool massDirty;
    internal int depth;

    internal Body? Native => native;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            if (native is null) return;
            native.BodyType = ToAether(value);
            MassChanged();
        }
    }

    /// <summary>The body's mass in kilograms; its shapes' densities are scaled so the total is exactly this.</summary>
    public float mass
    {
        get
        {
            world?.Flush();
            return native is { BodyType: BodyType.Dynamic } ? native.Mass : massValue;
        }
        set
        {
            if (!(value > 0))
            {
                Log.Warning($"Rigidbody2D on '{name}': mass must be positive, not {value}");
                return;
            }
            massValue = value;
            MassChanged();
        }
    }

    /// <summary>When true the mass comes from the shapes' areas (density 1) instead of <see cref="mass"/>.</summary>
    public bool useAutoMass
    {
        get => useAutoMassValue;
        set
        {
            useAutoMassValue = value;
            MassChanged();
        }
    }

    /// <summary>Linear velocity in metres per second; setting a non-zero one wakes the body.</summary>
    public Vector2 velocity
    {
        get => native is null ? velocityValue : native.LinearVelocity.ToNumerics();
        set
        {
            if (BadValue.Rejects(this, nameof(velocity), value)) return;
            velocityValue = value;
            if (native is not null) native.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => native is null ? angularVelocityValue : native.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            if (BadValue.Rejects(this, nameof(angularVelocity), value)) return;
            angularVelocityValue = value;
            if (native is not null) native.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>How much of the world's gravity acts on this body (1 all, 0 none).</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set
        {
            if (BadValue.Rejects(this, nameof(gravityScale), value)) return;
            gravityScaleValue = value;
            if (native is not null) native.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>False takes the body and its shapes out of the simulation (no contacts, no triggers, no motion).</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            if (native is null) return;
            if (value) PushPose();
            native.Enabled = value;
            world!.Events.Dispatch();
        }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            if (BadValue.Rejects(this, nameof(drag), value)) return;
            dragValue = value;
            if (native is not null) native.LinearDamping = value;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            if (BadValue.Rejects(this, nameof(angularDrag), value)) return;
            angularDragValue = value;
            if (native is not null) native.AngularDamping = value;
        }
    }

    public bool freezeRotation
    {
        get => freezeRotationValue;
        set
        {
            freezeRotationValue = value;
            if (native is null) return;
            native.FixedRotation = value;
            MassChanged();
        }
    }

    /// <summary>Centre of mass in the body's local frame; setting it keeps it there when shapes change.</summary>
    public Vector2 centerOfMass
    {
        get
        {
            world?.Flush();
            return native is null ? centerOfMassValue ?? Vector2.Zero : native.LocalCenter.ToNumerics();
        }
        set
        {
            if (BadValue.Rejects(this, nameof(centerOfMass), value)) return;
            centerOfMassValue = value;
            MassChanged();
        }
    }

    /// <summary>Centre of mass in world coordinates.</summary>
    public Vector2 worldCenterOfMass
    {
        get
        {
            world?.Flush();
            return native is null ? transform.TransformPoint(centerOfMass) : native.WorldCenter.ToNumerics();
        }
    }

    /// <summary>Rotational inertia about the centre of mass (kg·m²).</summary>
    public float inertia
    {
        get
        {
            world?.Flush();
            return native?.Inertia ?? 0f;
        }
    }

    /// <summary>World position of the body's origin; setting it moves body and transform at once.</summary>
    public Vector2 position
    {
        get => native is null ? transform.position : native.Position.ToNumerics();
        set
        {
            if (BadValue.Rejects(this, nameof(position), value)) return;
            transform.position = value;
            PushPose();
        }
    }

    /// <summary>World rotation in degrees, counter-clockwise positive.</summary>
    public float rotation
    {
        get => native is null ? transform.rotation : native.Rotation * Mathf.Rad2Deg;
        set
        {
            if (BadValue.Rejects(this, nameof(rotation), value)) return;
            transform.rotation = value;
            PushPose();
        }
    }

    /// <summary>The colliders that give this body its shapes.</summary>
    public IReadOnlyList<Collider2D> attachedColliders => colliders;

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step: a kinematic body sweeps there (pushing
    /// what it meets) when it is within the solver's 2 m reach of one step; otherwise, and for a dynamic body, it is
    /// placed there as the step starts.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (!BadValue.Rejects(this, nameof(MovePosition), target)) movePosition = target;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float angle)
    {
        if (!BadValue.Rejects(this, nameof(MoveRotation), angle)) moveRotation = angle;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (native is null || BadValue.Rejects(this, nameof(AddForce), force)) return;
        if (mode == ForceMode2D.Impulse) native.ApplyLinearImpulse(force.ToAether());
        else native.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (native is null || BadValue.Rejects(this, nameof(AddForceAtPosition), force) || BadValue.Rejects(this, nameof(AddForceAtPosition), worldPoint)) return;
        if (mode == ForceMode2D.Impulse) native.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        else native.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Torque in newton-metres (impulse: newton-metre-seconds), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (native is null || BadValue.Rejects(this, nameof(AddTorque), torque)) return;
        if (mode == ForceMode2D.Impulse) native.ApplyAngularImpulse(torque);
        else native.ApplyTorque(torque);
    }

    /// <summary>Velocity of a world point fixed to this body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        native is null ? velocityValue : native.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics();

    public void Sleep()
    {
        if (native is not null) native.Awake = false;
    }

    public void WakeUp()
    {
        if (native is not null) native.Awake = true;
    }

    public bool IsSleeping() => native is not null && !native.Awake;

    public bool IsAwake() => native is not null && native.Awake;

    /// <summary>From the simulated pose to the one between the last two steps, as far as the clock is past the last.</summary>
    public DrawnMotion DrawnMotion
    {
        get
        {
            if (native is null || !simulatedValue || (previousPosition == syncedPosition && previousRotation == syncedRotation)) return DrawnMotion.None;
            var t = transform;
            // Moved by code since the step: the picture shows it where it was put.
            if (t.position != syncedPosition || t.rotation != syncedRotation) return DrawnMotion.None;
            var alpha = Runtime.Clock.FixedStepProgress;
            var at = Vector2.Lerp(previousPosition, syncedPosition, alpha);
            var turn = (previousRotation - syncedRotation) * (1 - alpha);
            return new DrawnMotion(syncedPosition, turn, at);
        }
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(Runtime);
        world.AddBody(this);
    }

    protected internal override void OnDisable() => world?.RemoveBody(this);

    /// <summary>Creates the solver's body from the stored values, at the transform's pose.</summary>
    internal void CreateNative(World aether)
    {
        syncedPosition = transform.position;
        syncedRotation = transform.rotation;
        var b = aether.CreateBody(syncedPosition.ToAether(), syncedRotation * Mathf.Deg2Rad, ToAether(bodyTypeValue));
        b.Tag = this;
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.FixedRotation = freezeRotationValue;
        b.IgnoreGravity = gravityScaleValue != 1f;
        b.LinearVelocity = velocityValue.ToAether();
        b.AngularVelocity = angularVelocityValue * Mathf.Deg2Rad;
        b.Enabled = simulatedValue;
        native = b;
        previousPosition = syncedPosition;
        previousRotation = syncedRotation;
        transform.drawnPose = this;
        depth = Depth(transform);
        MassChanged();
    }

    /// <summary>Forgets the solver's body after the world removed it; keeps its last velocities for a later return.</summary>
    internal void DropNative()
    {
        if (native is null) return;
        velocityValue = native.LinearVelocity.ToNumerics();
        angularVelocityValue = native.AngularVelocity * Mathf.Rad2Deg;
        native = null;
        if (transform.drawnPose == this) transform.drawnPose = null;
        movePosition = null;
        moveRotation = null;
    }

    internal void AddCollider(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c) => colliders.Remove(c);

    internal void MassChanged()
    {
        if (native is null || world is null) return;
        massDirty = true;
        world.MarkDirty();
    }

    /// <summary>Sets densities so the shapes weigh exactly <see cref="mass"/>, and the centre of mass if one was set.</summary>
    internal void ApplyMass()
    {
        massDirty = false;
        if (native is not { BodyType: BodyType.Dynamic } b) return;
        var total = 0f;
        foreach (var f in b.FixtureList)
        {
            var baseDensity = f.IsSensor ? 0f : 1f;
            if (f.Shape.Density != baseDensity) f.Shape.Density = baseDensity;
            total += f.Shape.MassData.Mass;
        }
        if (!useAutoMassValue && total > 0)
        {
            var factor = massValue / total;
            foreach (var f in b.FixtureList)
                if (f.Shape.Density > 0) f.Shape.Density *= factor;
        }
        b.ResetMassData();
        if (!useAutoMassValue) b.Mass = massValue;
        if (centerOfMassValue is { } com) b.LocalCenter = com.ToAether();
    }

    /// <summary>Before a step: follow a transform moved by code, apply scaled gravity and scripted moves.</summary>
    internal void BeforeStep(float dt, nkast.Aether.Physics2D.Common.Vector2 gravity)
    {
        var b = native!;
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        if (p != syncedPosition || r != syncedRotation)
        {
            if (BadValue.IsFinite(p) && float.IsFinite(r)) PushPose(p, r);
            else RestoreTransform(t, b);
        }
        awakeBeforeStep = b.Awake;
        previousPosition = syncedPosition;
        previousRotation = syncedRotation;
        if (!simulatedValue) return;

        if (movePosition is not null || moveRotation is not null) StartMove(b, dt);
        if (gravityScaleValue != 1f && gravityScaleValue != 0f && b.BodyType == BodyType.Dynamic && b.Awake)
            b.ApplyForce(gravity * (gravityScaleValue * b.Mass));
    }

    void StartMove(Body b, float dt)
    {
        var target = movePosition ?? b.Position.ToNumerics();
        var sweeps = (target - b.Position.ToNumerics()).LengthSquared() <= Settings.MaxTranslationSquared;
        if (b.BodyType == BodyType.Kinematic && sweeps)
        {
            velocityBeforeMove = b.LinearVelocity.ToNumerics();
            angularVelocityBeforeMove = b.AngularVelocity;
            restoreVelocity = true;
            b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
            if (moveRotation is { } angle) b.AngularVelocity = (angle * Mathf.Deg2Rad - b.Rotation) / dt;
        }
        else
        {
            b.SetTransform(target.ToAether(), moveRotation is { } angle ? angle * Mathf.Deg2Rad : b.Rotation);
            b.Awake = true;
        }
        movePosition = null;
        moveRotation = null;
    }

    /// <summary>After a step: write the body's pose into the transform.</summary>
    internal void AfterStep()
    {
        var b = native!;
        if (restoreVelocity)
        {
            restoreVelocity = false;
            b.LinearVelocity = velocityBeforeMove.ToAether();
            b.AngularVelocity = angularVelocityBeforeMove;
        }
        // A body that fell asleep in this step still moved during it.
        if (!simulatedValue || !(b.Awake || awakeBeforeStep) || b.BodyType == BodyType.Static) return;
        var t = transform;
        t.position = b.Position.ToNumerics();
        t.rotation = b.Rotation * Mathf.Rad2Deg;
        // Read back: the next step compares against exactly what the transform reports.
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }

    void RestoreTransform(Transform t, Body b)
    {
        Log.Warning($"Rigidbody2D on '{name}': the transform was given a pose that is not finite ({t.position}, {t.rotation}); the body keeps its own");
        t.position = b.Position.ToNumerics();
        t.rotation = b.Rotation * Mathf.Rad2Deg;
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }

    void PushPose()
    {
        if (native is null) return;
        PushPose(transform.position, transform.rotation);
    }

    void PushPose(Vector2 p, float r)
    {
        syncedPosition = previousPosition = p;
        syncedRotation = previousRotation = r;
        native!.SetTransform(p.ToAether(), r * Mathf.Deg2Rad);
        if (native.BodyType != BodyType.Static) native.Awake = true;
    }

    static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
