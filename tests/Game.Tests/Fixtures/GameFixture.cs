namespace Railhaul.Game.Tests.Fixtures;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>
/// A headless run with in-memory services and a scene holding the game state (set as
/// <see cref="Data_manager.Instance"/>), with its own log. The run's game state is its own (see
/// <see cref="RunContext"/>), so fixtures in tests side by side never meet. Disposing stops the log capture.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public MemoryPreferences Prefs { get; } = new();
    public Localization Localization { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public FixedDevice Device { get; } = new();
    public IRandomSource Random { get; }
    public MemoryLogSink Logs { get; } = new();
    public IEnumerable<string> LogTexts => Logs.Entries.Select(e => e.Text);
    public IEnumerable<string> LogErrors => Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public Data_manager Data { get; }

    public GameFixture(IRandomSource? random = null)
    {
        Log.SetSinks(Logs);
        Random = random ?? new SeededRandom(7);
        Localization.AddLanguage("Russian", "ru");
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = Prefs,
            Random = Random,
            Localization = Localization,
            Device = Device,
            Analytics = Analytics,
        });
        Runtime.Scenes.Register("Test", _ => { });
        Scene = Runtime.Scenes.LoadSceneNow("Test");
        Data = Scene.Create("Data_manager").AddComponent<Data_manager>();
        Data_manager.Instance = Data;
    }

    public void Dispose() => Log.RemoveSink(Logs);
}
