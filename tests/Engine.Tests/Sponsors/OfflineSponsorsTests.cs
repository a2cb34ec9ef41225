/*
 * Checks the order of events that OfflineSponsors reports as a card is loaded, shown, clicked and
 * closed. A slot's Load completes after a delay as frames are stepped, Show hands a card to the
 * attached view, and the test then plays the player by calling Clicked and Closed on that card.
 * SlotLog records what the slot reports as short texts, with an error code on failures.
 */
namespace Railhaul.Engine.Tests.Sponsors;

using Railhaul.Engine.Sponsors;
using Railhaul.Engine.Tests.Core;

public class OfflineSponsorsTests
{
    readonly EngineFixture f = new();
    readonly PlayerView view = new();
    readonly OfflineSponsors sponsors;

    public OfflineSponsorsTests()
    {
        sponsors = new OfflineSponsors(f.Runtime);
        // Both steps are needed before a slot is used: without a view a show fails with code 2,
        // and without Initialize a load fails with code 4.
        sponsors.AttachView(view);
        sponsors.Initialize("0123456789abcdef", "USER_ID");
    }

    SlotLog LoadedSlot(ISponsorSlot slot)
    {
        // The log must exist before Load so that it hears "loaded". 40 frames of 0.02 s make 0.8
        // s, more than the default load time of 0.5 s.
        var log = new SlotLog(slot);
        slot.Load("00000000000000a1");
        f.Frames(40, 0.02f);
        return log;
    }

    /// <summary>What the player does with the card: c clicks the message, w waits out the countdown, x closes.</summary>
    void Play(string actions)
    {
        // 'w' reports nothing by itself. It sets the flag that a later 'x' passes to Closed, so
        // "wx" closes with true and "x" with false.
        var finished = false;
        foreach (var action in actions)
        {
            if (action == 'c') view.Card!.Clicked();
            if (action == 'w') finished = true;
            if (action == 'x') view.Card!.Closed(finished);
        }
    }

    /// <summary>
    /// The kinds differ in when "displayed" comes. A rewarded card reports it on showing and adds
    /// "reward" if the countdown was finished. An interstitial reports it at a finished close, so
    /// "x" gives none and "cwx" puts the click first.
    /// </summary>
    [Theory]
    [InlineData(SponsorKind.Rewarded, "wx", "loaded,displayed,reward,hidden")]
    [InlineData(SponsorKind.Rewarded, "x", "loaded,displayed,hidden")]
    [InlineData(SponsorKind.Rewarded, "cwx", "loaded,displayed,clicked,reward,hidden")]
    [InlineData(SponsorKind.Interstitial, "wx", "loaded,displayed,hidden")]
    [InlineData(SponsorKind.Interstitial, "x", "loaded,hidden")]
    [InlineData(SponsorKind.Interstitial, "cwx", "loaded,clicked,displayed,hidden")]
    public void A_shown_card_reports_in_order_what_the_player_did(SponsorKind kind, string actions, string expected)
    {
        var slot = kind == SponsorKind.Rewarded ? sponsors.Rewarded : sponsors.Interstitial;
        var log = LoadedSlot(slot);

        slot.Show("call_tow");
        Play(actions);

        Assert.Equal(expected.Split(','), log.Heard);
        Assert.Equal([(kind, "call_tow")], view.Shown);
        // Showing uses the card up, so another show needs a new load.
        Assert.False(slot.IsLoaded);
    }

    [Fact]
    public void A_card_loads_after_its_real_time_also_while_the_game_is_paused_and_once_for_repeated_asks()
    {
        var log = new SlotLog(sponsors.Rewarded);
        // Game time stands still, so loading has to follow real time: 20 frames make 0.4 s, still
        // short of 0.5 s, and 10 more make 0.6 s.
        f.Clock.TimeScale = 0;
        sponsors.Rewarded.Load("00000000000000a1");
        sponsors.Rewarded.Load("00000000000000a1");

        f.Frames(20, 0.02f);
        Assert.True(sponsors.Rewarded.IsLoading);
        Assert.Empty(log.Heard);
        f.Frames(10, 0.02f);
        Assert.True(sponsors.Rewarded.IsLoaded);
        Assert.Equal(["loaded"], log.Heard);
    }

