/*
 * Picks a station through the map's Stantion_manager and follows the resulting path through the
 * scene changes to the route the gameplay scene lays. Start and Until run the frames, and Map
 * fetches the manager of the active scene, so it has to be called again after the map is reloaded.
 * The path travels to the gameplay scene in TransferData, and to the next run through the shared
 * data directory.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Map;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;

/// <summary>The real game, headless: a route chosen on the map becomes the trip that is driven, and restarted.</summary>
public sealed class MapTripTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-maptrip-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public MapTripTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    GameApp Start(string scene)
    {
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = scene, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Assert.Empty(app.StartupProblems);
        Until(app, scene);
        // One frame more lets the objects of the new scene run before a test uses them.
        app.Frame(1f / 60);
        return app;
    }

    static void Until(GameApp app, string scene)
    {
        // Runs no frame when the scene is already active, so a reload of the same scene needs a
        // wait for leaving it first. The limit of 3000 frames is 50 s of game time.
        for (var i = 0; i < 3000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 60);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
    }

    static Stantion_manager Map(GameApp app) => app.Runtime.Scenes.FindObjectOfType<Stantion_manager>()!;

    [Fact]
    public void A_route_chosen_on_the_map_is_the_trip_the_gameplay_scene_lays_and_restarts()
    {
        using (var app = Start(Scene_names.scene_map))
        {
            app.Runtime.Prefs.SetInt(PrefKeys.TutorialDone, 1);
            var map = Map(app);
            Assert.Equal("st_forest_1", map.current_stantion?.id);
            map.Select_stantion(map.AllStantions.Single(s => s.id == "st_forest_4"));
            // The first press leaves the path on the map, where it can be read; the second, below,
            // takes it to the station menu.
            map.UIButton();
            // Copied to an array now, because the map's objects go away with the scene.
            var chosen = map.Path.Select(s => s.id).ToArray();
            Assert.True(chosen.Length >= 2, string.Join(",", chosen));
            map.UIButton();
            Until(app, Scene_names.Stantion_menu);

            Scene_manager.load_scene(Scene_names.scene_gameplay);
            Until(app, Scene_names.scene_gameplay);
            app.Frame(1f / 60);
            Assert.Equal(chosen, Random_location_generator.Instance!.Layout!.Stantions.Select(s => s.id));
            var bar = app.Runtime.Scenes.FindObjectOfType<Map_track_slider>()!;
            Assert.Equal(chosen.Length, bar.stantions.Count);

            app.Runtime.Scenes.FindObjectOfType<gameplay_pause>()!.restart();
            // The restart returns to the scene it began in, so leaving it is awaited first;
            // otherwise Until would be satisfied by the old scene.
            for (var i = 0; i < 30 && app.Runtime.Scenes.ActiveScene.name == Scene_names.scene_gameplay; i++) app.Frame(1f / 60);
            Until(app, Scene_names.scene_gameplay);
            app.Frame(1f / 60);
            Assert.Equal(chosen, Random_location_generator.Instance!.Layout!.Stantions.Select(s => s.id));
            // The message says there is nothing to reload; its absence shows that the restart
            // found its data.
            Assert.DoesNotContain("Не чего перезагружать", logs.Entries.Select(e => e.Text));
        }

        // The next run resumes in the trip the map handed over.
        using var again = Start(Scene_names.scene_gameplay);
        Assert.Equal("st_forest_4", TransferData.Instance!.generator_settings.Finish_stantion_id);
    }

    [Fact]
    public void A_route_into_another_region_brings_its_terrain_through_a_tunnel_at_the_border()
    {
        using var app = Start(Scene_names.scene_map);
        // The region is opened in the data first and the map loaded again, so that the map is
        // built with it open. Waiting for the loading scene keeps the old map from passing for the
        // new one.
        Data_manager.Instance!.Regions[2].isActive = true;
        Scene_manager.load_scene(Scene_names.scene_map);
        Until(app, Scene_names.scene_loading);
        Until(app, Scene_names.scene_map);
        app.Frame(1f / 60);
        var map = Map(app);
        map.Select_stantion(map.AllStantions.Single(s => s.id == "st_steppe_1"));
        map.UIButton();
        Assert.Equal(["st_forest_1", "st_forest_2", "st_forest_3", "st_steppe_1"], map.Path.Select(s => s.id));
        map.setPathAndLoad([.. map.Path]);
        Until(app, Scene_names.scene_gameplay);
        app.Frame(1f / 60);

        var regions = TransferData.Instance!.generator_settings.Region_Containers;
        // The number is a position on the path: the steppe is entered at 2, st_forest_3, the last
        // forest station before st_steppe_1 at position 3.
        Assert.Equal([(0, Region_type.Forest), (2, Region_type.Steppe)], regions.Select(r => (r.id_stantion_switch_region, r.type)));
        var border = Assert.Single(app.Runtime.Scenes.FindObjectsOfType<Parallax_trigger_switcher>());
        Assert.Equal(Region_type.Steppe, border.next_region?.type);
        Assert.Equal(Region_type.Forest, border.prev_region?.type);
    }
}
