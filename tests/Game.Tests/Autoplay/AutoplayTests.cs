namespace Railhaul.Game.Tests.Autoplay;

using Railhaul.Autoplay;

/// <summary>A new game played through its own pointer and keys, as the autoplayer of the bench plays it.</summary>
public class AutoplayTests
{
    /// <summary>The guided trip, then two contracts from the map with the depot in between: the whole loop twice.</summary>
    [Fact]
    public void A_new_game_is_played_through_the_guided_trip_and_two_contracts_with_every_rule_kept()
    {
        using var player = new Autoplayer();
        player.Play(3);

        Assert.True(player.StuckTrips == 0, "stuck at " + player.StuckAt);
        Assert.Equal(3, player.Trips.Count);
        Assert.False(player.SkippedTutorial, "a slide of the guided trip had to be skipped");
        Assert.True(player.TutorialDone);
        var (first, last) = (player.Trips[0], player.Trips[^1]);
        Assert.True(first.Silver > player.SilverAtStart, $"no silver earned: {player.SilverAtStart} then {first}");
        Assert.All(player.Trips, t => Assert.True(t.SimSeconds > 60, t.ToString()));
        Assert.True(last.Gold > first.Gold, $"the contracts paid no gold: {first} then {last}");
        Assert.Empty(player.Invariants.Violations);
    }
}
