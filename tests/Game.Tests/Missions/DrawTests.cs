namespace Railhaul.Game.Tests.Missions;

using Railhaul.Engine.Services;
using Railhaul.Game.Missions;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The pair cursor, the biased shuffle and the load draw.</summary>
public class DrawTests
{
    static List<(string, string)> Pairs(string[] starts, string[] ends)
    {
        var cursor = new Pair_cursor<string>(starts, [.. ends]);
        var pairs = new List<(string, string)>();
        while (cursor.TryNext(out var s, out var e)) pairs.Add((s, e));
        return pairs;
    }

    [Fact]
    public void the_cursor_strikes_each_pickup_off_the_destinations_and_never_hands_out_the_last_pair()
    {
        // A delivers to B and C; B's turn strikes B off, leaving C, which is the last pair and is not used.
        Assert.Equal([("A", "B"), ("A", "C")], Pairs(["A", "B"], ["A", "B", "C"]));
        Assert.Equal([("A", "X"), ("A", "Y"), ("B", "X")], Pairs(["A", "B"], ["X", "Y"]));
    }

    [Fact]
    public void the_cursor_stops_when_the_only_destination_is_the_pickup_itself()
    {
        Assert.Empty(Pairs(["A"], ["A"]));
        Assert.Empty(Pairs([], ["A", "B"]));
    }

    [Fact]
    public void the_shuffle_draws_each_swap_partner_from_the_whole_list()
    {
        var random = new ScriptedRandom(0, 3, 1);
        var list = new List<string> { "a", "b", "c", "d" };

        Mission_draw.Shuffle(list, random);

        Assert.Equal([(0, 4), (0, 4), (0, 4)], random.IntDraws);
        // i=3 swaps with 0, i=2 with 3, i=1 with 1.
        Assert.Equal(["d", "b", "a", "c"], list);
    }

    [Theory]
    // normal, max weight, capacity, tare → low, high (wagon-loads)
    [InlineData(12, 20, 2, 2, 1.5, 5)]
    [InlineData(4, 20, 2, 2, 1, 5)] // half the easy weight under one wagon: at least one
    [InlineData(40, 48, 2, 2, 5, 12)]
    public void the_load_is_drawn_between_half_the_easy_weight_and_the_most_the_locomotive_pulls(
        float normal, float max, float capacity, float tare, float low, float high)
    {
        Assert.Equal((low, high), Mission_draw.LoadBounds(normal, max, capacity, tare));
        var seeded = new SeededRandom(3);
        for (var i = 0; i < 200; i++)
        {
            var p = Mission_draw.Load(seeded, normal, max, capacity, tare, 0);
            Assert.InRange(p, MathF.Floor(low), high);
        }
    }

    [Theory]
    // drawn, capacity, tare, item weight → carried
    [InlineData(2.1f, 2, 2, 0, 2f)] // the last wagon would weigh under its tare and a third: left behind
    [InlineData(2.7f, 2, 2, 0, 2.7f)] // heavy enough to go
    [InlineData(2.7f, 2, 2, 0.5f, 2.5f)] // 5.4 t of 0.5 t items: 10 items
    [InlineData(2.1f, 2, 2, 0.3f, 1.95f)] // 2 wagons, then 13 items of 0.3 t
    [InlineData(1.2f, 2, 2, 3f, 0f)] // one item outweighs the load
    public void the_load_goes_in_whole_wagons_and_whole_items(float drawn, float capacity, float tare, float item, float carried)
    {
        Assert.Equal(carried, Mission_draw.Trim(drawn, capacity, tare, item), 4);
    }
}
