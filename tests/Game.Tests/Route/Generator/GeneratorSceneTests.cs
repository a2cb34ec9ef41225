namespace Railhaul.Game.Tests.Route.Generator;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

/// <summary>The generator in a scene, laying the shipped block templates.</summary>
public class GeneratorSceneTests
{
    /// <summary>
    /// The tutorial flag has to be stored before Init, since the route is laid there and depends on
    /// it. The fixture is returned along with the generator so that the caller can dispose of it.
    /// </summary>
    static (GameFixture Game, Random_location_generator Generator, TransferData Transfer) Build(int seed, bool tutorialDone)
    {
        var game = new GameFixture(new SeededRandom(seed));
        if (tutorialDone) game.Prefs.SetInt("tutorial_done", 1);
        var transfer = game.Scene.Create("TransferData").AddComponent<TransferData>();
        var generator = game.Scene.Create("Generator").AddComponent<Random_location_generator>();
        generator.Init(transfer);
        return (game, generator, transfer);
    }

    /// <summary>
    /// Turns the zones into tuples, which compare by value, so two separately generated routes can
    /// be matched.
    /// </summary>
    static List<(string, float, float, float)> Zones(Random_location_generator g) =>
        g.speed_Zones.Select(z => (z.type, z.start, z.end, z.speed)).ToList();

    [Fact]
    public void without_stations_the_test_route_is_laid_and_the_start_is_reported()
    {
        var (game, generator, transfer) = Build(7, tutorialDone: true);
        using var _ = game;
        Assert.Same(generator, Random_location_generator.Instance);
        // The transfer object brings no stations, so these four come from the generator's own test
        // route.
        Assert.Equal(4, generator.Stantions.Count);
        Assert.Equal("Stantion prefab-43,16-3,165224", transfer.current_station_id);
        Assert.Empty(game.LogErrors);

        // Single checks that the start is reported exactly once. The count starts from nothing in
        // fresh preferences, so both the event and the stored number are 1.
        var (name, parameters) = game.Analytics.Events.Single();
        Assert.Equal("level_start", name);
        Assert.Equal(1, parameters["level_count"]);
        Assert.Equal(1, game.Prefs.GetInt("level_start_count"));

        var builder = generator.Builder!;
        Assert.True(builder.LastsChunks.Count > 100);
        Assert.All(builder.LastsChunks, b => Assert.Same(generator.Location_object!.transform, b.transform.Parent));
        // The parent object of the blocks is shifted left by delta_start_pos, which puts that
        // point of the layout at X = 0. Positions along the layout therefore need delta_start_pos
        // added, as in the lookup 300 units past the start below.
        Assert.Equal(-generator.Layout!.delta_start_pos, generator.Location_object!.transform.localPosition.X);
        Assert.Equal(-1000f, generator.speed_Zones[0].start);
        Assert.NotNull(generator.FindBlockPosition(generator.Layout.delta_start_pos + 300));
        Assert.True(generator.getPositionFlat(0).X > 0);
    }

    /// <summary>
    /// Seeds 1 and 2 must give equal speed zones while the tutorial is not done and different ones
    /// afterwards. The second half proves that the seed really reaches the generator, without which
    /// the first half would mean little.
    /// </summary>
    [Fact]
    public void the_tutorial_route_is_the_same_whatever_the_seed_and_a_later_trip_is_not()
    {
        var tutorialA = Build(1, tutorialDone: false);
        var tutorialB = Build(2, tutorialDone: false);
        Assert.Equal(Zones(tutorialA.Generator), Zones(tutorialB.Generator));
        var laterA = Build(1, tutorialDone: true);
        var laterB = Build(2, tutorialDone: true);
        Assert.NotEqual(Zones(laterA.Generator), Zones(laterB.Generator));
    }

