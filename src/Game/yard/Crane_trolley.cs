namespace Railhaul.Game.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;

/// <summary>
/// What both cranes share: a trolley the player drives left, right, up and down at <see cref="MoveSpeed"/>,
/// a beam that follows it in x, wheels that turn as it runs, and the liquid loading point under its head.
/// The trolley is the crane's own body: dynamic without gravity, so its head's areas meet the standing wagon.
/// </summary>
public abstract class Crane_trolley : Behaviour, ITriggerHandler2D
{
    public const string FluidPlaceTag = "FluidPlace";

    public float MoveSpeed = 1f;
    /// <summary>Pictures of the closed and the open head.</summary>
    public GameObject? ManipulatorClose, ManipulatorOpen;
    /// <summary>The crane's beam: follows the trolley in x.</summary>
    public Transform? horizontal;
    public Transform[] Wheels = [];
    public float wheels_radius = 0.2f;
    /// <summary>The corners of the box the trolley keeps within (world units).</summary>
    public Vector2 minPosition = new(-10f, 2f), maxPosition = new(10f, 10f);

    protected bool isValidPlace;
    protected Rigidbody2D? main;
    protected Vector2 vector;
    protected Vector2 new_pos;
    protected float rot;

    /// <summary>The head is over a liquid loading point.</summary>
    public bool IsValidPlace => isValidPlace;
    public Vector2 Velocity => vector;

    /// <summary>Set up before the cargo yard's own start, which picks the head for its cargo.</summary>
    public override int ExecutionOrder => -2;

    /// <summary>The trolley's own body.</summary>
    protected Rigidbody2D? Main => main is { IsDestroyed: false } ? main : main = GetComponent<Rigidbody2D>();

    public void moveLeftStart() => vector.X = -MoveSpeed;
    public void moveRightStart() => vector.X = MoveSpeed;
    public void moveUpStart() => vector.Y = MoveSpeed;
    public void moveDownStart() => vector.Y = -MoveSpeed;
    public void StopAll() => vector = Vector2.Zero;
    public void move(float delta_x, float delta_y) => vector = new Vector2(delta_x, delta_y) * MoveSpeed;

    protected override void FixedUpdate()
    {
        if (Main is not { } body) return;
        body.velocity = Kept(body.position, vector);
    }

    /// <summary>The velocity with any part that would carry the trolley out of its box taken off.</summary>
    Vector2 Kept(Vector2 at, Vector2 v)
    {
        if ((at.X <= minPosition.X && v.X < 0) || (at.X >= maxPosition.X && v.X > 0)) v.X = 0;
        if ((at.Y <= minPosition.Y && v.Y < 0) || (at.Y >= maxPosition.Y && v.Y > 0)) v.Y = 0;
        return v;
    }

    protected override void Update()
    {
        if (horizontal is not null)
        {
            new_pos = new Vector2(transform.position.X, horizontal.position.Y);
            horizontal.position = new_pos;
        }
        var vx = Main?.velocity.X ?? 0f;
        if (vx == 0) return;
        rot = vx / (wheels_radius * -3.1415927f);
        foreach (var wheel in Wheels)
            if (EngineObject.IsAlive(wheel)) wheel.localRotation += rot;
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(FluidPlaceTag)) return;
        isValidPlace = true;
        OnFluidPlace(true);
    }

    public virtual void OnTriggerExit2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(FluidPlaceTag)) return;
        isValidPlace = false;
        OnFluidPlace(false);
    }

    /// <summary>The head came over a liquid loading point or left it.</summary>
    protected virtual void OnFluidPlace(bool over) { }
}
