namespace Railhaul.Game.Tests.Fixtures;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Cab;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Scenes;
using Railhaul.Game.Train;

/// <summary>
/// The whole game opened on "Gameplay", as `--scene Gameplay` does: the test route with its loaded wagons,
/// in a data folder of its own, with the log kept. Disposing closes the game.
/// </summary>
public sealed class GameplayRun : IDisposable
{
    public const float Frame = 1f / 60;

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-gameplay-" + Guid.NewGuid().ToString("N"));

    public MemoryLogSink Logs { get; } = new();
    public GameApp App { get; }
    public Runtime Runtime => App.Runtime;
    public GameplayTrip Trip => Runtime.Scenes.FindObjectOfType<GameplayTrip>()!;
    public Train_controller Train => Trip.Train!;
    public UI_train_controller Cab => Trip.cab!;

    /// <param name="settleFrames">Frames run once the scene is up, so that everything has started.</param>
    /// <param name="afterFrame">Runs after every frame (e.g. to advance a recording backend).</param>
    public GameplayRun(int settleFrames = 5, IAudioBackend? audio = null, IClipLibrary? sounds = null, Action? afterFrame = null)
    {
        Log.SetSinks(Logs);
        this.afterFrame = afterFrame;
        App = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.scene_gameplay, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f }, audio: audio, sounds: sounds);
        Assert.Empty(App.StartupProblems);
        for (var i = 0; i < 2000 && Runtime.Scenes.ActiveScene.name != Scene_names.scene_gameplay; i++) Step();
        Assert.Equal(Scene_names.scene_gameplay, Runtime.Scenes.ActiveScene.name);
        Frames(settleFrames);
    }

    readonly Action? afterFrame;

    void Step()
    {
        App.Frame(Frame);
        afterFrame?.Invoke();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Reverser forward and the lever at <paramref name="power"/>.</summary>
    public void Drive(float power = 1f)
    {
        Cab.ChangeTransmission(Transmission_toggle.Forward);
        Cab.ChangeForce(power);
    }

    public void Dispose()
    {
        App.Dispose();
        Log.RemoveSink(Logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
