namespace Railhaul.Game.Train.Links;

using Railhaul.Engine.Core;

/// <summary>
/// A point that follows a target transform: the locomotive's camera follow point, and the follow camera
/// rig that follows that point. For now it keeps to the target exactly; smoothing comes with the camera control.
/// </summary>
public class Camera_follow : Behaviour
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        transform.position = target.position;
    }
}
