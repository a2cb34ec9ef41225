namespace Railhaul.Game.Tests.Tutorial;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Flow;
using Railhaul.Game.Tutorial;

/// <summary>
/// A small headless scene with the real game state and binder, three plain buttons ("A", "B", "C") and the
/// slides the test gives it, installed as the game installs them. Runs started on one store play a restart.
/// </summary>
public sealed class SlideRig : IDisposable
{
    public const string SceneName = "Menu";
    public MemoryPreferences Prefs { get; }
    public MemoryAnalytics Analytics { get; } = new();
    public MemoryLogSink Logs { get; } = new();
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public TutorialController Controller => TutorialController.Of(Scene)!;
    public TutorialSlide? Open => Controller.OpenSlide;

    public SlideRig(IReadOnlyList<Slide_entry> entries, MemoryPreferences? prefs = null, Action<GameObject>? build = null)
    {
        Log.SetSinks(Logs);
        Prefs = prefs ?? new MemoryPreferences();
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = Prefs,
            Random = new SeededRandom(3),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = Analytics,
        });
        Loop = new GameLoop(Runtime);
        var catalogue = new Data_manager();
        TestRun.DefaultCatalogue(catalogue);
        var source = new DesignerData(catalogue);
        Runtime.Scenes.Register(SceneName, scene =>
        {
            SceneKit.AddGameState(scene, source);
            var canvas = SceneKit.AddCanvas(scene);
            for (var i = 0; i < 3; i++)
                SceneKit.MakeButton(canvas, ((char)('A' + i)).ToString(), null, "", new Vector2(0.2f + 0.3f * i, 0.2f), Vector2.Zero, new Vector2(100, 50), () => { });
            build?.Invoke(canvas);
            Tutorial_installer.Install(scene, entries);
        });
        Runtime.Scenes.LoadSceneNow(SceneName);
        EventSystem.Of(Runtime).SetScreenSize(1280, 720);
        Frames(3);
    }

    public void Frames(int count) => Loop.Frames(count, 1f / 60);

    public GameObject Find(string name) => Scene_lookup.Find(Scene, name)!;

    public Button Button(string name) => Find(name).GetComponent<Button>()!;

    public void Click(GameObject go)
    {
        // A slide opens in the frame after its turn comes, so the pointer waits a frame as a player's would.
        Frames(1);
        var at = go.GetComponent<UiRect>()!.screenRect.center;
        Runtime.Input.SetPointer(at, true);
        Frames(1);
        Runtime.Input.SetPointer(at, false);
        Frames(1);
    }

    public void Click(string name) => Click(Find(name));

    public void Next() => Click(Open!.transform.Find("Next")!.gameObject);

    public IEnumerable<IReadOnlyDictionary<string, object?>> TutorialEvents =>
        Analytics.Events.Where(e => e.Name == Game_events.Tutorial).Select(e => e.Parameters!);

    public static Slide_entry Entry(int id, bool next = true, params string[] closeOn) =>
        new() { id = id, scene = SceneName, text = new() { ["en"] = "Slide " + id, ["ru"] = "Слайд " + id }, next = next, close_on = [.. closeOn] };

    /// <summary>A chain 0..<paramref name="count"/>-1 of next-button slides, the last ending the tutorial.</summary>
    public static List<Slide_entry> Chain(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Entry(i) with { end = i == count - 1 })];

    public void Dispose() => Log.RemoveSink(Logs);
}
