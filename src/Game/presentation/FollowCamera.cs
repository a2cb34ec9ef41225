namespace Railhaul.Game.Presentation;

using System.Numerics;
using Railhaul.Engine.Core;

/// <summary>
/// Keeps its object (the camera) near a target with a soft lag: the target sits a little left of and below
/// the middle of the view, and the view leads further ahead the faster the target moves. It follows where the
/// picture shows the target: physics steps at its own rate, and following the simulated pose would pulse.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public Vector2 offset = new(-1f, 4.6f);
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float stiffness = 3f;
    /// <summary>Extra lead per m/s of the target's speed, and its largest value.</summary>
    public float leadPerSpeed = 0.45f;
    public float maxLead = 12f;

    Vector2 lastTarget;
    bool placed;

    public override int ExecutionOrder => UpdateOrder.Camera;

    protected override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        var dt = Runtime.Clock.DeltaTime;
        var at = target.drawnPosition;
        var velocity = placed && dt > 0 ? (at - lastTarget) / dt : Vector2.Zero;
        lastTarget = at;
        var lead = Math.Clamp(velocity.X * leadPerSpeed, -maxLead, maxLead);
        var desired = at + offset + new Vector2(lead, 0f);
        if (!placed)
        {
            transform.position = desired;
            placed = true;
            return;
        }
        var share = 1f - MathF.Exp(-stiffness * dt);
        transform.position = Vector2.Lerp(transform.position, desired, share);
    }
}
