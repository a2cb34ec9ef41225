namespace Railhaul.Engine.Tests.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Services;
using Railhaul.Engine.Time;

/// <summary>A headless runtime with a loop, for driving frames in tests.</summary>
public sealed class EngineFixture
{
    public Runtime Runtime { get; } = new(new RuntimeServices
    {
        Preferences = new MemoryPreferences(),
        Random = new SeededRandom(1),
        Localization = new Localization(),
        Device = new FixedDevice(),
        Analytics = new MemoryAnalytics(),
    });

    public GameLoop Loop { get; }

    /// <summary>Lifecycle calls of every <see cref="Recorder"/> made through this fixture, in call order.</summary>
    public List<string> Calls { get; } = [];

    public EngineFixture() => Loop = new GameLoop(Runtime);

    public GameClock Clock => Runtime.Clock;
    public Scene Scene => Runtime.Scenes.ActiveScene;

    public void Frame(float dt = 1f / 60f) => Loop.Frame(dt);

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Loop.Frame(dt);
    }

    /// <summary>A new object in the active scene with one recorder named <paramref name="label"/>.</summary>
    public Recorder Spawn(string label, int order = 0, GameObject? parent = null)
    {
        var go = parent?.CreateChild(label) ?? Scene.Create(label);
        return go.AddComponent(new Recorder(Calls, label, order));
    }

    /// <summary>The recorded calls of one phase (e.g. "Update"), in call order.</summary>
    public string[] CallsOf(string phase) => Calls.Where(c => c.EndsWith("." + phase, StringComparison.Ordinal)).ToArray();
}

/// <summary>Logs each lifecycle call as "label.Phase"; each phase can also run an extra action.</summary>
public class Recorder(List<string> calls, string label, int executionOrder = 0) : Behaviour
{
    public string Label { get; } = label;
    public Action<Recorder>? OnAwake, OnStart, OnUpdate, OnLate, OnDestroyed;
    public List<float> FixedDeltas { get; } = [];

    public override int ExecutionOrder => executionOrder;

    void Note(string phase) => calls.Add($"{Label}.{phase}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }

    protected internal override void FixedUpdate()
    {
        Note("FixedUpdate");
        FixedDeltas.Add(Runtime.Clock.DeltaTime);
    }

    protected internal override void LateUpdate() { Note("LateUpdate"); OnLate?.Invoke(this); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() { Note("OnDestroy"); OnDestroyed?.Invoke(this); }
}
