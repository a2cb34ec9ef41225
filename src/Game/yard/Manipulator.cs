namespace Railhaul.Game.Yard;

using Railhaul.Engine.Core;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// The yard's crane with three heads, one shown by the cargo kind: the grab for pallet cargo holds every
/// piece inside its area while closed; the chute for loose cargo lets the yard drop it while open
/// (<see cref="active"/>); the pipe for liquids. With a door wagon's cargo no head shows.
/// </summary>
public sealed class Manipulator : Crane_trolley
{
    public GameObject? Manipulator_go, Liquid_go, Bulk_go;
    public Collider2D[] Manipulator_collider = [], liquid_collider = [], Bulk_Collider = [];
    public ParticleEmitter? fluid_paricle_system;
    /// <summary>The grab is closed, or the chute open.</summary>
    public bool active;

    /// <summary>Pieces inside the head's area.</summary>
    readonly List<Rigidbody2D> Rigidbodies = [];
    /// <summary>The joints holding the grabbed pieces.</summary>
    readonly List<FixedJoint2D> FixedJoint2Ds = [];

    public IReadOnlyList<Rigidbody2D> InArea => Rigidbodies;
    public IReadOnlyList<FixedJoint2D> Held => FixedJoint2Ds;

    protected override void Start()
    {
        fluid_paricle_system?.Stop();
        setType(cagro_type.manipulator);
    }

    /// <summary>Shows the head for the cargo kind and gives it its shapes; the others are hidden and off.</summary>
    public void setType(cagro_type type)
    {
        foreach (var (head, shapes) in new[] { (Manipulator_go, Manipulator_collider), (Liquid_go, liquid_collider), (Bulk_go, Bulk_Collider) })
        {
            head?.SetActive(false);
            foreach (var shape in shapes)
                if (EngineObject.IsAlive(shape)) shape.enabled = false;
        }
        var (shown, on) = type switch
        {
            cagro_type.bulk => (Bulk_go, Bulk_Collider),
            cagro_type.liquid => (Liquid_go, liquid_collider),
            cagro_type.manipulator => (Manipulator_go, Manipulator_collider),
            _ => (null, Array.Empty<Collider2D>()),
        };
        shown?.SetActive(true);
        foreach (var shape in on)
            if (EngineObject.IsAlive(shape)) shape.enabled = true;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var velocity = Main?.velocity ?? vector;
        foreach (var joint in FixedJoint2Ds)
            if (EngineObject.IsAlive(joint) && joint.enabled && joint.attachedRigidbody is { } held) held.velocity = velocity;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.gameObject.CompareTag(Cargo_save_trigger.CargoTag) && other.attachedRigidbody is { } body && !Rigidbodies.Contains(body))
            Rigidbodies.Add(body);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        if (other.gameObject.CompareTag(Cargo_save_trigger.CargoTag) && other.attachedRigidbody is { } body) Rigidbodies.Remove(body);
    }

    protected override void OnFluidPlace(bool over)
    {
        if (over) fluid_paricle_system?.Play();
        else fluid_paricle_system?.Stop();
    }

    /// <summary>Closes the grab (opens the chute): every piece in the area is held to the trolley, without gravity.</summary>
    public void PickUp()
    {
        active = true;
        if (Main is not { } main) return;
        foreach (var body in Rigidbodies)
        {
            if (!EngineObject.IsAlive(body) || body.GetComponent<FixedJoint2D>() is not null) continue;
            var joint = body.gameObject.AddComponent(new FixedJoint2D { connectedBody = main });
            FixedJoint2Ds.Add(joint);
            body.gravityScale = 0f;
        }
    }

    /// <summary>Opens the grab (closes the chute): the held pieces fall free.</summary>
    public void PickDown()
    {
        active = false;
        foreach (var joint in FixedJoint2Ds)
        {
            if (!EngineObject.IsAlive(joint)) continue;
            if (joint.attachedRigidbody is { } body) body.gravityScale = 1f;
            joint.enabled = false;
            Runtime.DestroyImmediate(joint);
        }
        FixedJoint2Ds.Clear();
    }

    public void PickUpDown(bool up)
    {
        if (up) PickUp();
        else PickDown();
        ManipulatorClose?.SetActive(up);
        ManipulatorOpen?.SetActive(!up);
    }

    /// <summary>The head's one button: closes an open grab, opens a closed one.</summary>
    public void Toggle() => PickUpDown(!active);
}
