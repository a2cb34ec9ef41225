/*
 * Runs the whole game without a window and checks the mission list on the shipped map. Each test
 * starts the game on the map scene, steps frames until that scene is active, then finds the list
 * in the scene and works it directly. One test follows a chosen mission into the trip scene,
 * another puts the tutorial back to pending, and the last moves the train from station to station
 * and generates anew at each.
 */
namespace Railhaul.Game.Tests.Missions;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions;
using Railhaul.Game.Scenes;

/// <summary>The real game, headless: the map's mission list over the shipped content.</summary>
public sealed class MapMissionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own directory and no
    /// saved state is carried over.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-missions-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public MapMissionsTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which may block the deletion, so the
        // pools are cleared first. An IOException in the clean-up does not fail the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    GameApp StartOnMap()
    {
        // The seed is fixed so that random draws repeat between runs, and the loader's minimum
        // time is cut to keep the number of frames low.
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.scene_map, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Assert.Empty(app.StartupProblems);
        Until(app, Scene_names.scene_map);
        // One more frame runs after the scene becomes active, before a test looks at its objects.
        app.Frame(1f / 60);
        return app;
    }

    static void Until(GameApp app, string scene)
    {
        // The loop is bounded at 3000 frames, 50 seconds of game time, so a scene that never loads
        // fails the assertion below and does not hang the run.
        for (var i = 0; i < 3000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 60);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
    }

    [Fact]
    public void the_map_lists_contracts_beside_a_narrower_map_and_the_first_one_starts_its_trip()
    {
        // A build without the guided trip counts the tutorial as done: the contracts are generated.
        using var app = StartOnMap();
        var list = app.Runtime.Scenes.FindObjectOfType<Mission_list>()!;
        app.Render(new DrawList(), 1280, 720);
        app.Frame(1f / 60);

        // Three is the least that allows a fire mission: MarkFire gives none for two.
        Assert.InRange(list.Missions.Count, 3, Mission_list.ListCount);
        Assert.True(list.Missions[0].isFire);
        Assert.Single(list.Missions, m => m.isFire);
        Assert.Equal(list.Missions.Count, list.Entries.Count);
        var camera = app.Runtime.Scenes.FindObjectOfType<Game.Map.Camera.Camera_controller>()!.RCam!;
        Assert.InRange(camera.viewport.width, 0.5f, 0.9f);

        // Entry 0 is the fire mission, so the first ordinary contract is entry 1.
        list.Entries[1].button!.onClick.Invoke();
        var mission = list.Chosen!;
        // The ids are copied before Go, because the map scene is left after it.
        var route = list.Path.Select(s => s.id).ToArray();
        var data = Data_manager.Instance!;
        // The route ends at the finish, while the start may lie anywhere on it, since the train
        // may have to travel to the pickup first.
        Assert.Equal(data.Stantions[mission.finish].id, route[^1]);
        Assert.Contains(data.Stantions[mission.start].id, route);
        list.Go();

        Until(app, Scene_names.scene_gameplay);
        var trip = TransferData.Instance!;
        Assert.Equal((mission.start, mission.finish), (trip.Mission_Data.start, trip.Mission_Data.finish));
        Assert.Equal(route, trip.generator_settings.Stantions.Select(s => s.id));
    }

    [Fact]
    public void while_the_tutorial_is_pending_the_list_holds_the_designers_missions()
    {
        using var app = StartOnMap();
        // The game started with the tutorial skipped; setting the preference back takes effect at
        // the refresh below.
        app.Runtime.Prefs.SetInt(PrefKeys.TutorialDone, 0);
        var list = app.Runtime.Scenes.FindObjectOfType<Mission_list>()!;

        list.RefrashMissions();

        Assert.Equal(Data_manager.Instance!.Missions.Select(m => (m.start, m.finish, m.id_cargo)), list.Missions.Select(m => (m.start, m.finish, m.id_cargo)));
        Assert.Equal(list.Missions.Count, list.Entries.Count);
        // Shown in the interface language, not as the designer wrote them.
        app.Runtime.Localization.SetLanguage("English");
        list.RefrashMissions();
        Assert.Equal("First run", list.Missions[0].name);
        Assert.StartsWith("The logs are already on the platform", list.Missions[0].description);
    }

    [Fact]
    public void Every_open_station_of_the_woodland_offers_contracts_even_the_hub_every_line_meets_at()
    {
        // A contract may not pass through the station the train stands at, so a region joined only through its
        // centre would have nothing to offer there: the map's rings give every station ways round it.
        using var app = StartOnMap();
        var list = app.Runtime.Scenes.FindObjectOfType<Mission_list>()!;
        var manager = app.Runtime.Scenes.FindObjectOfType<Game.Stations.Stantion_manager>()!;

        foreach (var id in new[] { "st_forest_1", "st_forest_2", "st_forest_3", "st_forest_4", "st_forest_5" })
        {
            // The current station must be set before generating, because routes through it are
            // ruled out.
            manager.set_current_stantion_id(id);
            list.generateMissions(6, true);
            Assert.True(list.Missions.Count > 0, "no contract at " + id);
        }
    }
}
