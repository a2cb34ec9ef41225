namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// A map camera on a 1280×720 screen: the camera with its rig and controller, a follow target at the middle of a
/// 30×30 map, lens size 8 (45 pixels per map unit) and a station manager.
/// </summary>
sealed class CameraKit : IDisposable
{
    public const float Frame = 1f / 60;

    public GameFixture Game { get; } = new();
    public GameLoop Loop { get; }
    public Camera Camera { get; }
    public Map_camera_rig Rig { get; }
    public Camera_controller Controller { get; }
    public Transform Target { get; }
    public Stantion_manager Manager { get; }

    public CameraKit(Rect? mapBounds = null)
    {
        Loop = new GameLoop(Game.Runtime);
        var scene = Game.Scene;
        Target = scene.Create("Camera target").transform;
        Target.position = new Vector2(15, 15);
        var go = scene.Create("Map camera");
        go.transform.position = Target.position;
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = 8;
        Rig = go.AddComponent<Map_camera_rig>();
        Rig.orthographicSize = 8;
        Rig.RCam = Camera;
        Rig.target_cam = Target;
        Manager = scene.Create("Stations").AddComponent<Stantion_manager>();
        Controller = go.AddComponent<Camera_controller>();
        Controller.RCam = Camera;
        Controller.Cm_cam = Rig;
        Controller.target_cam = Target;
        Controller.Stantion_Manager = Manager;
        Controller.mapBounds = mapBounds ?? new Rect(0, 0, 30, 30);
    }

    public Stantion AddStation(string id, Vector2 at)
    {
        var go = Game.Scene.Create("Stantion " + id);
        go.tag = Stantion.Tag;
        go.transform.position = at;
        var station = go.AddComponent<Stantion>();
        station.id = id;
        return station;
    }

    /// <summary>Enough frames for the camera to arrive at its target and size.</summary>
    public void Settle() => Loop.Frames(120, Frame);

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreenPoint(world);

    /// <summary>Presses at the first point, moves through the others a frame each and releases at the last.</summary>
    public void Stroke(params Vector2[] points)
    {
        var input = Game.Runtime.Input;
        input.SetPointer(points[0], true);
        Loop.Frame(Frame);
        foreach (var point in points.Skip(1))
        {
            input.SetPointer(point, true);
            Loop.Frame(Frame);
        }
        input.SetPointer(points[^1], false);
        Loop.Frame(Frame);
    }

    public void Click(Vector2 screen) => Stroke(screen);

    public void Dispose() => Game.Dispose();
}