    /// <summary>
    /// One object plays all four scene roles and records what it receives. Nullable fields start as
    /// null, so a call that was never made differs from one that passed false.
    /// </summary>
    sealed class Outlets : IRouteSpeedLimiter, IRouteStationMenu, IRouteWeather, IRouteFog
    {
        public List<speed_zone>? Zones;
        public (Stantion_data?, Stantion_data?, Stantion_data?) Menu;
        public bool? AddMissionButton;
        public List<WeatherSetting> WeatherSettings { get; set; } = [];
        public int WeatherInits;
        public object? Fog;
        public void Init(List<speed_zone> zones, Train_controller? train) => Zones = zones;
        public void SetStations(Stantion_data? prevData, Stantion_data? data, Stantion_data? nextData) => Menu = (prevData, data, nextData);
        public void AddMissionButtonInteractable(bool interactable) => AddMissionButton = interactable;
        public void Init(Train_controller? train) => WeatherInits++;
        public void setFog(object material) => Fog = material;
    }

    /// <summary>
    /// Shown stays null until SetShown is called, and the material names its region, so the test
    /// can tell which layer supplied the fog.
    /// </summary>
    sealed class Layer(Region_type type) : IRouteParallax
    {
        public Region_type region_Type => type;
        public bool? Shown;
        public void init() { }
        public void SetShown(bool shown) => Shown = shown;
        public object? GetMaterial() => "fog of " + type;
    }

    [Fact]
    public void a_trip_with_a_region_switch_hands_its_parts_to_the_scene()
    {
        using var game = new GameFixture(new SeededRandom(3));
        game.Prefs.SetInt("tutorial_done", 1);
        var transfer = game.Scene.Create("TransferData").AddComponent<TransferData>();
        var stations = TestRoute.Stations().Take(3).ToList();
        stations[1].dist = 2000;
        var start = new Gen_set_region_container { type = Region_type.Forest, WeatherSettings = [new() { type = Weather_type.rain }] };
        // The switch is tied to station 0, so the change from forest to mine falls on the leg that
        // leaves the first station.
        var mine = new Gen_set_region_container { id_stantion_switch_region = 0, type = Region_type.Mine, max_height = 4 };
        transfer.generator_settings = new() { Stantions = stations, Region_Containers = [start, mine] };

        var outlets = new Outlets();
        var forest = new Layer(Region_type.Forest);
        var mineLayer = new Layer(Region_type.Mine);
        var generator = game.Scene.Create("Generator").AddComponent<Random_location_generator>();
        (generator.speedLimiter, generator.stantion_Ui, generator.WeatherController, generator.fog_Stantion) = (outlets, outlets, outlets, outlets);
        generator.prlx_s = [forest, mineLayer];
        // Init hands out the route's parts as it runs, so the outlets and layers must be attached
        // by now.
        generator.Init(transfer);

        Assert.Empty(game.LogErrors);
        // Both regions must be used up: the start one when the trip begins, the mine one when its
        // tunnel is laid.
        Assert.False(start.Active);
        Assert.False(mine.Active);
        Assert.Equal((Weather_type.rain, 1), (outlets.WeatherSettings[0].type, outlets.WeatherInits));
        Assert.Same(generator.speed_Zones, outlets.Zones);
        // The trip begins at the first station, so there is no previous one to show.
        Assert.Equal((null, stations[0], stations[1]), outlets.Menu);
        Assert.False(outlets.AddMissionButton);
        // The train starts in the forest, so only that layer is shown and the fog takes its
        // material.
        Assert.Equal((true, false, "fog of Forest"), (forest.Shown, mineLayer.Shown, outlets.Fog));
        Assert.Contains(generator.speed_Zones, z => z.type == "Тоннель");
        // Past the tunnel the blocks come from the mine's set.
        var names = generator.Builder!.LastsChunks.Select(b => b.name).ToList();
        // The closing tunnel part may come from either region's set, so both names are accepted.
        // FindIndex gives -1 if there is none, which the next check rejects before the names after
        // it are compared.
        var exit = names.FindIndex(n => n.StartsWith("Forest tunnel End") || n.StartsWith("Mine tunnel End"));
        Assert.True(exit > 0);
        Assert.All(names.Skip(exit + 1), n => Assert.StartsWith("Mine", n));
    }
}
