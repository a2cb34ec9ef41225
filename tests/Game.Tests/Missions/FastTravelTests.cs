/*
 * Checks travel without driving, paid with gold or by watching a sponsor card, and the card shown
 * before a trip starts. Map lays three stations and sets the player's gold; a test selects a
 * target and asks for the travel. Gold travel finishes inside the call. Card travel and the card
 * before a trip finish only after the card has run and been closed, so those tests use Sponsored,
 * which adds the ads object and a game loop to move time forward.
 */
namespace Railhaul.Game.Tests.Missions;

using Railhaul.Engine.Core;
using Railhaul.Engine.Sponsors;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;

/// <summary>Fast travel for gold or for a watched card, and the between-screens card before a trip.</summary>
public class FastTravelTests
{
    /// <summary>Home — A — B, Home and A making timber and B taking it; the player holds <paramref name="gold"/>.</summary>
    static MissionRig Map(float gold, bool panel = false)
    {
        var rig = new MissionRig();
        rig.Station("Home", 0, 0, exports: true);
        rig.Station("A", 3, 0, exports: true);
        rig.Station("B", 6, 0, imports: true);
        rig.Map.BothWays("Home", "A", "B");
        rig.Data.Player.safeGold = gold;
        return rig.Start("Home", panel);
    }

    /// <summary>
    /// The price is 40: a purse of 100 keeps 60, exactly 40 is enough and leaves 0, and 39 is
    /// refused with nothing taken.
    /// </summary>
    [Theory]
    [InlineData(100, true, 60)]
    [InlineData(40, true, 0)]
    [InlineData(39, false, 39)]
    public void fast_travel_for_gold_pays_the_price_or_does_not_happen(float gold, bool moved, float left)
    {
        using var rig = Map(gold);
        // Kept for the reference comparison at the end: a refused travel must leave the very same
        // contracts object in place.
        var before = rig.List.ComerceMission;
        rig.Manager.Select_stantion(rig["A"]);

        Assert.Equal(moved, rig.List.FastTravel(false));

        Assert.Equal(left, (float)rig.Data.Player.safeGold);
        Assert.Equal(moved ? "A" : "Home", rig.Manager.current_stantion!.id);
        // The manager and the trip record both hold the current station, and the two must agree
        // after a move.
        Assert.Equal(moved ? "A" : "Home", rig.Trip.current_station_id);
        // A move makes the contracts again, from where the train now stands.
        if (moved) Assert.NotSame(before, rig.List.ComerceMission);
        else Assert.Same(before, rig.List.ComerceMission);
    }

    [Fact]
    public void fast_travel_to_where_the_train_stands_costs_nothing()
    {
        using var rig = Map(100);
        // With 100 gold the price could be paid, so the refusal comes from the target being the
        // current station.
        rig.Manager.Select_stantion(rig["Home"]);

        Assert.False(rig.List.FastTravel(false));
        Assert.Equal(100f, (float)rig.Data.Player.safeGold);
    }

    [Fact]
    public void the_panel_offers_gold_only_for_another_station_and_enough_gold()
    {
        using var rig = Map(100, panel: true);

        // Opened before another station is selected, the panel keeps its buttons hidden; the
        // selection below makes them appear without reopening it.
        rig.List.SwitchTeleportPanel(1);
        Assert.False(rig.List.Teleport_buttons!.activeSelfFlag);
        rig.Manager.Select_stantion(rig["A"]);

        Assert.True(rig.List.Teleport_buttons.activeSelfFlag);
        Assert.True(rig.List.GoldButton!.interactable);
        Assert.Equal("40", rig.List.Cost_text!.text);
        Assert.Equal("A", rig.List.Teleport_stantion_name!.text);
    }

    /// <summary>
    /// A rig with ads installed and time under the test's control. Nothing advances between calls
    /// to Run, so a test can look at the state while a card is still open.
    /// </summary>
    sealed class Sponsored : IDisposable
    {
        public MissionRig Rig { get; }
        public GameLoop Loop { get; }
        public AdvertoBase Ads { get; }

        public Sponsored(float gold)
        {
            Rig = Map(gold);
            Loop = new GameLoop(Rig.Game.Runtime);
            Ads = Sponsor_installer.Install(Rig.Game.Scene, new Sponsor_setup(Sponsor_content.Empty, new SponsorScript()));
            // Runs past the first load delay so that a card is ready before the test asks for one.
            Run(AdvertoBase.FirstLoadSeconds + 0.6f);
        }

        public void Run(float seconds)
        {
            // Time passes in frames of 0.02 s, so 0.1 s is 5 frames. Rounding before the cast
            // keeps a quotient just under a whole number from losing a frame.
            for (var i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) Loop.Frame(0.02f);
        }

        public void Watch()
        {
            // The card has to run its full rewarded time before it is closed for the watch to
            // count; the extra 0.1 s carries it past the limit.
            Run(Sponsor_card.RewardedSeconds + 0.1f);
            Ads.GetComponentInChildren<Sponsor_card>()!.PressClose();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void a_watched_card_pays_for_the_travel_to_the_station_picked_when_it_was_asked_for()
    {
        using var run = new Sponsored(gold: 0);
        var rig = run.Rig;
        rig.Manager.Select_stantion(rig["A"]);

        rig.List.FastTravelAds();
        // Changing the selection while the card is open must not redirect the travel: the target
        // was fixed when the card was asked for, so the train ends at A, not B.
        rig.Manager.Select_stantion(rig["B"]);
        // Asking for the card moves nothing yet; the travel waits until the card has been watched
        // and closed.
        Assert.Equal("Home", rig.Manager.current_stantion!.id);
        run.Watch();

        Assert.Equal("A", rig.Manager.current_stantion!.id);
        // The player began with no gold, so the move to A was paid for by the card alone.
        Assert.Equal(0f, (float)rig.Data.Player.safeGold);
        Assert.Contains(rig.Game.Analytics.Events, e => e.Name == "video_ads_watch" && Equals(e.Parameters["placement"], "fast_travel")
            && Equals(e.Parameters["result"], "watched"));
    }

    [Fact]
    public void after_the_tutorial_a_between_screens_card_comes_before_the_trip()
    {
        using var run = new Sponsored(gold: 0);
        var rig = run.Rig;
        rig.List.Choose(new Mission_data_sm { start = rig["A"].id_data, finish = rig["B"].id_data, id_cargo = MissionRig.Timber, percent_cargo = 1 });

        rig.List.Go();
        // Go returns while the card is still in front, so no stops have been handed over at this
        // point.
        Assert.Empty(rig.Trip.generator_settings.Stantions);
        run.Run(Sponsor_card.InterstitialSeconds + 0.1f);
        // Closing the card lets the trip continue; the stops checked below are filled in only
        // after this.
        run.Ads.GetComponentInChildren<Sponsor_card>()!.PressClose();

        Assert.Contains(rig.Game.Analytics.Events, e => e.Name == "video_ads_started" && Equals(e.Parameters["placement"], "start_mission"));
        // The held-back trip arrives whole: Home to the pickup at A, then on to B.
        Assert.Equal(["Home", "A", "B"], rig.Trip.generator_settings.Stantions.Select(s => s.id));
    }
}
