namespace Railhaul.Game.Services.Ads;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.Sponsors;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// The game's one wrapper around the sponsor service: the first scene's copy survives the run, later copies
/// remove themselves. Shows rewarded and interstitial cards for placements, keeps the scene's sponsor buttons
/// pressable only while a card is ready, retries failed loads and reports what happened to the analytics.
/// Showing and the notifications live in AdvertoBase.Rewarded.cs and AdvertoBase.Interstitial.cs.
/// </summary>
public partial class AdvertoBase : Behaviour
{
    public const string UserId = "USER_ID";
    public const float ButtonRefreshSeconds = 3f;
    public const float FirstLoadSeconds = 5f;

    public static AdvertoBase? Instance { get => RunContext.Current.Get<AdvertoBase>(); set => RunContext.Current.Set(value); }

    public bool isRewardReadyBool;
    public string adUnitId = Sponsor_settings.Placeholder.RewardedUnitId;
    public string InteradUnitId = Sponsor_settings.Placeholder.InterstitialUnitId;
    public int retryAttempt;
    public int retryAttemptInter;
    /// <summary>Called once when the card shown for it pays out (rewarded) or is over (interstitial).</summary>
    public Action? callback;
    public List<Button> Buttons = [];
    public string placement = "";
    public ADSButtonsList? ListButtons;
    public bool isTutor;
    public int last_error_reward;

    /// <summary>Raised once the horn has been unlocked through a card.</summary>
    public readonly EventHook onOpenGudok = new();

    /// <summary>The run's sponsor service; an offline one is made for the survivor when none was given.</summary>
    public ISponsorService? sponsors;
    /// <summary>The cards' settings and what loads do; set by the composition.</summary>
    public Sponsor_setup setup = Sponsor_setup.Default;
    /// <summary>The card view handed to the service.</summary>
    public ISponsorView? view;

    // Buttons this wrapper made unpressable: only those it makes pressable again, so a button a game rule
    // or the tutorial disabled stays disabled.
    readonly HashSet<Button> disabledByWrapper = [];
    // The wait before loading again after a failure: asking whether a card is ready must not cut it short.
    SequenceHandle? rewardedRetry;

    public ISponsorService Service => sponsors!;

    protected override void Awake()
    {
        isTutor = TutorialPending();
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            Runtime.Destroy(gameObject);
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(gameObject);
        sponsors ??= new OfflineSponsors(Runtime, setup.Script);
        adUnitId = setup.Content.Settings.RewardedUnitId;
        InteradUnitId = setup.Content.Settings.InterstitialUnitId;
        sponsors.AttachView(view);
        Runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
        sponsors.Initialized += OnInitialized;
        sponsors.Initialize(setup.Content.Settings.AccountKey, UserId);
        StartSequence(RefreshButtons());
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;
        if (sponsors is null) return;
        sponsors.Initialized -= OnInitialized;
        UnsubscribeRewarded();
        UnsubscribeInterstitial();
        sponsors.AttachView(null);
    }

    bool TutorialPending() => Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0;

    void OnInitialized()
    {
        SubscribeRewarded();
        SubscribeInterstitial();
        StartSequence(After(FirstLoadSeconds, LoadRewardedAd));
        StartSequence(After(FirstLoadSeconds, LoadInterstitialAd));
    }

    IEnumerator After(float realSeconds, Action then)
    {
        yield return Wait.RealSeconds(realSeconds);
        then();
    }

    IEnumerator RefreshButtons()
    {
        while (true)
        {
            yield return Wait.RealSeconds(ButtonRefreshSeconds);
            setButtons(isTutor || isRewardReady());
        }
    }

    /// <summary>A card's promise belongs to the screen that asked for it: it does not follow the player to the next.</summary>
    void OnSceneChanged(string from, string to)
    {
        callback = null;
        isTutor = TutorialPending();
        sponsors?.Dismiss();
    }

    /// <summary>Whether a rewarded card is ready; asks for one when none is, unless a retry is already waiting its turn.</summary>
    public bool isRewardReady()
    {
        isRewardReadyBool = sponsors?.Rewarded.IsLoaded ?? false;
        if (!isRewardReadyBool && rewardedRetry is not { IsRunning: true }) LoadRewardedAd();
        return isRewardReadyBool;
    }

    public void LoadRewardedAd()
    {
        if (sponsors is { Rewarded: { IsLoaded: false } slot }) slot.Load(adUnitId);
    }

    public void LoadInterstitialAd()
    {
        if (sponsors is { Interstitial: { IsLoaded: false } slot }) slot.Load(InteradUnitId);
    }

    /// <summary>Makes the registered buttons pressable or not; buttons that are gone or switched off are left alone.</summary>
    public void setButtons(bool act)
    {
        foreach (var button in Buttons)
        {
            if (button is not { IsDestroyed: false, enabled: true }) continue;
            if (!act && button.interactable)
            {
                button.interactable = false;
                disabledByWrapper.Add(button);
            }
            else if (act && disabledByWrapper.Remove(button)) button.interactable = true;
        }
    }

    /// <summary>The scene's sponsor buttons take the place of the last scene's.</summary>
    public void UseButtons(ADSButtonsList list)
    {
        ListButtons = list;
        Buttons = [.. list.buttons];
        disabledByWrapper.Clear();
        isTutor = TutorialPending();
        if (isTutor)
        {
            foreach (var button in Buttons.Where(b => b is { IsDestroyed: false, enabled: true })) button.interactable = true;
            return;
        }
        setButtons(isRewardReady());
    }

    bool Connection => Runtime.Device.IsNetworkReachable;

    int LevelCount => Runtime.Prefs.GetInt(PrefKeys.LevelStartCount, 1);

    bool Quiet => Data_manager.Instance is { IsDestroyed: false } data && data.Player.SoundVolume < 0.1f;

    void Report(string eventName, params (string Key, object? Value)[] parameters) =>
        Runtime.Analytics.Report(eventName, parameters.ToDictionary(p => p.Key, p => p.Value));

    /// <summary>Takes the pending callback, so it runs once whatever reports follow.</summary>
    Action? TakeCallback()
    {
        var cb = callback;
        callback = null;
        return cb;
    }
}
