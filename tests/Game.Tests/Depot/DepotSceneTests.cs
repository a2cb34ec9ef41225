namespace Railhaul.Game.Tests.Depot;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Depot;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The real depot with the shipped catalogue, headless.</summary>
public sealed class DepotSceneTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-depot-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public DepotSceneTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static void Reach(GameApp app, string scene)
    {
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 60);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);
    }

    [Fact]
    public void The_workshop_comes_up_readable_and_each_visit_lets_go_of_the_bank_hook()
    {
        using var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, StartScene = Scene_names.scene_map, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Reach(app, Scene_names.scene_map);
        var onMap = Data_manager.Instance!.onBankUpdate.ListenerCount;

        for (var visit = 0; visit < 2; visit++)
        {
            Scene_manager.load_scene(Scene_names.Stantion_menu);
            Reach(app, Scene_names.Stantion_menu);
            var menu = Menu.Instance!;
            Assert.NotNull(menu.data);
            var train = menu.Train!;
            Assert.All(Saved_parts.All, t =>
                Assert.Equal($"{train.getCurrentLevel(t) + 1}/{train.getMaxLevel(t)}", menu.UpgradeRow(t)!.Level!.text));
            Assert.All(menu.transform.Parent!.GetComponentsInChildren<Text>(includeInactive: true),
                t => Assert.True(t.fontSize >= SceneKit.SmallestText, t.name));

            Scene_manager.load_scene(Scene_names.scene_map);
            Reach(app, Scene_names.scene_map);
            Assert.Equal(onMap, Data_manager.Instance!.onBankUpdate.ListenerCount);
        }
    }
}
