namespace Railhaul.Game.Services.Ads;

using System.Globalization;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sponsors;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>Rewarded cards: the player watches one to the end for a reward.</summary>
public partial class AdvertoBase
{
    public const string GudokPlacement = "open_gudok";
    const string Rewarded = "rewarded";

    /// <summary>
    /// Shows a rewarded card for the placement; <paramref name="cb"/> runs once the card has been watched
    /// (at once during the tutorial). Without a ready card the callback waits for the next card watched.
    /// </summary>
    public void ShowRewardAd(Action cb, string placement)
    {
        if (isTutor)
        {
            cb();
            return;
        }
        callback = cb;
        if (!isRewardReady()) return;
        this.placement = placement;
        Report(Game_events.VideoAdsAvailable, ("ad_type", Rewarded), ("placement", placement), ("result", "success"), ("connection", Connection));
        Report(Game_events.VideoAdsStarted, ("ad_type", Rewarded), ("placement", placement), ("result", "start"));
        Service.Rewarded.SetMuted(Quiet);
        Service.Rewarded.Show(placement);
        setButtons(false);
    }

    /// <summary>
    /// The pointer let go of a reward button left off for want of a card: the button comes on once a card is
    /// ready, or the missing card is reported.
    /// </summary>
    public void WakeRewardButton(Button button, string placement)
    {
        if (button.interactable) return;
        if (isRewardReady())
        {
            button.interactable = true;
            return;
        }
        Report(Game_events.VideoAdsAvailable, ("ad_type", Rewarded), ("placement", placement), ("result", "not_available"),
            ("error_code", last_error_reward), ("connection", Connection));
    }

    /// <summary>Unlocks the horn for a watched card.</summary>
    public void OpenGudok() => ShowRewardAd(() =>
    {
        if (Data_manager.Instance is not { IsDestroyed: false } data) return;
        data.Player.AvaibleGudok = true;
        data.SaveJson();
        onOpenGudok.Invoke();
    }, GudokPlacement);

    void SubscribeRewarded()
    {
        var slot = Service.Rewarded;
        slot.Loaded += OnRewardedLoaded;
        slot.LoadFailed += OnRewardedLoadFailed;
        slot.DisplayFailed += OnRewardedDisplayFailed;
        slot.Displayed += OnRewardedDisplayed;
        slot.Clicked += OnRewardedClicked;
        slot.Hidden += OnRewardedHidden;
        slot.RewardReceived += OnRewardReceived;
    }

    void UnsubscribeRewarded()
    {
        var slot = Service.Rewarded;
        slot.Loaded -= OnRewardedLoaded;
        slot.LoadFailed -= OnRewardedLoadFailed;
        slot.DisplayFailed -= OnRewardedDisplayFailed;
        slot.Displayed -= OnRewardedDisplayed;
        slot.Clicked -= OnRewardedClicked;
        slot.Hidden -= OnRewardedHidden;
        slot.RewardReceived -= OnRewardReceived;
    }

    void OnRewardedLoaded()
    {
        retryAttempt = 0;
        isRewardReadyBool = true;
        setButtons(true);
    }

    void OnRewardedLoadFailed(SponsorError error)
    {
        isRewardReadyBool = false;
        last_error_reward = error.Code;
        setButtons(false);
        retryAttempt++;
        var delay = Retry_delay.After(retryAttempt);
        Log.Message("Ошибка загрузки рекламы. Следубщая попытка через " + delay.ToString(CultureInfo.InvariantCulture) + " сек");
        rewardedRetry = StartSequence(After(delay, LoadRewardedAd));
    }

    void OnRewardedDisplayFailed(SponsorError error)
    {
        Report(Game_events.VideoAdsStarted, ("ad_type", Rewarded), ("placement", placement), ("result", "cancel"));
        isRewardReadyBool = false;
        LoadRewardedAd();
    }

    void OnRewardedDisplayed()
    {
        retryAttempt = 0;
        LoadRewardedAd();
    }

    void OnRewardedClicked() => ReportRewardedWatch("clicked");

    void OnRewardedHidden()
    {
        if (callback is null) return;
        ReportRewardedWatch("canceled");
        LoadRewardedAd();
    }

    void OnRewardReceived()
    {
        ReportRewardedWatch("watched");
        retryAttempt = 0;
        TakeCallback()?.Invoke();
        isRewardReadyBool = false;
    }

    void ReportRewardedWatch(string result) =>
        Report(Game_events.VideoAdsWatch, ("ad_type", Rewarded), ("placement", placement), ("result", result), ("connection", Connection), ("level_count", LevelCount));
}
