namespace Railhaul.Game.Tests.Stations;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;
using Railhaul.Game.Stations.Menu;
using Railhaul.Game.Stations.Zone;
using Railhaul.Game.Train;

/// <summary>
/// The whole game, headless, driving a short three-station route in the Woodland as the map hands it over:
/// st_forest_1 (makes timber), st_forest_2, st_forest_3, with the mission the test gives. Disposing closes it.
/// </summary>
public sealed class StationTrip : IDisposable
{
    public const float Frame = 1f / 60;
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-stations-" + Guid.NewGuid().ToString("N"));
    public string DataDir => dataDir;

    public MemoryLogSink Logs { get; } = new();
    public GameApp App { get; private set; }
    public Runtime Runtime => App.Runtime;
    public TransferData Trip => TransferData.Instance!;
    public Train_controller Train => Train_controller.Instance!;
    public Stantion_ui Menu => Runtime.Scenes.FindObjectOfType<Stantion_ui>()!;
    public Data_manager Data => Data_manager.Instance!;
    public int LogCount(string text) => Logs.Entries.Count(e => e.Text == text);

    /// <param name="tutorial">Whether the trip is driven before the tutorial is done.</param>
    public StationTrip(Mission_data_sm? mission, Action<TransferData>? handOver = null, float legs = 120f, bool tutorial = false)
    {
        Log.SetSinks(Logs);
        App = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.Stantion_menu, Seed = 3 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Until(Scene_names.Stantion_menu);
        Runtime.Prefs.SetInt(PrefKeys.TutorialDone, tutorial ? 0 : 1);
        var trip = Trip;
        trip.generator_settings = new Generator_settings
        {
            Finish_stantion_id = "st_forest_3",
            Stantions =
            [
                new Stantion_data { id = "st_forest_1", id_data = 0, name = "One", type = Stantion_type.crane },
                new Stantion_data { id = "st_forest_2", id_data = 1, name = "Two", type = Stantion_type.bulk, dist = legs },
                new Stantion_data { id = "st_forest_3", id_data = 2, name = "Three", type = Stantion_type.bulk, dist = legs },
            ],
            Region_Containers = [new Gen_set_region_container { id_stantion_switch_region = 0, type = Region_type.Forest }],
        };
        trip.Mission_Data = mission ?? new Mission_data_sm();
        handOver?.Invoke(trip);
        Scene_manager.load_scene(Scene_names.scene_gameplay);
        Until(Scene_names.scene_gameplay);
        Frames(10);
    }

    /// <summary>Closes the game and starts it again on the same data folder, as a player coming back does.</summary>
    public void Restart(string scene = Scene_names.scene_gameplay)
    {
        App.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        App = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, Seed = 4 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Until(scene);
        Frames(10);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most ten seconds of game time.</summary>
    public bool RunFramesUntil(Func<bool> done)
    {
        for (var i = 0; i < 600 && !done(); i++) App.Frame(Frame);
        return done();
    }

    public void Until(string scene)
    {
        for (var i = 0; i < 3000 && Runtime.Scenes.ActiveScene.name != scene; i++) App.Frame(Frame);
        Assert.Equal(scene, Runtime.Scenes.ActiveScene.name);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) App.Frame(Frame);
    }

    /// <summary>
    /// Drives forward at the given power until <paramref name="done"/> holds or the time runs out, as a careful
    /// driver would: the engine kept cool and the tanks topped up, so no breakdown gets in the way of the stops.
    /// </summary>
    public bool DriveUntil(Func<bool> done, float power = 0.7f, float seconds = 120f)
    {
        var cab = Runtime.Scenes.FindObjectOfType<UI_train_controller>()!;
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            Train.engine.CurrentTemperature = MathF.Min(Train.engine.CurrentTemperature, Train.engine.maxTemperature * 0.5f);
            Train.water.currentWater = Train.water.volume;
            Train.fuel.currentFuel = Train.fuel.volume;
            if (!Train.autoPilot)
            {
                cab.ChangeTransmission(Transmission_toggle.Forward);
                cab.ChangeForce(power);
            }
            App.Frame(Frame);
        }
        return done();
    }

    public Stantion_gp_zone ZoneOf(string id) =>
        Runtime.Scenes.FindObjectsOfType<Stantion_gp_zone>().Single(z => z.data?.id == id);

    public float SpeedMs => Train.Train_rb!.velocity.Length();

    /// <summary>The station the saved trip record stands at, read back from the saved text.</summary>
    public string SavedStation() => SavedTrip().GetProperty("current_station_id").GetString() ?? "";

    /// <summary>The saved trip record, read back from the saved text.</summary>
    public System.Text.Json.JsonElement SavedTrip()
    {
        using var save = System.Text.Json.JsonDocument.Parse(Runtime.Prefs.GetString("Save", "{}"));
        var trip = save.RootElement.GetProperty("transferDataString").GetString() ?? "{}";
        using var record = System.Text.Json.JsonDocument.Parse(trip);
        return record.RootElement.Clone();
    }

    public static Mission_data_sm Mission(int start, int finish) =>
        new() { start = start, finish = finish, id_cargo = 2, percent_cargo = 1.5f, comerce = true };

    public void Dispose()
    {
        App.Dispose();
        Log.RemoveSink(Logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
