/*
 * Checks that the camera glides with a moving locomotive at several frame rates. It builds the
 * chain of followers by hand, lets it run in, then records how far the camera moves in each frame
 * of one second and compares each step with the mean.
 */
namespace Railhaul.Game.Tests.Train;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game.Presentation;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train.Links;

/// <summary>The follow camera rides on the picture of the train, not on the fixed steps of its simulation.</summary>
public class FollowCameraTests
{
    /// <summary>
    /// The fixed step is the same for all three rates, so at least two of them have frames and
    /// steps that do not pair up one to one.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void Through_the_follow_points_the_camera_moves_on_every_frame_and_evenly(int hz)
    {
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(1),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        var scene = runtime.Scenes.ActiveScene;
        // As the game wires it: locomotive body, its follow point, the camera rig, the camera.
        var locomotive = scene.Create("locomotive");
        var body = locomotive.AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        var point = locomotive.CreateChild("targetCam").AddComponent<Camera_follow>();
        point.target = locomotive.transform;
        var rig = scene.Create("CameraRig").AddComponent<Camera_follow>();
        rig.target = point.transform;
        var camera = scene.Create("Camera");
        camera.AddComponent<Railhaul.Engine.Rendering.Camera>();
        camera.AddComponent<FollowCamera>().target = rig.transform;
        // About 13.3 m/s, which is 0.22 units a frame at 60 Hz and 0.09 at 144 Hz.
        body.velocity = new Vector2(48f / 3.6f, 0);

        var loop = new GameLoop(runtime);
        // Three seconds let the followers get over their start from rest before anything is
        // measured.
        for (var i = 0; i < 3 * hz; i++) loop.Frame(1f / hz);
        var advances = new List<float>();
        var previous = camera.transform.position.X;
        for (var i = 0; i < hz; i++)
        {
            loop.Frame(1f / hz);
            advances.Add(camera.transform.position.X - previous);
            previous = camera.transform.position.X;
        }

        var mean = advances.Average();
        // The limits scale with the mean, so they suit every rate; a frame in which the camera
        // stands still fails.
        Assert.All(advances, step => Assert.InRange(step, 0.5f * mean, 1.5f * mean));
        // Smoothing the picture must not leave the locomotive's transform away from its simulated
        // body.
        Assert.Equal(body.position.X, locomotive.transform.position.X);
    }
}
