namespace Railhaul.Game.Train.Links;

using Railhaul.Engine.Core;

/// <summary>
/// A point that follows a target transform: the locomotive's camera follow point, and the follow camera
/// rig that follows that point. For now it keeps to the target exactly; smoothing comes with the camera control.
/// In the picture it moves with its target, so a camera following it sees the target's drawn motion.
/// </summary>
public class Camera_follow : Behaviour, IDrawnPose
{
    public Transform? target;

    bool resolving;

    protected override void Awake() => transform.drawnPose = this;

    protected override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        transform.position = target.position;
    }

    public DrawnMotion DrawnMotion
    {
        get
        {
            // A chain of follow points that comes back round to this one has no motion of its own.
            if (target is null || target.IsDestroyed || resolving) return DrawnMotion.None;
            resolving = true;
            try { return target.drawnMotion; }
            finally { resolving = false; }
        }
    }
}
