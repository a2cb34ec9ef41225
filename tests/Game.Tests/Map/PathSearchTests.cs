/*
 * Checks which station sequence the path finder returns, how it ranks waiting entries, when it
 * gives up and who owns the list it hands back. A test lays stations and lines in a MapRig, then
 * calls Find, which runs FindPath and turns the stations into ids. The finder keeps state between
 * searches: its path list, its explored and research entries, and the AllDistance written on
 * stations. That is why some tests read those after the call, and why the last one compares list
 * references.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Game.Map.Search;
using Xunit;

public class PathSearchTests
{
    [Fact]
    public void A_direct_neighbour_is_reached_in_one_pass_and_its_length_recorded()
    {
        using var map = new MapRig();
        map.Station("A", 0, 0);
        map.Station("B", 3, 4);
        map.BothWays("A", "B");

        Assert.Equal(["A", "B"], map.Find("A", "B"));
        Assert.Equal(5f, map["B"].AllDistance, 4);
        // Only one entry exists across the two lists when the search ends, which is how the single
        // pass shows.
        Assert.Single(map.Finder.explored.Concat(map.Finder.research));
    }

    [Theory]
    [InlineData(new[] { "Up", "Down" }, "Up")]
    [InlineData(new[] { "Down", "Up" }, "Down")]
    public void Of_two_equally_ranked_ways_the_one_listed_first_is_taken(string[] order, string via)
    {
        using var map = new MapRig();
        map.Station("A", 0, 0);
        // Up and Down mirror each other across the line A-F, so their legs (about 2.24 each way)
        // tie. Only the order in which A lists them can decide.
        map.Station("Up", 2, 1);
        map.Station("Down", 2, -1);
        map.Station("F", 4, 0);
        map.OneWay("A", order[0]);
        map.OneWay("A", order[1]);
        map.OneWay("Up", "F");
        map.OneWay("Down", "F");

        Assert.Equal(["A", via, "F"], map.Find("A", "F"));
    }

    [Fact]
    public void Lines_are_followed_only_the_way_they_are_listed()
    {
        using var map = new MapRig();
        map.Station("A", 0, 0);
        map.Station("B", 2, 0);
        map.OneWay("A", "B");

        Assert.Equal(["A", "B"], map.Find("A", "B"));
        // B lists no line of its own, so the way back gives an empty route rather than null, which
        // Find could not enumerate.
        Assert.Empty(map.Find("B", "A"));
    }

    [Fact]
    public void A_closed_region_is_never_entered_and_a_closed_finish_is_refused_at_once()
    {
        using var map = new MapRig();
        // The rig already made open region 0, so this closed one gets index 1, the number passed
        // for Shut below.
        map.Region(open: false);
        map.Station("A", 0, 0);
        map.Station("Shut", 2, 0, region: 1);
        map.Station("Around", 2, 3);
        map.Station("F", 4, 0);
        map.BothWays("A", "Shut", "F");
        map.BothWays("A", "Around", "F");

        Assert.Equal(["A", "Around", "F"], map.Find("A", "F"));

        // Holds the finder's own list, not a copy. The refusal below must return a different list
        // and leave these three stations in place.
        var kept = map.Finder.path;
        var refused = map.Finder.FindPath(map["A"], map["Shut"]);
        Assert.Empty(refused);
        Assert.NotSame(kept, refused);
        Assert.Equal(3, kept.Count);
    }

    [Fact]
    public void Growing_ranks_of_waiting_entries_can_hand_back_a_longer_route()
    {
        // The straight way A-Q-R-S-F is 10 long, the bend A-P-F 13. After Q is expanded, R's rank counts its
        // leg twice and P's three times, yet P still ranks first, and expanding P generates F: the search ends there.
        using var map = new MapRig();
        map.Station("A", 0, 0);
        map.Station("P", 0.5f, 3);
        map.Station("Q", 3, 0);
        map.Station("R", 6, 0);
        map.Station("S", 8.5f, 0);
        map.Station("F", 10, 0);
        map.OneWay("A", "P");
        map.OneWay("A", "Q", "R", "S", "F");
        map.OneWay("P", "F");

        Assert.Equal(["A", "P", "F"], map.Find("A", "F"));
        // P's leg of about 3.04 is counted three times (9.12) before the last leg of about 10 is
        // added, so the finish records roughly 19.1 although the route measures 13. The comparison
        // is to one decimal.
        Assert.Equal(9.12f + 10.01f, map["F"].AllDistance, 1);
    }

    [Fact]
    public void A_waiting_entry_grows_by_its_leg_at_every_ranking()
    {
        using var map = new MapRig();
        map.Station("A", 0, 0);
        map.Station("B", 3, 4);
        var start = new Map_path_finder.st_path(map["A"], null, 0);
        var entry = new Map_path_finder.st_path(map["B"], start, 0);

        start.CalcCost(Vector2.Zero);
        entry.CalcCost(Vector2.Zero);
        // The second ranking adds the 5-long leg again: dist goes 5, then 10. The rank is dist
        // plus the straight 5 from B to the target at the origin, so 10 + 5 = 15.
        entry.CalcCost(Vector2.Zero);

        Assert.Equal(0f, start.dist);
        Assert.Equal(10f, entry.dist, 4);
        Assert.Equal(15f, entry.coast, 4);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void The_search_gives_up_after_a_thousand_passes(int legs, bool found)
    {
        using var map = new MapRig();
        var names = Enumerable.Range(0, legs + 1).Select(i => "S" + i).ToArray();
        for (var i = 0; i < names.Length; i++) map.Station(names[i], i, 0);
        map.OneWay(names);

        // A chain spends one pass per leg: 1000 legs still return 1001 stations, and one leg more
        // returns an empty route.
        Assert.Equal(found ? legs + 1 : 0, map.Find(names[0], names[^1]).Length);
    }

    [Fact]
    public void Each_search_refills_the_same_list_so_the_map_keeps_a_copy_of_its_route()
    {
        using var map = new MapRig();
        map.Station("A", 0, 0);
        map.Station("B", 2, 0);
        map.Station("C", 0, 2);
        map.BothWays("B", "A", "C");
        var (manager, _) = map.Manager(current: "A");

        var first = map.Finder.FindPath(map["A"], map["B"]);
        var second = map.Finder.FindPath(map["A"], map["C"]);
        // Both variables name one list, so first now reads A, C although it was returned for the
        // way to B.
        Assert.Same(first, second);
        Assert.Equal(["A", "C"], first.Select(s => s.id));

        manager.Select_stantion(map["B"]);
        manager.FindePath();
        // This search overwrites the finder's list after the manager took its route. Path still
        // reading A, B proves that the manager holds its own copy.
        map.Finder.FindPath(map["A"], map["C"]);
        Assert.Equal(["A", "B"], manager.Path.Select(s => s.id));
    }
}
