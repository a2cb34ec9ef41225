namespace Railhaul.Bench.FuzzSave;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;

/// <summary>
/// Real saves, written by the game itself with the shipped content, so the fuzzer mutates the format as it
/// is and never a copy of it made by hand: a fresh start in the depot, a player with progress, a trip on the
/// test route saved mid-run with its train and wagons, and a trip on a route taken from the map.
/// </summary>
public static class SaveFixtures
{
    const float Frame = 1f / 60;

    public sealed record Fixture(string Name, string Text);

    public static List<Fixture> Make() =>
    [
        new("depot_fresh", InGame(null, _ => { })),
        new("depot_progress", InGame(null, GiveProgress)),
        new("mid_trip", InGame(Scene_names.scene_gameplay, Drive)),
        new("map_trip", InGame(Scene_names.scene_map, TakeRouteFromMap)),
    ];

    /// <summary>A route into the steppe chosen on the map (its region opened first), handed over and driven a little: a save with a real route.</summary>
    static void TakeRouteFromMap(GameApp app)
    {
        app.Runtime.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Data_manager.Instance!.Regions[2].isActive = true;
        Scene_manager.load_scene(Scene_names.scene_map);
        Until(app, Scene_names.scene_loading);
        Until(app, Scene_names.scene_map);
        app.Frame(Frame);
        var map = app.Runtime.Scenes.FindObjectOfType<Stantion_manager>()!;
        map.Select_stantion(map.AllStantions.Single(s => s.id == "st_steppe_1"));
        map.UIButton();
        map.setPathAndLoad([.. map.Path]);
        Until(app, Scene_names.scene_gameplay);
        Drive(app);
    }

    static void Until(GameApp app, string scene)
    {
        for (var i = 0; i < 3000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(Frame);
        if (app.Runtime.Scenes.ActiveScene.name != scene) throw new InvalidOperationException($"the game did not reach {scene}");
    }

    /// <summary>Money on both sides of zero, upgraded parts, restored stations and regions, a running unlock wait.</summary>
    static void GiveProgress(GameApp app)
    {
        var data = Data_manager.Instance!;
        data.Player.safeSilver = 12345.5f;
        data.Player.safeGold = -40;
        data.Player.safeBlueprint = 17;
        data.Player.waitOpenTrain = true;
        data.Player.TimerToOpenTrain = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        data.Player.fuel.currentFuel = data.Player.fuel.volume / 3;
        foreach (var train in data.Trains) train.engineLevel = train.engine.Length - 1;
        for (var i = 0; i < data.Stantions.Count; i += 2) data.Stantions[i].progress = 10 * i;
        data.Regions[0].progress = 55;
        data.Regions[1].isActive = true;
        data.Employers[0].setParams(321);
    }

    /// <summary>Full power for a few seconds of the test route, so the saved train is moving and its tanks are part used.</summary>
    static void Drive(GameApp app)
    {
        var trip = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()!;
        trip.cab!.ChangeTransmission(Transmission_toggle.Forward);
        trip.cab.ChangeForce(1f);
        for (var i = 0; i < 300; i++) app.Frame(Frame);
    }

    static string InGame(string? startScene, Action<GameApp> play)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "railhaul-fuzz-fixture-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        try
        {
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = startScene, Seed = 1 },
                device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
            if (app.StartupProblems.Count > 0) throw new InvalidOperationException("the shipped content has problems: " + app.StartupProblems[0]);
            var target = startScene ?? Scene_names.Stantion_menu;
            for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != target; i++) app.Frame(Frame);
            for (var i = 0; i < 5; i++) app.Frame(Frame);
            play(app);
            Data_manager.Instance!.SaveJson();
            return app.Runtime.Prefs.GetString(Data_manager.SaveKey);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
