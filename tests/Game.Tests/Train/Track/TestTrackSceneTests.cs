/*
 * Runs the whole game without a window, from start-up to the test track scene, and plays it
 * through simulated keys. The constructor starts the app and steps frames until the track is
 * active; tests then press keys, step further and look at the train, the scene name or the draw
 * list. Game time only moves when a test calls Frame, 0.02 s at a time. Each test gets its own
 * data directory, which Dispose removes.
 */
namespace Railhaul.Game.Tests.Train.Track;

using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

/// <summary>The drawn test track in the real game, headless: keys drive the train, the readout and the camera follow it.</summary>
public sealed class TestTrackSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name keeps one test's
    /// saved data away from another's.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-track-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();
    readonly GameApp app;

    public TestTrackSceneTests()
    {
        // Set before the app is created, so that messages from start-up are caught too.
        Log.SetSinks(logs);
        app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = TestTrackScene.Name, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Assert.Empty(app.StartupProblems);
        // Waits for the loading to finish, at most 300 frames or 6 s of game time. Reaching the
        // cap throws nothing here; the test's own checks then fail.
        for (var i = 0; i < 300 && app.Runtime.Scenes.ActiveScene.name != TestTrackScene.Name; i++) app.Frame(0.02f);
        Frames(5);
    }

    /// <summary>
    /// The order matters: SQLite's pool can keep the database file open after the app is gone, and
    /// on Windows an open file blocks the deletion. A directory that still can't be deleted is left
    /// behind.
    /// </summary>
    public void Dispose()
    {
        app.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    void Frames(int count)
    {
        for (var i = 0; i < count; i++) app.Frame(0.02f);
    }

    /// <summary>
    /// The extra frame after the release lets the game see the key up, so the next call counts as a
    /// new press.
    /// </summary>
    void Press(Key key, int holdFrames = 1)
    {
        app.Runtime.Input.SetKey(key, true);
        Frames(holdFrames);
        app.Runtime.Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>
    /// Looked up on each use, because changing the locomotive replaces the train. It needs the
    /// track scene with its driver to be loaded.
    /// </summary>
    Train_controller Train => app.Runtime.Scenes.FindObjectOfType<TestTrackDriver>()!.train!;

    [Fact]
    public void The_keys_set_the_power_drive_brake_and_change_the_locomotive_and_the_camera_follows()
    {
        Assert.Equal(TestTrackScene.Name, app.Runtime.Scenes.ActiveScene.name);
        for (var i = 0; i < 5; i++) Press(Key.Up);
        Press(Key.Right);
        Frames(500);
        // Five presses of Up add up to half power.
        Assert.Equal(0.5f, Train.engine.TargetSpeed, 3);
        Assert.True(Train.engine.CurrentSpeedKMH > 8f, $"driving: {Train.engine.CurrentSpeedKMH:F1} km/h");

        var camera = Camera.FindMain(app.Runtime)!;
        // The camera may stand from 2 behind the locomotive to 12 ahead of it.
        Assert.InRange(camera.transform.position.X - Train.Train_rb!.position.X, -2f, 12f);
        var readout = app.Runtime.Scenes.FindObjectOfType<TestTrackHud>()!.readout!.text;
        Assert.Contains($"{Train.engine.CurrentSpeedKMH:0}", readout);

        // Held by hand instead of through Press, since the state has to be read while the key is
        // still down.
        app.Runtime.Input.SetKey(Key.Space, true);
        Frames(30);
        Assert.Equal(state_type.BreakStop, Train.State);
        app.Runtime.Input.SetKey(Key.Space, false);
        Frames(1);
        Assert.Equal(state_type.Drive, Train.State);

        // The number keys count from 1 and the locomotive ids from 0, so key 6 brings id 5. The
        // check after it makes sure that the old train is gone.
        Press(Key.Alpha6);
        Assert.Equal(5, Train.id_data);
        Assert.Single(app.Runtime.Scenes.FindObjectsOfType<Train_controller>());
    }

    [Fact]
    public void Escape_leaves_the_track_for_the_depot_through_the_loading_scene()
    {
        app.Runtime.Input.SetKey(Key.Escape, true);
        // A single frame is enough to reach the loading scene; the depot then needs the wait
        // below.
        Frames(1);
        app.Runtime.Input.SetKey(Key.Escape, false);
        Assert.Equal(Scene_names.scene_loading, app.Runtime.Scenes.ActiveScene.name);
        for (var i = 0; i < 300 && app.Runtime.Scenes.ActiveScene.name != Scene_names.Stantion_menu; i++) app.Frame(0.02f);
        Assert.Equal(Scene_names.Stantion_menu, app.Runtime.Scenes.ActiveScene.name);
    }

    /// <summary>
    /// Closes the app while it is on the track and starts another on the same data directory, so
    /// the second finds what the first saved. It names no start scene, so the game chooses for
    /// itself. The class's Dispose later disposes the first app a second time.
    /// </summary>
    [Fact]
    public void A_run_closed_on_the_track_is_not_resumed_there()
    {
        app.Dispose();
        using var next = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < 300 && next.Runtime.Scenes.ActiveScene.name == Scene_names.scene_loading; i++) next.Frame(0.02f);
        // Thirty more frames would reveal a late jump from the depot to the track.
        Frames(next, 30);

        Assert.Equal(Scene_names.Stantion_menu, next.Runtime.Scenes.ActiveScene.name);
    }

    static void Frames(GameApp run, int count)
    {
        for (var i = 0; i < count; i++) run.Frame(0.02f);
    }

    [Fact]
    public void The_track_the_train_and_the_readout_are_drawn()
    {
        var list = new DrawList();
        app.Render(list, 1280, 720);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Triangles);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Sprite);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Text && c.Text!.Contains("km/h"));
        // The sink has been listening since before start-up, so an error from loading fails this
        // test as well as one from drawing.
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }
}
