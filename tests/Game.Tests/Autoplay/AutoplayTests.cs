namespace Railhaul.Game.Tests.Autoplay;

using Railhaul.Autoplay;

/// <summary>A new game played through its own pointer and keys, as the autoplayer of the bench plays it.</summary>
public class AutoplayTests
{
    [Fact]
    public void A_new_game_is_played_through_the_guided_trip_to_its_results_with_every_rule_kept()
    {
        using var player = new Autoplayer();
        player.Play(1);

        Assert.True(player.StuckTrips == 0, "stuck at " + player.StuckAt);
        var trip = Assert.Single(player.Trips);
        Assert.False(player.SkippedTutorial, "a slide of the guided trip had to be skipped");
        Assert.True(trip.Silver > player.SilverAtStart, $"no silver earned: {player.SilverAtStart} then {trip}");
        Assert.True(trip.SimSeconds > 60, trip.ToString());
        Assert.Empty(player.Invariants.Violations);
    }
}
