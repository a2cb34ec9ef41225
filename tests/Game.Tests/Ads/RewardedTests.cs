/*
 * Checks the life of a rewarded card: when it pays, what it reports, and how it affects the pause,
 * the sound and the buttons. ShowRewardAd stores the callback and shows a loaded card; closing
 * after the countdown runs the callback and clears it, while closing early keeps it. Most tests
 * call Ready first, because a card has to be loaded before it can be shown. During the tutorial
 * the card is skipped and the reward is granted at once.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.Sponsors;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Services.Ads;

public class RewardedTests
{
    [Fact]
    public void A_card_watched_to_the_end_pays_once_with_the_game_held_paused_meanwhile()
    {
        using var run = new AdsRun().Ready();
        run.F.Device.IsNetworkReachable = true;
        run.F.Prefs.SetInt(PrefKeys.LevelStartCount, 4);
        Assert.True(run.Ads.isRewardReady());

        run.Ads.ShowRewardAd(run.Note("tow"), "call_tow");
        Assert.True(run.Card.IsShown);
        Assert.True(Pause_holds.Of(run.F.Runtime).IsHeld);
        // The card's own countdown must go on while the game is held paused, or the player could
        // not finish it.
        run.Run(4f);
        // No reward is paid while the card is still up; it comes with the press that closes it
        // after the countdown.
        Assert.Empty(run.Calls);
        run.WatchToTheEnd();

        Assert.Equal(["tow"], run.Calls);
        Assert.Null(run.Ads.callback);
        Assert.False(run.Card.IsShown);
        Assert.False(Pause_holds.Of(run.F.Runtime).IsHeld);
        Assert.Equal(["video_ads_available success", "video_ads_started start", "video_ads_watch watched"], run.AdEvents);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["ad_type"] = "rewarded", ["placement"] = "call_tow", ["result"] = "watched", ["connection"] = true, ["level_count"] = 4,
        }, run.Last("video_ads_watch"));
        // The availability event carries no level count, unlike the watch event above; the exact
        // comparison would fail if one were added.
        Assert.Equal(new Dictionary<string, object?>
        {
            ["ad_type"] = "rewarded", ["placement"] = "call_tow", ["result"] = "success", ["connection"] = true,
        }, run.Last("video_ads_available"));
    }

    [Fact]
    public void A_card_closed_early_pays_nothing_and_its_callback_waits_for_the_next_card_watched()
    {
        using var run = new AdsRun().Ready();
        run.Ads.ShowRewardAd(run.Note("silver"), "store_ads_silver");
        run.Run(1f);
        run.Card.PressClose();

        Assert.Empty(run.Calls);
        // The callback stays stored after an early close, so code that treats a stored callback as
        // a card on screen would be wrong.
        Assert.NotNull(run.Ads.callback);
        Assert.Equal("video_ads_watch canceled", run.AdEvents.Last());
        // The test sets no level count here, and the event then carries 1.
        Assert.Equal(1, run.Last("video_ads_watch")["level_count"]);

        run.Run(1f);   // loaded again
        run.Ads.ShowRewardAd(run.Note("silver"), "store_ads_silver");
        run.WatchToTheEnd();
        // Both requests note the same name, so a single entry shows that the kept callback is not
        // paid in addition to the new one.
        Assert.Equal(["silver"], run.Calls);
    }

    [Fact]
    public void Pressing_the_message_is_reported_as_a_click_and_the_card_still_pays()
    {
        using var run = new AdsRun().Ready();
        run.Ads.ShowRewardAd(run.Note("gold"), "store_ads_gold");
        // A press on the message adds a watch event with the result clicked, but neither closes
        // the card nor replaces the final watched event.
        run.Card.PressMessage();
        run.WatchToTheEnd();

        Assert.Equal(["video_ads_available success", "video_ads_started start", "video_ads_watch clicked", "video_ads_watch watched"], run.AdEvents);
        Assert.Equal(["gold"], run.Calls);
    }

    [Fact]
    public void Without_a_ready_card_nothing_shows_and_a_load_is_asked_for()
    {
        using var run = new AdsRun();
        // No time has passed, so no card is loaded; the request itself starts the load instead of
        // waiting for the wrapper's first one.
        run.Ads.ShowRewardAd(run.Note("tow"), "call_tow");

        Assert.False(run.Card.IsShown);
        Assert.Empty(run.AdEvents);
        Assert.NotNull(run.Ads.callback);
        Assert.True(run.Rewarded.IsLoading);
    }

    [Fact]
    public void During_the_tutorial_every_reward_is_granted_at_once_without_a_card()
    {
        // Ready gives the loads time to finish, so the missing card is due to the tutorial and not
        // to an empty slot.
        using var run = new AdsRun(tutorialDone: false).Ready();
        run.Ads.ShowRewardAd(run.Note("tow"), "call_tow");
        run.Ads.ShowInterstitialAd("restart_mission", run.Note("restart"));

        Assert.Equal(["tow", "restart"], run.Calls);
        Assert.False(run.Card.IsShown);
        Assert.Empty(run.AdEvents);
    }

    [Fact]
    public void A_rewarded_card_that_fails_to_show_is_cancelled_and_loaded_again()
    {
        using var run = new AdsRun(script: new SponsorScript { FailDisplays = 1 }).Ready();
        run.Ads.ShowRewardAd(run.Note("tow"), "call_tow");

        // The start is reported before the display is known to work, so a failed card leaves a
        // start followed by a cancel.
        Assert.Equal(["video_ads_available success", "video_ads_started start", "video_ads_started cancel"], run.AdEvents);
        Assert.False(run.Ads.isRewardReadyBool);
        Assert.False(run.Card.IsShown);
    }

    [Fact]
    public void The_sound_is_muted_for_a_card_only_when_the_player_turned_it_nearly_off()
    {
        using var run = new AdsRun().Ready();
        // The mute is decided from the player's volume when a card is shown: 0.05 mutes it and 0.5
        // does not.
        run.F.Data.Player.SoundVolume = 0.05f;
        run.Ads.ShowRewardAd(() => { }, "call_tow");
        Assert.True(run.Rewarded.IsMuted);
        run.WatchToTheEnd();

        // The slot needs a new card before the second showing, and its load takes half a second.
        run.Run(1f);
        run.F.Data.Player.SoundVolume = 0.5f;
        run.Ads.ShowRewardAd(() => { }, "call_tow");
        Assert.False(run.Rewarded.IsMuted);
    }

    [Fact]
    public void Buttons_follow_the_ready_card_but_one_a_game_rule_disabled_stays_disabled()
    {
        using var run = new AdsRun();
        var free = Button(run, "free");
        var ruled = Button(run, "ruled");
        // The rule's disabling comes before the wrapper gets the buttons. The wrapper also
        // disables the free one itself, so it has to tell the two apart when a card becomes ready.
        ruled.interactable = false;
        run.Ads.Buttons = [free, ruled];

        run.Run(AdvertoBase.ButtonRefreshSeconds + 0.1f);
        Assert.False(free.interactable);
        // The extra period makes sure that a refresh falls after the load has finished, since
        // buttons follow the card at refreshes.
        run.Ready().Run(AdvertoBase.ButtonRefreshSeconds);
        Assert.True(free.interactable);
        Assert.False(ruled.interactable);

        run.Ads.ShowRewardAd(() => { }, "call_tow");
        // Showing uses up the ready card, and the buttons react at once without waiting for the
        // next refresh.
        Assert.False(free.interactable);
    }

    static Button Button(AdsRun run, string name) => run.F.Scene.Create(name).AddComponent<Button>();
}