    [Fact]
    public void Scripted_load_failures_come_first_then_loads_succeed()
    {
        // The first two loads use up the scripted failures and the third succeeds. Each gets 30
        // frames, 0.6 s, to finish.
        sponsors.Rewarded.Script.FailLoads = 2;
        var log = new SlotLog(sponsors.Rewarded);

        for (var i = 0; i < 3; i++)
        {
            sponsors.Rewarded.Load("00000000000000a1");
            f.Frames(30, 0.02f);
        }

        Assert.Equal(["load failed 99", "load failed 99", "loaded"], log.Heard);
        Assert.False(sponsors.Interstitial.IsLoaded);
    }

    [Fact]
    public void A_show_that_cannot_happen_is_a_display_failure_and_a_loaded_card_stays_loaded()
    {
        var log = new SlotLog(sponsors.Interstitial);
        // The codes in order: 1 with no card loaded, 99 for the scripted failure, 3 while the view
        // is busy, and 2 without a view. The failures after the load do not use up the card.
        sponsors.Interstitial.Show("restart_mission");
        sponsors.Interstitial.Load("00000000000000b1");
        f.Frames(30, 0.02f);

        sponsors.Interstitial.Script.FailDisplays = 1;
        sponsors.Interstitial.Show("restart_mission");
        view.Busy = true;
        sponsors.Interstitial.Show("restart_mission");
        sponsors.AttachView(null);
        sponsors.Interstitial.Show("restart_mission");

        Assert.Equal(["display failed 1", "loaded", "display failed 99", "display failed 3", "display failed 2"], log.Heard);
        Assert.True(sponsors.Interstitial.IsLoaded);
        Assert.Empty(view.Shown);
    }

    [Fact]
    public void Loads_fail_before_the_service_is_initialised_or_without_a_unit()
    {
        var off = new OfflineSponsors(f.Runtime);
        var log = new SlotLog(off.Rewarded);
        off.Rewarded.Load("00000000000000a1");
        f.Frames(30, 0.02f);
        // An empty key does not initialise the service, so the next load fails with 4 again. With
        // a real key, the empty unit is what fails, with 5.
        off.Initialize("", "USER_ID");
        off.Rewarded.Load("00000000000000a1");
        f.Frames(30, 0.02f);
        off.Initialize("0123456789abcdef", "USER_ID");
        off.Rewarded.Load("");
        f.Frames(30, 0.02f);

        Assert.Equal(["load failed 4", "load failed 4", "load failed 5"], log.Heard);
    }

    [Fact]
    public void A_dismissed_card_is_hidden_and_what_it_reports_afterwards_is_ignored()
    {
        var log = LoadedSlot(sponsors.Rewarded);
        sponsors.Rewarded.Show("open_gudok");
        // Kept because the card may still call back after Dismiss. Closed(true) would otherwise
        // bring a reward and a second "hidden".
        var stale = view.Card!;

        sponsors.Dismiss();
        stale.Clicked();
        stale.Closed(true);

        Assert.Equal(["loaded", "displayed", "hidden"], log.Heard);
        Assert.False(sponsors.IsShowing);
    }

    [Fact]
    public void One_card_at_a_time_whatever_its_kind()
    {
        LoadedSlot(sponsors.Rewarded);
        var log = LoadedSlot(sponsors.Interstitial);
        sponsors.Rewarded.Show("call_tow");

        // Both slots are loaded, but the rewarded card is still open, so this gives code 3, the
        // same as a busy view.
        sponsors.Interstitial.Show("restart_mission");

        Assert.Equal(["loaded", "display failed 3"], log.Heard);
    }

    [Theory]
    [InlineData("fail_loads=3,fail_display=1", 3, 1, 0.5f, 0)]
    [InlineData(" fail_loads = always , load_seconds=2 ", SponsorScript.Always, 0, 2f, 0)]
    [InlineData("", 0, 0, 0.5f, 0)]
    [InlineData("fail_loads=-2,fail_display=x,load_seconds=99,colour=red,fail_loads", 0, 0, 0.5f, 5)]
    public void The_script_reads_its_settings_and_names_what_it_cannot(string text, int loads, int displays, float seconds, int problemCount)
    {
        var problems = new List<string>();
        var script = SponsorScript.Parse(text, problems);

        Assert.Equal((loads, displays, seconds), (script.FailLoads, script.FailDisplays, script.LoadSeconds));
        Assert.Equal(problemCount, problems.Count);
    }
}
