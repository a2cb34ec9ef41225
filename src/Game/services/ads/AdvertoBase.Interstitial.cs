/*
 * Shows a loaded interstitial card and makes sure the game goes on whether or not one appears. The
 * entry method stores the caller's callback and placement in fields shared with the rewarded half,
 * then shows the card; the slot's events do the rest. Whichever of shown, failed or hidden comes
 * first takes the callback, so later events find null. Loads are requested again after each
 * outcome, and failed ones after a growing delay.
 */
namespace Railhaul.Game.Services.Ads;

using Railhaul.Game.Core;
using Railhaul.Engine.Sponsors;

/// <summary>
/// Interstitial cards, shown between screens. Whatever happens to the card (seen through, closed early or
/// never shown) the callback runs once: a trip start, a restart or leaving the results never waits on it.
/// </summary>
public partial class AdvertoBase
{
    const string Interstitial = "interstitial";

    public void ShowInterstitialAd(string placement, Action cb)
    {
        // With no loaded card the callback runs at once and the shared fields stay untouched;
        // outside the tutorial a load is also requested, so a later call may find a card.
        if (isTutor || sponsors is not { Interstitial: { IsLoaded: true } slot })
        {
            if (!isTutor) LoadInterstitialAd();
            cb();
            return;
        }
        // Both fields must be set before Show, because the slot's handlers read them.
        callback = cb;
        this.placement = placement;
        Report(Game_events.VideoAdsAvailable, ("ad_type", Interstitial), ("placement", placement), ("result", "success"), ("connection", Connection));
        Report(Game_events.VideoAdsStarted, ("ad_type", Interstitial), ("placement", placement), ("result", "start"), ("level_count", LevelCount));
        slot.SetMuted(Quiet);
        slot.Show(placement);
    }

    void SubscribeInterstitial()
    {
        var slot = Service.Interstitial;
        slot.Loaded += OnInterstitialLoaded;
        slot.LoadFailed += OnInterstitialLoadFailed;
        slot.DisplayFailed += OnInterstitialDisplayFailed;
        slot.Displayed += OnInterstitialDisplayed;
        slot.Clicked += OnInterstitialClicked;
        slot.Hidden += OnInterstitialHidden;
    }

    /// <summary>
    /// Must mirror SubscribeInterstitial handler for handler, or the service keeps calling a
    /// destroyed wrapper.
    /// </summary>
    void UnsubscribeInterstitial()
    {
        var slot = Service.Interstitial;
        slot.Loaded -= OnInterstitialLoaded;
        slot.LoadFailed -= OnInterstitialLoadFailed;
        slot.DisplayFailed -= OnInterstitialDisplayFailed;
        slot.Displayed -= OnInterstitialDisplayed;
        slot.Clicked -= OnInterstitialClicked;
        slot.Hidden -= OnInterstitialHidden;
    }

    void OnInterstitialLoaded()
    {
        // The next failure counts as the first again and waits 1.5 s.
        retryAttemptInter = 0;
        setButtons(true);
    }

    void OnInterstitialLoadFailed(SponsorError error)
    {
        Report(Game_events.VideoAdsAvailable, ("ad_type", Interstitial), ("result", "not_available"), ("error_code", ErrorText(error)), ("connection", Connection));
        setButtons(false);
        retryAttemptInter++;
        // The count is raised first, so the waits run 1.5 s, 2.25 s, 3.375 s and reach the 30 s
        // cap at the ninth failure in a row.
        StartSequence(After(Retry_delay.After(retryAttemptInter), LoadInterstitialAd));
    }

    void OnInterstitialDisplayFailed(SponsorError error)
    {
        Report(Game_events.VideoAdsStarted, ("ad_type", Interstitial), ("placement", placement), ("result", "cancel"), ("error", ErrorText(error)));
        LoadInterstitialAd();
        TakeCallback()?.Invoke();
    }

    void OnInterstitialDisplayed()
    {
        // Null means the callback was already taken or a scene change dropped it; nothing is
        // reported then.
        if (callback is null) return;
        ReportInterstitialWatch("watched");
        TakeCallback()?.Invoke();
        LoadInterstitialAd();
    }

    void OnInterstitialClicked() => ReportInterstitialWatch("clicked");

    void OnInterstitialHidden()
    {
        // After a normal display the callback is already gone, so "canceled" is reported only when
        // the card hides with it still pending.
        if (callback is null) return;
        ReportInterstitialWatch("canceled");
        LoadInterstitialAd();
        TakeCallback()?.Invoke();
    }

    void ReportInterstitialWatch(string result) =>
        Report(Game_events.VideoAdsWatch, ("ad_type", Interstitial), ("placement", placement), ("result", result), ("connection", Connection), ("level_count", LevelCount));

    static string ErrorText(SponsorError? error) => error?.Message ?? "errorInfo is null";
}
