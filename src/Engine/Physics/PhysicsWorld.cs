namespace Railhaul.Engine.Physics;

using System.Numerics;
using System.Runtime.CompilerServices;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

/// <summary>
/// The 2D physics of one run, in metres, kilograms and seconds; rotations the engine sees are degrees,
/// counter-clockwise positive. It steps once per fixed step of the game loop while
/// <see cref="autoSimulation"/> is on; a script may turn that off and call <see cref="Simulate"/> itself,
/// which takes exactly the same step.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int DefaultVelocityIterations = 8;
    public const int DefaultPositionIterations = 3;

    static readonly ConditionalWeakTable<Runtime, PhysicsWorld> worlds = new();

    // Bodies in the world, parents before children so writing a parent's pose never moves a child already written.
    readonly List<Rigidbody2D> bodies = [];
    readonly List<Collider2D> staticColliders = [];
    readonly List<Collider2D> pendingColliders = [];
    readonly List<Joint2D> joints = [];
    readonly List<Shape> shapeBuffer = [];
    SolverIterations iterations;
    Body? anchor;
    bool dirty;
    bool bodiesUnsorted;
    bool jointsPending;
    bool stepping;

    internal ContactEvents Events { get; } = new();

    public Runtime Runtime { get; }
    public PhysicsLayers Layers { get; } = new();

    /// <summary>The solver underneath, for diagnostics and benchmarks; game code never needs it.</summary>
    public World Native { get; }

    /// <summary>When true (the default) the world steps by the fixed delta in every fixed step of the loop.</summary>
    public bool autoSimulation = true;

    /// <summary>Whether ray casts and overlap queries see triggers (off by default).</summary>
    public bool queriesHitTriggers;

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>A step is running: its trigger and collision calls are going out, and it cannot be stepped again.</summary>
    public bool IsStepping => stepping;

    /// <summary>The world's gravity in m/s² (default 9.81 downwards).</summary>
    public Vector2 gravity
    {
        get => Native.Gravity.ToNumerics();
        set
        {
            if (BadValue.IsFinite(value)) Native.Gravity = value.ToAether();
            else Log.Warning($"Physics gravity must be finite, not {value}");
        }
    }

    public int velocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    public int positionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>The bodies in the world, parents first.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => bodies;

    PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        Native = new World(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        iterations = new SolverIterations
        {
            VelocityIterations = DefaultVelocityIterations,
            PositionIterations = DefaultPositionIterations,
            TOIVelocityIterations = DefaultVelocityIterations,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        Events.Attach(Native);
        runtime.FixedStepped += OnFixedStep;
    }

    /// <summary>The world of <paramref name="runtime"/>, made on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime) => worlds.GetValue(runtime, r => new PhysicsWorld(r));

    /// <summary>Runs <paramref name="count"/> steps of <paramref name="step"/> seconds now, with their trigger and collision calls.</summary>
    public void Simulate(float step, int count = 1)
    {
        if (!(step > 0) || float.IsInfinity(step))
        {
            Log.Warning($"Physics step must be a positive number of seconds, not {step}");
            return;
        }
        if (stepping)
        {
            Log.Warning("Physics cannot step from inside its own step");
            return;
        }
        for (var i = 0; i < count; i++) Step(step);
    }

    void OnFixedStep(float dt)
    {
        if (autoSimulation && !stepping && dt > 0) Step(dt);
    }

    void Step(float dt)
    {
        stepping = true;
        try
        {
            Flush();
            var g = Native.Gravity;
            foreach (var body in bodies) body.BeforeStep(dt, g);
            foreach (var collider in staticColliders) collider.SyncStaticPose();
            Native.Step(dt, ref iterations);
            foreach (var body in bodies) body.AfterStep();
            StepCount++;
            // Handlers may change the world (destroy, disable, move) but not step it again from inside.
            Events.AfterStep(StepCount);
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>A static body at the origin for joints with no connected body.</summary>
    internal Body Anchor => anchor ??= Native.CreateBody(default, 0f, BodyType.Static);

    internal void MarkDirty() => dirty = true;

    internal void MarkPending(Collider2D collider)
    {
        dirty = true;
        if (collider.pending) return;
        collider.pending = true;
        pendingColliders.Add(collider);
    }

    internal void MarkJointsPending()
    {
        dirty = true;
        jointsPending = true;
    }

    /// <summary>Builds what changed since the last step: colliders, masses, joints. Cheap when nothing did.</summary>
    internal void Flush()
    {
        if (!dirty) return;
        dirty = false;
        if (bodiesUnsorted)
        {
            bodiesUnsorted = false;
            bodies.Sort(static (x, y) => x.depth != y.depth ? x.depth.CompareTo(y.depth) : x.InstanceId.CompareTo(y.InstanceId));
        }
        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var collider = pendingColliders[i];
            collider.pending = false;
            collider.Rebuild(this, shapeBuffer);
        }
        pendingColliders.Clear();
        foreach (var body in bodies)
            if (body.massDirty) body.ApplyMass();
        if (jointsPending)
        {
            jointsPending = false;
            foreach (var joint in joints) joint.TryCreate(this);
        }
        Events.Dispatch();
    }

    internal void AddBody(Rigidbody2D body)
    {
        body.CreateNative(Native);
        bodies.Add(body);
        bodiesUnsorted = true;
        // Colliders below it may have hung on an ancestor's body or been static until now.
        foreach (var collider in body.gameObject.GetComponentsInChildren<Collider2D>())
            if (collider.enableCalled) MarkPending(collider);
        MarkJointsPending();
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (body.Native is not { } native) return;
        foreach (var collider in body.attachedColliders.ToArray())
        {
            collider.Detach();
            if (collider.IsLive) MarkPending(collider);
        }
        foreach (var joint in joints)
            if (joint.Native is { } j && (j.BodyA == native || j.BodyB == native)) joint.DestroyNative(this);
        Native.Remove(native);
        body.DropNative();
        bodies.Remove(body);
        MarkJointsPending();
        Events.Dispatch();
    }

    internal void AddStaticCollider(Collider2D collider) => staticColliders.Add(collider);

    internal void RemoveStaticCollider(Collider2D collider) => staticColliders.Remove(collider);

    internal void AddJoint(Joint2D joint)
    {
        joints.Add(joint);
        MarkJointsPending();
    }

    internal void RemoveJoint(Joint2D joint)
    {
        joint.DestroyNative(this);
        joints.Remove(joint);
    }
}
