namespace Railhaul.Bench;

using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Scenes;

/// <summary>The real game with no window, on a data folder of its own that goes when the bench is done.</summary>
public sealed class BenchGame : IDisposable
{
    readonly string dir;

    public GameApp App { get; }

    public BenchGame(string name, string startScene)
    {
        dir = Path.Combine(Path.GetTempPath(), "railhaul-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        App = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = startScene, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
    }

    /// <summary>Runs frames until <paramref name="scene"/> is the active one, then one more so it has started.</summary>
    public void Reach(string scene, float frameTime)
    {
        for (var i = 0; i < 2000 && App.Runtime.Scenes.ActiveScene.name != scene; i++) App.Frame(frameTime);
        App.Frame(frameTime);
    }

    public void Dispose()
    {
        App.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
