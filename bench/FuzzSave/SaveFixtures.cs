namespace Railhaul.Bench.FuzzSave;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>
/// Real saves, written by the game itself with the shipped content, so the fuzzer mutates the format as it
/// is and never a copy of it made by hand: a fresh start in the depot, a player with progress, and a trip
/// saved mid-run with its train and wagons.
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
    ];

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
            using var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, StartScene = startScene, Seed = 1 },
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
