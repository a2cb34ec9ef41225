namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Map;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Presentation;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Parallax;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Stations.Menu;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Links;

/// <summary>
/// "Gameplay": the trip. The train is built from the hand-over, the route is laid once the train exists,
/// the cab binds to the locomotive and the camera follows it.
/// </summary>
public static class GameplayScene
{
    const float ViewHalfHeight = 8.5f;
    /// <summary>Part of the screen height the cab panel takes, measured on the 720-pixel reference.</summary>
    const float CabPanelShare = 100f / 720f;

    public static void Build(Scene scene, DesignerData designer)
    {
        SceneKit.AddGameState(scene, designer);
        var sky = scene.Create("Sky").AddComponent<SkyRenderer>();
        sky.sortingOrder = ArtOrder.Sky;

        var camera = SceneKit.AddCamera(scene, new Color(0.8f, 0.9f, 0.95f));
        camera.orthographicSize = ViewHalfHeight;
        var rig = scene.Create("CameraRig").AddComponent<Camera_follow>();
        var follow = camera.gameObject.AddComponent<FollowCamera>();
        follow.target = rig.transform;
        // The cab covers the bottom of the screen, so the camera looks a little lower and the train rides above it.
        follow.offset = new Vector2(follow.offset.X, follow.offset.Y - CabPanelShare * 2 * ViewHalfHeight);

        var canvas = SceneKit.AddCanvas(scene);
        var cabPanel = Cab_builder.Build(canvas);
        var cab = cabPanel.cab;

        var generator = scene.Create("Generator").AddComponent<Random_location_generator>();
        Instruments_installer.Install(cabPanel, generator);
        var manager = scene.Create("Train_manager").AddComponent<Train_manager>();
        manager.CineCam = rig;
        Weather_installer.Install(scene, manager, generator, sky);
        var wind = scene.Create("Wind");
        wind.tag = Train_controller.WindFxTag;
        wind.AddComponent<ParticleEffect>();
        var trip = scene.Create("Trip").AddComponent<GameplayTrip>();
        trip.generator = generator;
        trip.cab = cab;
        trip.manager = manager;
        manager.onTrainBuilt.AddListener(trip.OnTrainBuilt);
        TripOverlay_installer.Install(scene, canvas, generator, manager);
        var stationMenu = Station_notices_builder.Build(scene);
        generator.stantion_Ui = stationMenu;
        stationMenu.MCUI = Results_installer.Install(scene);
        SavingOffNotice.Add(canvas, new Vector2(0.5f, 1), new Vector2(0, -110));
        Effects_installer.Install(scene, manager);
        var culling = scene.Create("RouteCulling").AddComponent<RouteCulling>();
        culling.generator = generator;
        culling.view = camera;
        Sound_installer.InstallGameplay(scene, designer.Sounds, camera);
        Parallax_installer.Install(scene, generator, manager);
        Tow_installer.Install(scene, cab, manager, generator);
    }
}
