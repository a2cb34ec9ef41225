namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Stations;
using Railhaul.Game.Train;

/// <summary>
/// Builds the whole track of the trip once, before the train moves: the layout rules are in
/// <see cref="RouteLayout"/>, the objects are made by <see cref="SceneRouteBuilder"/>. Afterwards it answers
/// where level track and blocks are, and holds the speed zones for the speed limiter.
/// </summary>
public sealed class Random_location_generator : Behaviour
{
    public const string LevelStartCountKey = PrefKeys.LevelStartCount;

    public static Random_location_generator? Instance { get => RunContext.Current.Get<Random_location_generator>(); set => RunContext.Current.Set(value); }

    public IRouteSpeedLimiter? speedLimiter;
    public IRouteProgressBar? map_Track_Slider;
    public IRouteStationMenu? stantion_Ui;
    public IRouteWeather? WeatherController;
    public IRouteFog? fog_Stantion;
    /// <summary>Parallax layer generators, one or more per region type.</summary>
    public List<IRouteParallax> prlx_s = [];
    /// <summary>Route root: parent of every placed block.</summary>
    public GameObject? Location_object;
    public List<Chunks_region> Regions_bloks = [.. BlockTemplates.Regions_bloks];
    public RouteLayoutSettings Settings = new()
    {
        Barrier_percents =
        [
            new() { type = BarrierType.UpHill, percent = 30 }, new() { type = BarrierType.DownHill, percent = 30 },
            new() { type = BarrierType.Bridge, percent = 15 }, new() { type = BarrierType.Flat, percent = 25 },
        ],
    };
    public RouteFurniture Furniture = new();
    /// <summary>Set by the train assembly before <see cref="Init"/>.</summary>
    public Train_controller? Train;

    public TransferData? transferData;
    public bool isTutorial;
    public RouteLayout? Layout { get; private set; }
    public SceneRouteBuilder? Builder { get; private set; }

    public List<speed_zone> speed_Zones => Layout?.speed_Zones ?? [];
    public List<Stantion_data> Stantions => Layout?.Stantions ?? [];
    public List<Gen_set_region_container> Switchs_region => Layout?.Switchs_region ?? [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Builds the route of the trip; runs once, after the train exists.</summary>
    public void Init(TransferData tdata)
    {
        if (Layout is not null)
        {
            Log.Warning("Трасса уже построена");
            return;
        }
        ReportLevelStart(tdata);
        transferData = tdata;
        isTutorial = Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0;

        Location_object ??= gameObject.scene.Create("Location");
        Builder = new SceneRouteBuilder(Location_object.transform, Furniture);
        Layout = new RouteLayout(Runtime.Random, Builder, TemplateBlock.Sets(Regions_bloks), Settings)
        {
            isTutorial = isTutorial,
            mainMissionStart = tdata.Mission_Data.start,
            addMissionStart = tdata.AddMission_Data?.start ?? -1,
        };
        TakeRoute(tdata, Layout);
        Builder.Stantions = Layout.Stantions;
        Builder.Parallax = prlx_s;
        Furniture.Region = Layout.Switchs_region.Count > 0 ? Layout.Switchs_region[0].type : Region_type.Forest;

        if (isTutorial) Runtime.Random.Reseed(Settings.TutorialSeed);
        Layout.Generate_level();
        if (Builder.SliderXs is { } xs) map_Track_Slider?.setSlider(xs[^1], xs, Layout.Stantions);

        var stations = Layout.Stantions;
        stantion_Ui?.SetStations(null, stations.ElementAtOrDefault(0), stations.ElementAtOrDefault(1));
        stantion_Ui?.AddMissionButtonInteractable(false);

        var topSpeed = Train?.engine.MaxSpeedKMH ?? 0f;
        SpeedZoneCleanup.Prepare(Layout.speed_Zones, Layout.delta_start_pos, Settings.minZoneLenght, topSpeed);
        SpeedZoneCleanup.Prepare(Layout.speed_Zones, 0f, Settings.minZoneLenght, topSpeed);
        speedLimiter?.Init(Layout.speed_Zones, Train);
        ShowParallax(Furniture.Region);
    }

    void ShowParallax(Region_type region)
    {
        foreach (var layer in prlx_s) layer.init();
        foreach (var layer in prlx_s)
        {
            var shown = layer.region_Type == region;
            layer.SetShown(shown);
            if (shown && layer.GetMaterial() is { } material) fog_Stantion?.setFog(material);
        }
    }

    void ReportLevelStart(TransferData tdata)
    {
        var count = Runtime.Prefs.GetInt(LevelStartCountKey, 0) + 1;
        Runtime.Prefs.SetInt(LevelStartCountKey, count);
        Runtime.Analytics.Report(Game_events.LevelStart, new Dictionary<string, object?>
        {
            ["level_count"] = count,
            ["addMission_avaible"] = tdata.AddMission_Data?.active ?? false,
            ["addMission_accepted"] = tdata.AddMission_Data?.isLoaded ?? false,
            ["mission_commerce"] = tdata.Mission_Data.comerce,
        });
        Runtime.Analytics.Flush();
    }

    /// <summary>The stations and regions of the hand-over, or the test route when it carries no stations.</summary>
    void TakeRoute(TransferData tdata, RouteLayout layout)
    {
        var settings = tdata.generator_settings;
        if (settings.Stantions.Count == 0)
        {
            layout.Stantions = TestRoute.Stations();
            tdata.current_station_id = layout.Stantions[0].id;
            layout.Switchs_region = [TestRoute.Region()];
            WeatherController?.Init(Train);
            return;
        }
        layout.Stantions = settings.Stantions;
        tdata.current_station_id = settings.Stantions[0].id;
        if (settings.Region_Containers.Count == 0) return;
        var c0 = settings.Region_Containers[0];
        layout.max_height = c0.max_height;
        c0.Active = false;
        layout.Barrier_percents = c0.Barrier_percents;
        if (Train is not null) Train.filter.TempWather = c0.Tempereture;
        if (WeatherController is not null)
        {
            WeatherController.WeatherSettings = c0.WeatherSettings;
            WeatherController.Init(Train);
        }
        var set = layout.LastSetOf(c0.type);
        if (set >= 0) layout.cur_region = set;
        else Log.Warning($"Генератор: нет набора блоков для региона {c0.type}");
        layout.Switchs_region = settings.Region_Containers;
    }

    /// <summary>A point on level track beyond <paramref name="minPosX"/> where a tow train can stand; (0, 0) when there is none.</summary>
    public Vector2 getPositionFlat(float minPosX) => Layout?.getPositionFlat(minPosX) ?? Vector2.Zero;

    /// <summary>The placed shape block nearest to <paramref name="x"/> (route-local); null when there is none.</summary>
    public Chunk_shape? FindBlockPosition(float x) =>
        Layout?.FindBlockPosition(x) is { } block ? Builder?.ObjectOf(block)?.GetComponent<Chunk_shape>() : null;
}
