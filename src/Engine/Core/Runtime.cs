namespace Railhaul.Engine.Core;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Input;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.Services;
using Railhaul.Engine.Time;

/// <summary>The platform services one run of the game uses; the host or a test chooses each.</summary>
public sealed record RuntimeServices
{
    public required IPreferences Preferences { get; init; }
    public required IRandomSource Random { get; init; }
    public required ILocalization Localization { get; init; }
    public required IDevice Device { get; init; }
    public required IAnalytics Analytics { get; init; }
    public IFontMetrics Fonts { get; init; } = new EstimatedFontMetrics();
    /// <summary>Where sound goes; silent unless the host or a test gives one.</summary>
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    /// <summary>Folder of the player's files (log, analytics); null when there is none.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>The run's ambient state; given when the run began before its runtime was made, otherwise a new one.</summary>
    public RunContext? Context { get; init; }
}

/// <summary>
/// Everything one run of the game has: clock, scenes, sequences, tweens, input, the platform services and
/// the run's <see cref="RunContext"/>. Scene objects reach it through their scene; nothing here is static.
/// Making a runtime makes its context current in the calling flow.
/// </summary>
public sealed class Runtime
{
    readonly List<(EngineObject Target, double DueTime)> pendingDestroys = [];

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    /// <summary>What the game asks of the window (full screen, quality).</summary>
    public Display Display { get; } = new();
    internal BehaviourRegistry Behaviours { get; } = new();

    public IPreferences Prefs { get; }
    public IRandomSource Random { get; }
    public ILocalization Localization { get; }
    public IDevice Device { get; }
    public IAnalytics Analytics { get; }
    public IFontMetrics Fonts { get; }
    public IAudioBackend Audio { get; }
    public string? DataDirectory { get; }
    public RunContext Context { get; }

    /// <summary>Hooks run once per fixed step after the behaviours' FixedUpdate (the physics world steps here).</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public Runtime(RuntimeServices services)
    {
        Prefs = services.Preferences;
        Random = services.Random;
        Localization = services.Localization;
        Device = services.Device;
        Analytics = services.Analytics;
        Fonts = services.Fonts;
        Audio = services.Audio;
        DataDirectory = services.DataDirectory;
        Context = services.Context ?? new RunContext();
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Context.MakeCurrent();
    }

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        // A delay that is not a positive number (NaN included) means this frame, never "not at all".
        pendingDestroys.Add((target, delay > 0 ? Clock.TimeExact + delay : double.NegativeInfinity));
    }

    /// <summary>Destroys at once; for builders and tests that need the object gone before the frame ends.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        SceneOf(target)?.DestroyNow(target);
    }

    public void Quit() => QuitRequested = true;

    internal void RunFixedHooks(float dt) => FixedStepped?.Invoke(dt);

    internal void ProcessDestroys()
    {
        if (pendingDestroys.Count == 0) return;
        var due = pendingDestroys.Where(p => Clock.HasReached(p.DueTime)).ToList();
        pendingDestroys.RemoveAll(p => Clock.HasReached(p.DueTime) || p.Target.IsDestroyed);
        foreach (var (target, _) in due) DestroyImmediate(target);
    }

    static Scene? SceneOf(EngineObject o) => o switch
    {
        GameObject go => go.scene,
        Component c => c.gameObject.scene,
        _ => null,
    };
}
