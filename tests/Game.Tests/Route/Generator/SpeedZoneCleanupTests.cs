/*
 * Checks the pass that turns raw speed zones into a tidy sequence. Prepare changes the list in
 * place, so Clean gives it a fresh list and returns the result as tuples that compare by value.
 * Among its steps are moving the first start to -1000, ordering reversed ends, resolving relative
 * limits and overlaps, merging short or equal zones and applying the shift.
 */
namespace Railhaul.Game.Tests.Route.Generator;

using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;

public class SpeedZoneCleanupTests
{
    static speed_zone Z(float start, float end, float speed, int priority = 0) =>
        new() { start = start, end = end, speed = speed, priority = priority };

    static List<(float Start, float End, float Speed)> Clean(float shift, params speed_zone[] zones)
    {
        var list = zones.ToList();
        SpeedZoneCleanup.Prepare(list, shift, minZoneLenght: 10, maxSpeedKMH: 100);
        return list.Select(z => (z.start, z.end, z.speed)).ToList();
    }

    [Fact]
    public void the_first_zone_reaches_back_before_the_route_and_every_zone_is_shifted()
    {
        // The shift is subtracted: -1000 - 100 gives -1100, and 200 - 100 gives 100.
        Assert.Equal([(-1100f, 0f, 40f), (0f, 100f, 60f)], Clean(100, Z(50, 100, 40), Z(100, 200, 60)));
        Assert.Equal([(-1000f, 100f, 40f), (100f, 200f, 60f)], Clean(0, Z(50, 100, 40), Z(100, 200, 60)));
    }

    [Fact]
    public void relative_limits_come_off_the_top_speed_and_reversed_ends_are_swapped()
    {
        // A negative limit is an offset from the top speed of 100, so -15 becomes 85.
        Assert.Equal([(-1000f, 100f, 40f), (100f, 200f, 85f)], Clean(0, Z(0, 100, 40), Z(200, 100, -15)));
    }

    [Fact]
    public void a_short_zone_goes_into_a_faster_follower_that_is_not_the_last()
    {
        var cleaned = Clean(0, Z(0, 100, 20), Z(100, 200, 30), Z(200, 205, 40), Z(205, 300, 50), Z(300, 400, 70));
        Assert.Equal([(-1000f, 100f, 20f), (100f, 200f, 30f), (200f, 300f, 50f), (300f, 400f, 70f)], cleaned);
    }

    [Fact]
    public void a_short_zone_goes_into_its_predecessor_when_the_follower_is_last_or_slower()
    {
        Assert.Equal([(-1000f, 100f, 20f), (100f, 205f, 30f), (205f, 300f, 50f)],
            Clean(0, Z(0, 100, 20), Z(100, 200, 30), Z(200, 205, 40), Z(205, 300, 50)));
        // Only the predecessor's limit differs from the case that merges forward: the follower's
        // 50 is below this 60, so the predecessor is stretched to 205.
        Assert.Equal([(-1000f, 100f, 20f), (100f, 205f, 60f), (205f, 300f, 50f), (300f, 400f, 70f)],
            Clean(0, Z(0, 100, 20), Z(100, 200, 60), Z(200, 205, 40), Z(205, 300, 50), Z(300, 400, 70)));
    }

    /// <summary>
    /// The start becomes -1000 before reversed ends are swapped, which leaves a length of 5. The
    /// follower is the last zone, so it cannot take the short one in, and its own start stays at
    /// -990.
    /// </summary>
    [Fact]
    public void a_short_first_zone_without_a_faster_follower_is_dropped()
    {
        // The first zone's start is moved to -1000 first, so only a zone ending just after it is short.
        Assert.Equal([(-990f, 100f, 30f)], Clean(0, Z(0, -995, 10), Z(-990, 100, 30)));
    }

    [Fact]
    public void neighbours_of_equal_limit_become_one()
    {
        Assert.Equal([(-1000f, 300f, 40f)], Clean(0, Z(0, 100, 40), Z(100, 200, 40), Z(200, 300, 40)));
    }

    [Theory]
    [InlineData(2, 1, 150f, 150f)]
    [InlineData(1, 2, 120f, 120f)]
    [InlineData(1, 1, 135f, 135f)]
    public void overlaps_go_to_the_higher_priority_or_are_split(int first, int second, float firstEnd, float secondStart)
    {
        // The leading zone takes the move of the first start, leaving the pair as written. The two
        // overlap from 120 to 150, and equal priorities meet in the middle, at 135.
        var list = new List<speed_zone> { Z(0, 0, 10), Z(0, 150, 30, first), Z(120, 300, 60, second) };
        SpeedZoneCleanup.Prepare(list, 0, 10, 100);
        Assert.Equal(firstEnd, list[1].end);
        Assert.Equal(secondStart, list[2].start);
    }
}
