namespace Railhaul.Game.Tests.Monkey;

using System.Runtime.CompilerServices;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>
/// A game closed in a scene leaves nothing behind for the next one in the same process: the monkey's restarts
/// kept every closed run that was in the yard, through a wagon floor's material shared by all runs, and the
/// database library's pruning timer kept the run that first opened the store, through the flow it started in.
/// </summary>
public sealed class ClosedRunTests
{
    [Theory]
    [InlineData(Scene_names.scene_gameplay)]
    [InlineData(Scene_names.scene_map)]
    [InlineData(Scene_names.Stantion_menu)]
    [InlineData(Scene_names.Cargo_loading)]
    [InlineData(Scene_names.Cargo_manipulator)]
    public void A_run_closed_in_a_scene_can_be_collected(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-closed-" + Guid.NewGuid().ToString("N"));
        var logs = new MemoryLogSink();
        Log.SetSinks(logs);
        try
        {
            var closed = PlayAndClose(dir, scene);
            // The restart takes the flow's current run over from the closed one.
            using var next = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, Seed = 2 }, device: new FixedDevice());
            for (var i = 0; i < 3 && closed.IsAlive; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            Assert.False(closed.IsAlive, $"the run closed in {scene} is still held");
        }
        finally
        {
            Log.RemoveSink(logs);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // Kept out of the test's frame, so no local of the closed run outlives it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayAndClose(string dir, string scene)
    {
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = scene, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Reach(app, scene);
        var closed = new WeakReference(app.Runtime);
        app.Dispose();
        return closed;
    }

    [Fact]
    public void A_trip_left_for_the_depot_can_be_collected()
    {
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-left-" + Guid.NewGuid().ToString("N"));
        var logs = new MemoryLogSink();
        Log.SetSinks(logs);
        try
        {
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = Scene_names.scene_gameplay, Seed = 1 },
                device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
            var trip = PlayTripAndLeave(app);
            for (var i = 0; i < 3 && trip.IsAlive; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            Assert.False(trip.IsAlive, "the depot still holds the trip's train");
        }
        finally
        {
            Log.RemoveSink(logs);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayTripAndLeave(GameApp app)
    {
        Reach(app, Scene_names.scene_gameplay);
        var train = Railhaul.Game.Train.Train_controller.Instance;
        Assert.NotNull(train);
        var trip = new WeakReference(train);
        using (app.Runtime.Context.Enter()) Scene_manager.load_scene(Scene_names.Stantion_menu);
        Reach(app, Scene_names.Stantion_menu);
        return trip;
    }

    static void Reach(GameApp app, string scene)
    {
        for (var i = 0; i < 400 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 30);
        for (var i = 0; i < 30; i++) app.Frame(1f / 30);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
    }
}
