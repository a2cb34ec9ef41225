/*
 * Checks that the callback given to an interstitial runs once, whichever way the card ends, and
 * what analytics hears about it. The tests drive the wrapper through AdsRun, with a SponsorScript
 * forcing a display failure where one is needed. The last test goes through
 * SponsorInterstitialAds, the way the pause menu's restart does, with and without a wrapper in the
 * scene.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.Sponsors;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Presentation.Sponsor;

/// <summary>An interstitial always lets the game go on: seen through, closed early, failed or not loaded.</summary>
public class InterstitialTests
{
    [Fact]
    public void A_card_seen_through_goes_on_once_it_is_closed()
    {
        using var run = new AdsRun().Ready();
        run.F.Prefs.SetInt("level_start_count", 7);
        run.Ads.ShowInterstitialAd("restart_mission", run.Note("restart"));
        Assert.True(run.Card.IsShown);
        // Running out the countdown does not close the card; the callback waits for the press.
        run.Run(Sponsor_card.InterstitialSeconds + 0.1f);
        Assert.Empty(run.Calls);

        run.Card.PressClose();

        Assert.Equal(["restart"], run.Calls);
        // The success of availability is reported when a card is asked for, not when it loads, so
        // all three events come from this one showing.
        Assert.Equal(["video_ads_available success", "video_ads_started start", "video_ads_watch watched"], run.AdEvents);
        Assert.Equal(7, run.Last("video_ads_started")["level_count"]);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["ad_type"] = "interstitial", ["placement"] = "restart_mission", ["result"] = "watched", ["connection"] = false, ["level_count"] = 7,
        }, run.Last("video_ads_watch"));
        // Closing a card starts the next load, which takes half a second.
        run.Run(0.6f);
        Assert.True(run.Interstitial.IsLoaded);   // the next one
    }

    [Theory]
    [InlineData("closed early", "video_ads_watch canceled")]
    [InlineData("display fails", "video_ads_started cancel")]
    [InlineData("not loaded", null)]
    public void The_callback_runs_once_whatever_happens_to_the_card(string what, string? lastEvent)
    {
        using var run = new AdsRun(script: new SponsorScript { FailDisplays = what == "display fails" ? 1 : 0 });
        // Without Ready no time has passed, so the first load has not begun; the callback then
        // runs at once and no event is reported.
        if (what != "not loaded") run.Ready();

        run.Ads.ShowInterstitialAd("restart_mission", run.Note("restart"));
        if (what == "closed early") run.Card.PressClose();
        // In these cases the card is already gone, so this extra wait and press would expose a
        // callback that ran twice.
        run.WatchToTheEnd();

        Assert.Equal(["restart"], run.Calls);
        Assert.Equal(lastEvent, run.AdEvents.LastOrDefault());
        Assert.False(run.Card.IsShown);
        Assert.Null(run.Ads.callback);
    }

    [Fact]
    public void A_display_failure_reports_the_error_text()
    {
        using var run = new AdsRun(script: new SponsorScript { FailDisplays = 1 }).Ready();
        run.Ads.ShowInterstitialAd("restart_mission", () => { });

        Assert.Equal("scripted display failure", run.Last("video_ads_started")["error"]);
    }

    [Fact]
    public void The_pause_restart_goes_through_the_wrapper_and_straight_on_without_one()
    {
        using var run = new AdsRun().Ready();
        var ads = new SponsorInterstitialAds();
        ads.ShowInterstitialAd(gameplay_pause.RestartPlacement, run.Note("restart"));
        Assert.True(run.Card.IsShown);
        Assert.Empty(run.Calls);
        run.Card.PressClose();
        Assert.Equal(["restart"], run.Calls);

        // With the wrapper destroyed there is nothing to show a card, so the callback has to run
        // straight away or the restart would hang.
        run.F.Runtime.DestroyImmediate(run.Ads.gameObject);
        ads.ShowInterstitialAd(gameplay_pause.RestartPlacement, run.Note("no wrapper"));
        Assert.Equal(["restart", "no wrapper"], run.Calls);
    }
}
