/*
 * Checks how a list of candidates is cut down to the wanted number and how one mission is boosted
 * into the fire mission. Candidates are bare records whose route length is all that matters, with
 * the start index serving as a label to trace their order. The random source is scripted, so the
 * draw is known.
 */
namespace Railhaul.Game.Tests.Missions;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Missions;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

/// <summary>Which candidates make the list, and the boosted mission.</summary>
public class ShapingTests
{
    /// <summary>A mission whose route has <paramref name="stations"/> stops (the stops themselves are not read).</summary>
    static Mission_data_sm Route(int stations, int start = 0) =>
        new() { start = start, finish = stations, path = [.. Enumerable.Repeat<Stantion>(null!, stations)] };

    [Fact]
    public void six_of_nine_candidates_are_the_five_shortest_and_the_longest()
    {
        // Each candidate's start is its position in this array, which lets the checks tell equal
        // lengths apart.
        var candidates = new[] { 4, 2, 6, 3, 2, 5, 3, 4, 2 }.Select((n, i) => Route(n, i)).ToList();

        var kept = Mission_shaping.KeepShortestAndLongest(candidates, 6);

        // Sorted, the lengths are 2, 2, 2, 3, 3, 4, 4, 5, 6: the first five stay, the 6 takes the
        // last place, and 4, 4 and 5 drop out.
        Assert.Equal([2, 2, 2, 3, 3, 6], kept.Select(m => m.path.Count));
        // Equal lengths keep the order they came in.
        Assert.Equal([1, 4, 8], kept.Take(3).Select(m => m.start));
    }

    [Fact]
    public void as_many_candidates_as_wanted_are_all_kept_in_their_order()
    {
        var candidates = new[] { 4, 2, 6 }.Select((n, i) => Route(n, i)).ToList();
        // Three candidates are fewer than six, so nothing is sorted: 4, 2, 6 stays as it came.
        Assert.Equal([0, 1, 2], Mission_shaping.KeepShortestAndLongest(candidates, 6).Select(m => m.start));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void the_fire_mission_is_the_first_or_second_boosted_and_moved_to_the_front(int drawn)
    {
        var missions = Enumerable.Range(0, 3).Select(i => new Mission_data_sm
        {
            start = i, reward_softmoney = 101, reward_hardmoney = 7, reward_reputation = 3, reward_blueprint = 3, progress_stantion = 10,
        }).ToList();
        var random = new ScriptedRandom(drawn);

        var fire = Mission_shaping.MarkFire(missions, random, 1.5f)!;

        // There is a single draw, with an exclusive upper bound of 2, so the third mission can't
        // be picked.
        Assert.Equal([(0, 2)], random.IntDraws);
        Assert.Same(fire, missions[0]);
        Assert.Equal(drawn, fire.start);
        Assert.True(fire.isFire);
        // Blueprints take the multiplier squared, 1.5 × 1.5 = 2.25, so 3 becomes 6.75 and then 7.
        // Reputation, 3 × 1.5 = 4.5, rounds to 4.
        Assert.True(fire.isLock);
        // 101 × 1.5 = 151.5 rounds to even; 7 × 1.5 = 10.5 too; blueprints ⌈3 × 2.25⌉.
        Assert.Equal((152f, 10f, 4f, 7, 15f), (fire.reward_softmoney, fire.reward_hardmoney, fire.reward_reputation, fire.reward_blueprint, fire.progress_stantion));
        Assert.Single(missions, m => m.isFire);
    }

    [Fact]
    public void two_missions_have_no_fire_mission()
    {
        var missions = new List<Mission_data_sm> { new(), new() };
        // No draw is scripted, as a list this short must return null and leave its missions
        // unmarked.
        Assert.Null(Mission_shaping.MarkFire(missions, new ScriptedRandom(), 1.5f));
        Assert.DoesNotContain(missions, m => m.isFire);
    }
}
