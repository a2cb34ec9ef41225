/*
 * Puts together the test track scene from ground, scenery, camera, cab and instruments, then gives
 * the parts to a TestTrackDirector. The ground and the director share one track profile, and the
 * readout and the director share one driver, so each pair must keep getting the same object. The
 * camera is tied to the director indirectly: the director holds the rig, and the camera's follow
 * component targets that rig's transform.
 */
namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Presentation;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train.Links;

/// <summary>
/// "TestTrack": the test track drawn, with a locomotive and four wagons to drive from the keyboard and a
/// small instrument readout. A place to try the locomotives' handling and looks.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";
    /// <summary>
    /// Half the visible height in world units: 8.5 shows 17 from top to bottom, and about 30 across
    /// in a 16:9 window.
    /// </summary>
    const float ViewHalfHeight = 8.5f;

    public static void Build(Scene scene, DesignerData designer)
    {
        SceneKit.AddGameState(scene, designer);
        // Kept in a local so that the drawn ground and the director cannot end up with different
        // tracks.
        var profile = TestTrackProfile.Standard;
        TestTrackGround.Build(scene, profile);
        AddScenery(scene);

        var camera = SceneKit.AddCamera(scene, new Color(0.8f, 0.9f, 0.95f));
        camera.orthographicSize = ViewHalfHeight;
        var rig = scene.Create("CameraRig").AddComponent<Camera_follow>();
        var follow = camera.gameObject.AddComponent<FollowCamera>();
        follow.target = rig.transform;

        var canvas = SceneKit.AddCanvas(scene);
        // Created before the readout and the director because both take a reference to it.
        var driver = scene.Create("Cab").AddComponent<TestTrackDriver>();
        AddReadout(canvas, driver);

        var director = scene.Create("TestTrack").AddComponent<TestTrackDirector>();
        director.driver = driver;
        director.cameraRig = rig;
        director.profile = profile;
        director.effects = scene.Create("Effects").AddComponent<Effects_installer>();
    }

    /// <summary>
    /// Sky and two hill layers, each with its own sorting order. The near hills are lower, shorter
    /// in wavelength and have a smaller parallax value than the far ones, which sets the two layers
    /// apart.
    /// </summary>
    static void AddScenery(Scene scene)
    {
        var scenery = scene.Create("Scenery");
        var sky = scenery.AddComponent<SkyRenderer>();
        sky.sortingOrder = ArtOrder.Sky;
        var far = scenery.CreateChild("Far hills").AddComponent<HillsRenderer>();
        far.sortingOrder = ArtOrder.FarHills;
        far.fill = new Color(0.62f, 0.76f, 0.74f);
        far.parallax = 0.9f;
        far.baseHeight = 0.5f;
        far.amplitude = 4f;
        far.wavelength = 90f;
        var near = scenery.CreateChild("Near hills").AddComponent<HillsRenderer>();
        near.sortingOrder = ArtOrder.NearHills;
        near.fill = new Color(0.5f, 0.68f, 0.48f);
        near.parallax = 0.7f;
        near.baseHeight = -2.5f;
        near.amplitude = 2.5f;
        near.wavelength = 55f;
        // Shifts the near hills' wave so that the two layers do not start in step.
        near.phase = 1.3f;
    }

    static void AddReadout(GameObject canvas, TestTrackDriver driver)
    {
        // The with expression changes a copy, so the shared panel colour keeps its own alpha of
        // 0.85.
        var panel = SceneKit.Panel(canvas, "Instruments", new Vector2(0, 1), new Vector2(0, 1), SceneKit.PanelDark with { a = 0.7f });
        // Measured from the top left corner to the panel's centre: 160 less half of 290, and 112
        // less half of 194, both leave a margin of 15 units.
        panel.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(160, -112), new Vector2(290, 194));
        // The text box is 28 narrower and 14 lower than the panel, leaving 14 units at the sides
        // and 7 above and below. Its text starts empty; the hud component gets both this label and
        // the driver.
        var readout = SceneKit.Label(panel, "Readout", null, "", 17, TextAlign.Left, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(262, 180));
        var hud = panel.AddComponent<TestTrackHud>();
        hud.readout = readout;
        hud.driver = driver;
        SceneKit.Label(canvas, "Keys", "TestTrack_keys", "Вверх/вниз: мощность · Вправо: вперёд · Влево: назад · Пробел: тормоз · W: вода · S: песок · 1–7: локомотив · Esc: депо",
            18, TextAlign.Center, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(1200, 30), SceneKit.Ink);
    }
}
