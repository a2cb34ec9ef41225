namespace Railhaul.Game.Cab.Pause;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Tow;

/// <summary>
/// Pauses and resumes the trip (game time scale 0 and 1), restarts it from the restart copy or leaves it
/// for the map. The station menu holds the pause with <see cref="switchPause"/> without the window.
/// </summary>
public sealed partial class gameplay_pause : Behaviour
{
    public const string RestartPlacement = "restart_mission";

    public static gameplay_pause? Instance { get => RunContext.Current.Get<gameplay_pause>(); set => RunContext.Current.Set(value); }

    /// <summary>The pause button's image: shows <see cref="PauseSprite"/> while running, <see cref="ResumeSprite"/> while paused.</summary>
    public Image? Button;
    public Sprite? PauseSprite, ResumeSprite;
    public GameObject? PauseWindow;
    /// <summary>Shown only as pressable while a restart is possible.</summary>
    public Selectable? RestartButton;
    public IInterstitialAds ads = new SponsorInterstitialAds();

    /// <summary>Raised with true when game time stops and false when it runs again; only on a change.</summary>
    public readonly EventHook<bool> onPauseChanged = new();

    bool paused;

    public bool isPaused => paused;
    public bool isWindowShown => PauseWindow is { activeSelfFlag: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Pause_holds.Of(Runtime).Release(this);
    }

    /// <summary>1 stops game time, 0 lets it run, anything else toggles by the current time scale.</summary>
    public void switchPause(int t)
    {
        var pause = t switch
        {
            1 => true,
            0 => false,
            _ => !Pause_holds.Of(Runtime).Holds(this),
        };
        if (Button is not null) Button.sprite = pause ? ResumeSprite : PauseSprite;
        var holds = Pause_holds.Of(Runtime);
        if (pause) holds.Hold(this);
        else holds.Release(this);
        if (pause == paused) return;
        paused = pause;
        onPauseChanged.Invoke(pause);
    }

    public void Pause()
    {
        switchPause(1);
        ShowRestart(restartAvailable);
        PauseWindow?.SetActive(true);
    }

    /// <summary>A restart that cannot be had is greyed out, its caption too, so it does not look like a dead button.</summary>
    void ShowRestart(bool available)
    {
        if (RestartButton is not { IsDestroyed: false } button) return;
        button.interactable = available;
        foreach (var caption in button.GetComponentsInChildren<Text>(includeInactive: true))
            caption.color = caption.color.WithAlpha(available ? 1f : 0.4f);
    }

    public void Resume()
    {
        switchPause(0);
        PauseWindow?.SetActive(false);
    }

    /// <summary>The tow's own window takes over from this one, holding the pause itself.</summary>
    public void CallTow()
    {
        Resume();
        TowTrain.Instance?.OpenWindow();
    }

    /// <summary>The pause button and the keys: open the window, or close it when it is open.</summary>
    public void TogglePauseWindow()
    {
        if (isWindowShown) Resume();
        else Pause();
    }
}
