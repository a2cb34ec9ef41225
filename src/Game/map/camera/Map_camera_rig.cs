namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>
/// The map camera's lens: its <see cref="orthographicSize"/> is the size the view is heading for. Each frame
/// the real camera glides towards <see cref="target_cam"/> and eases its size to the lens's, in real time, so
/// the map moves the same at any time scale (the pause slows game time to nothing).
/// </summary>
public sealed class Map_camera_rig : Behaviour
{
    public float orthographicSize = 8f;
    public Transform? target_cam;
    public Camera? RCam;
    /// <summary>How quickly the camera catches up with the target and the size, per second.</summary>
    public float followStiffness = 14f;
    public float zoomStiffness = 14f;

    public override int ExecutionOrder => UpdateOrder.Camera;

    protected override void LateUpdate()
    {
        if (RCam is null || RCam.IsDestroyed) return;
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (target_cam is { IsDestroyed: false })
            RCam.transform.position = Vector2.Lerp(RCam.transform.position, target_cam.position, Share(followStiffness, dt));
        RCam.orthographicSize += (orthographicSize - RCam.orthographicSize) * Share(zoomStiffness, dt);
    }

    static float Share(float stiffness, float dt) => 1f - MathF.Exp(-MathF.Max(0, stiffness) * dt);
}
