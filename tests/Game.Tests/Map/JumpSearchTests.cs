namespace Railhaul.Game.Tests.Map;

using Xunit;

public class JumpSearchTests
{
    /// <summary>
    /// Home (makes cargo) — Near (region 0) — Far (region 1, makes cargo) — Farther (region 0); Shut lies in a
    /// closed region next to Home. Every line is listed both ways.
    /// </summary>
    static MapRig Map()
    {
        var map = new MapRig();
        map.Region(open: true);
        map.Region(open: false);
        map.Station("Home", 0, 0, 0, 1);
        map.Station("Near", 2, 0);
        map.Station("Far", 4, 0, 1, 2);
        map.Station("Farther", 6, 0);
        map.Station("Shut", 0, 2, 2);
        map.BothWays("Home", "Near", "Far", "Farther");
        map.BothWays("Home", "Shut");
        return map;
    }

    [Theory]
    [InlineData(0, false, false, false, new string[0])]
    [InlineData(0, false, true, false, new[] { "Home" })]
    [InlineData(1, false, false, true, new[] { "Near" })]
    [InlineData(2, false, false, true, new[] { "Near", "Far", "Home" })]
    [InlineData(3, true, false, false, new[] { "Near", "Home", "Farther" })]
    [InlineData(3, false, false, false, new[] { "Far" })]
    [InlineData(3, false, true, true, new[] { "Home", "Far" })]
    public void Candidates_are_found_level_by_level_in_discovery_order(int count, bool inRegion, bool onlyCraft, bool regionFree, string[] expected)
    {
        using var map = Map();
        var (manager, _) = map.Manager(current: "Home");

        var found = manager.getStantionForJump(count, inRegion, onlyCraft, regionFree);

        Assert.Equal(expected, found.Select(s => s.id));
        Assert.DoesNotContain(found, s => s.id == "Shut");
    }

    [Fact]
    public void Every_station_reached_remembers_the_last_level_that_reached_it()
    {
        using var map = Map();
        var (manager, _) = map.Manager(current: "Home");

        manager.getStantionForJump(3, false, false, true);

        // The frontier keeps every station it reached, so the last level walks from all of them again.
        Assert.Equal(2, map["Near"].StantionToHere);
        Assert.Equal(2, map["Shut"].StantionToHere);
        Assert.Equal(2, map["Farther"].StantionToHere);
    }
}
