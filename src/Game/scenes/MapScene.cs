namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Garage;
using Railhaul.Game.Map;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Map.Fog;
using Railhaul.Game.Map.Panel;
using Railhaul.Game.Map.RouteList;
using Railhaul.Game.Missions;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Presentation.Map;
using Railhaul.Game.Presentation.Settings;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Stations;

/// <summary>
/// "Map": the country with its regions, lines and stations. The mission list on the right offers contracts;
/// choosing one draws its route and the go button sets off on it. Without one the player selects a station,
/// the go button finds and draws the route, and a second press hands the route to the trip.
/// </summary>
public static class MapScene
{
    static readonly Color Water = new(0.36f, 0.55f, 0.66f);
    /// <summary>Half the view height when the map opens: the current station and its neighbours.</summary>
    const float StartSize = 7f;
    /// <summary>The map's buttons stand in a column just left of the mission list.</summary>
    const float ButtonColumnX = -Mission_panel_builder.PanelWidth - 110;

    public static void Build(Scene scene, DesignerData designer)
    {
        Sound_installer.InstallScene(scene, designer.Sounds);
        var sceneData = SceneKit.AddGameState(scene, designer);
        // A later scene's own game state is an empty placeholder; the surviving one holds the catalogue.
        var data = EngineObject.IsAlive(Data_manager.Instance) ? Data_manager.Instance! : sceneData;
        scene.Create("Map_settings").AddComponent<Map_settings>();

        var country = MapCountryArt.Build(scene, data.Map, data);
        var network = Map_network.Build(scene, data.Map, data);
        foreach (var station in network.Stations) StationMarkerArt.Dress(station);
        network.Manager.selector_image = MapMarkers.MakeSelector(scene);
        network.Manager.cursor_image = MapMarkers.MakeCursor(scene);
        var fog = Map_fog_installer.Install(scene, data.Map, network.Regions);
        var keys = fog.gameObject.AddComponent<Fog_preview_keys>();
        keys.switcher = fog;
        keys.toggle = fog.GetComponent<ToggleFog>();
        var canvas = SceneKit.AddCanvas(scene);
        var controller = AddCamera(scene, data, network);
        controller.picture = MapPicture.Of(country, data.Map);
        controller.canvas = canvas.GetComponent<Canvas>();

        DrawBank.Build(canvas);
        AddStationPanel(canvas, network.Manager);
        var missions = AddMissionList(scene, canvas, data, network, controller);
        SceneKit.MakeButton(canvas, "To depot", "Go_Menu", "В депо", new Vector2(1, 1), new Vector2(ButtonColumnX, -40),
            new Vector2(190, 54), network.Manager.goMenuStantion, new Color(0.3f, 0.3f, 0.36f));
        SceneKit.MakeButton(canvas, "Labels", "Map_labels", "Подписи", new Vector2(1, 1), new Vector2(ButtonColumnX, -168),
            new Vector2(190, 54), () => network.Drawer.toogleShowStantion(!network.Drawer.stantionsShow), new Color(0.3f, 0.3f, 0.36f));
        SceneKit.MakeButton(canvas, "Missions", "Missions_toggle", "Заказы", new Vector2(1, 1), new Vector2(ButtonColumnX, -232),
            new Vector2(190, 54), () =>
            {
                if (missions.panel is { activeSelfFlag: true }) missions.hideMission();
                else missions.showMission();
            }, new Color(0.3f, 0.3f, 0.36f));
        Settings_builder.AddSettings(canvas, new Vector2(1, 1), new Vector2(ButtonColumnX, -296), new Vector2(190, 54));
        AddRouteList(canvas, network, controller);
        SavingOffNotice.Add(canvas, new Vector2(0.5f, 1), new Vector2(0, -24));
        // Last, so the open panel covers the map's own controls.
        Achievements_builder.AddWithButton(canvas, new Vector2(1, 1), new Vector2(ButtonColumnX, -360), new Vector2(190, 54));
    }

    /// <summary>The map camera on its rig, kept over the country, starting over the current station.</summary>
    static Camera_controller AddCamera(Scene scene, Data_manager data, Map_network network)
    {
        var camera = SceneKit.AddCamera(scene, Water);
        var target = scene.Create("Camera target").transform;
        var rig = camera.gameObject.AddComponent<Map_camera_rig>();
        rig.RCam = camera;
        rig.target_cam = target;
        rig.orthographicSize = StartSize;
        camera.orthographicSize = StartSize;
        var controller = camera.gameObject.AddComponent<Camera_controller>();
        controller.RCam = camera;
        controller.Cm_cam = rig;
        controller.target_cam = target;
        controller.Stantion_Manager = network.Manager;
        controller.mapBounds = MapCountryArt.Bounds(data.Map);
        network.Manager.cam_controller = controller;
        network.Manager.onReady.AddListener(() =>
        {
            if (network.Manager.current_stantion is { } current) controller.CentreOn(current.position);
        });
        return controller;
    }

    /// <summary>The list that chains a route through several ticked stations, opened from its own button.</summary>
    static void AddRouteList(GameObject canvas, Map_network network, Camera_controller controller)
    {
        Path_list_ui? list = null;
        SceneKit.MakeButton(canvas, "Route list", "Map_route_list_open", "Маршруты", new Vector2(1, 1), new Vector2(ButtonColumnX, -104),
            new Vector2(190, 54), () =>
            {
                list!.init(network.Manager);
                list.Show();
            }, new Color(0.3f, 0.3f, 0.36f));
        // Built last, so its alert covers everything else on the screen.
        list = Route_list_builder.Build(canvas, network.Manager, network.Finder, controller);
    }

    /// <summary>The contracts along the right edge; the camera gives the map the screen left of them.</summary>
    static Mission_list AddMissionList(Scene scene, GameObject canvas, Data_manager data, Map_network network, Camera_controller controller)
    {
        var (panel, list) = Mission_panel_builder.Build(canvas, scene.Create("Mission list"));
        list.sm = network.Manager;
        list.Map_Path = network.Finder;
        list.Drawer = network.Drawer;
        list.cam_controller = controller;
        list.tutorial_missions = data.Missions;
        network.Manager.Mission_List = list;
        controller.MissionPanel = panel;
        return list;
    }

    /// <summary>Along the bottom of the map's part of the screen, left of the mission list.</summary>
    static void AddStationPanel(GameObject canvas, Stantion_manager manager)
    {
        var width = SceneKit.LayoutArea.X - Mission_panel_builder.PanelWidth - 20;
        var panel = canvas.CreateChild("Station panel");
        panel.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(10 + width / 2, 70), new Vector2(width, 112));
        var back = panel.AddComponent<Image>();
        back.color = SceneKit.PanelDark;
        back.raycastTarget = true;
        var view = panel.AddComponent<Map_station_panel>();
        view.manager = manager;
        view.title = SceneKit.Label(panel, "Name", null, "", 28, TextAlign.Left, new Vector2(0, 1), new Vector2(205, -28), new Vector2(370, 40), SceneKit.Brass);
        view.details = SceneKit.Label(panel, "Details", null, "", 18, TextAlign.Left, new Vector2(0, 1), new Vector2(205, -80), new Vector2(370, 58));
        var go = SceneKit.MakeButton(panel, "Go", "Map_find_route", "Проложить путь", new Vector2(1, 0.5f), new Vector2(-112, 0),
            new Vector2(196, 76), manager.UIButton);
        view.goLabel = go.GetComponentInChildren<Text>();
        manager.ButtonPath = go.gameObject;
        go.gameObject.SetActive(false);
    }
}
