/*
 * Plays the garage's sponsor cards from offer to reward. AdsReady makes a card available, a button
 * method starts a placement, and WatchCard finishes it. The reward is checked only after that last
 * step, so the three must come in this order.
 */
namespace Railhaul.Game.Tests.Garage;

using Railhaul.Game.Core;
using Railhaul.Game.Garage;

/// <summary>The two sponsor cards of the garage: opening the locomotive at once, and blueprints every few trips.</summary>
public sealed class GarageCardTests
{
    [Fact]
    public void A_watched_unlock_card_opens_the_locomotive_waited_for()
    {
        using var run = new GarageRun().AdsReady();
        run.Timer.StartTimer();
        Assert.True(run.Timer.ADSButton!.interactable);

        run.Timer.ADSOpenTrain();
        Assert.Equal(NewTrainTimer.Placement, run.StartedPlacement);
        run.WatchCard();

        Assert.True(run.Data.GetTrain(2)!.isOpen);
        Assert.False(run.Data.Player.waitOpenTrain);
        // The report carries the catalogue id of the opened locomotive, once.
        Assert.Equal([2], run.Reported(Game_events.SkinUnlock));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void The_blueprint_offer_shows_from_the_second_trip_with_a_card_ready(int trips, bool shown)
    {
        using var run = new GarageRun();
        // The count is set before the card becomes ready, since that is when the offer is expected
        // to appear. Trips 2 and 5 both show it, so the rule is at least two, not exactly two.
        run.Data.Player.Offer_blueprint = trips;

        run.AdsReady();

        Assert.Equal(shown, run.Offer.offer_object!.activeSelfFlag);
    }

    [Fact]
    public void A_watched_blueprint_card_grants_the_blueprints_resets_the_count_and_saves()
    {
        using var run = new GarageRun().AdsReady();
        run.Data.Player.Offer_blueprint = 2;
        var before = (int)run.Data.Player.safeBlueprint;

        run.Offer.getBlueprint();
        Assert.Equal(Offer_blueprint.Placement, run.StartedPlacement);
        run.WatchCard();

        Assert.Equal(before + 1, (int)run.Data.Player.safeBlueprint);
        Assert.Equal(0, run.Data.Player.Offer_blueprint);
        Assert.False(run.Offer.offer_object!.activeSelfFlag);
        // Read from the store, not from memory, to prove that the reset count was saved; otherwise
        // a restart could bring the offer back.
        Assert.Contains("\"Offer_blueprint\":0", run.Run.Prefs.GetString(PrefKeys.Save, ""));
    }
}
