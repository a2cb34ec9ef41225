using Railhaul.Engine;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;

namespace Railhaul.Game;

/// <summary>
/// One run of the game, independent of any window: builds the runtime and the scenes, runs frames
/// and renders them into a draw list. The desktop host and the tests drive it the same way.
/// </summary>
public sealed class GameApp
{
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }

    /// <summary>Problems that stop start-up (bad catalogue data); empty when the game can run.</summary>
    public IReadOnlyList<string> StartupProblems { get; }

    GameApp(Runtime runtime, IReadOnlyList<string> problems)
    {
        Runtime = runtime;
        Loop = new GameLoop(runtime);
        StartupProblems = problems;
    }

    public static GameApp Create(GameOptions options, IFontMetrics fonts)
    {
        // Placeholder until the scene flow lands: one scene, no saving.
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
            Fonts = fonts,
        });
        runtime.Scenes.Register("loader", _ => { });
        runtime.Scenes.LoadSceneNow("loader");
        return new GameApp(runtime, []);
    }

    public void Frame(float realDelta) => Loop.Frame(realDelta);

    public void Render(DrawList list, int width, int height)
    {
        list.Begin(width, height);
        list.Clear(new Color(0.12f, 0.14f, 0.18f));
        list.Rect(new Rect(width * 0.2f, height * 0.8f, width * 0.6f, 24), new Color(0.9f, 0.7f, 0.2f));
        list.Text(Runtime.Scenes.ActiveScene.name, new System.Numerics.Vector2(40, 40), 32, Color.white);
    }

    /// <summary>True when the game asked to end the run.</summary>
    public bool QuitRequested => Runtime.QuitRequested;
}
