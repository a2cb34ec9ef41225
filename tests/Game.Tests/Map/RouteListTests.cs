/*
 * Checks the route list panel: the order of its rows, how ticked destinations are chained into one
 * route, and how the navigator slots, the alert and the close button respond. RouteListFixture
 * builds the network and fills the list for a current station. Tests then tick rows and call
 * FindePaths, which reads the boxes, joins legs into path_result, empties Destinations and updates
 * the slots. Tick changes boxes silently, so those tests call FindePaths themselves; setting isOn
 * directly triggers the chaining.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Map.RouteList;

public class RouteListTests
{
    [Fact]
    public void Rows_list_every_other_station_farthest_first_and_keep_map_order_on_ties()
    {
        // P and Q stand at the same distance from C; P comes first on the map.
        using var run = new RouteListFixture("C", [("P", 0, 2), ("C", 0, 0), ("N", 1, 0), ("Q", 0, -2), ("F", 5, 0)]);

        // Distances from C are F 5, P and Q 2, N 1. C itself has no row because it is the current
        // station.
        string[] expected = ["F", "P", "Q", "N"];
        Assert.Equal(expected, run.Ids(run.List.stantions.Select(e => e.stantion)));
        Assert.Equal(expected, run.Rows.Select(row => row.transform.Find("Name")!.gameObject.GetComponent<Text>()!.text));

        // Opened again from another station: the rows are built anew, not added to.
        run.Network.Manager.current_stantion = run.Station("F");
        run.List.init(run.Network.Manager);
        // Seen from F, P and Q tie at about 5.39, C is 5 away and N 4. Four names, not eight, show
        // that the old rows are gone.
        Assert.Equal(["P", "Q", "C", "N"], run.Rows.Select(row => row.transform.Find("Name")!.gameObject.GetComponent<Text>()!.text));
    }

    [Fact]
    public void Chaining_goes_to_the_nearer_destination_first_and_joins_legs_without_repeating_the_joint()
    {
        using var run = RouteListFixture.Line(5);
        // Rows run farthest first, so S3 is ticked before S1: the order of the boxes must not decide.
        run.Tick("S3", "S1");
        // The boxes are read in row order, so S3 leads even though S1 is the nearer stop.
        Assert.Equal(["S3", "S1"], run.Ids(run.List.CheckToggles()));

        run.List.FindePaths();

        // The first leg is S0-S1 and the second S1-S2-S3; S1 ends one and begins the other but
        // appears once.
        Assert.Equal(["S0", "S1", "S2", "S3"], run.Ids(run.List.path_result));
        Assert.Empty(run.List.Destinations);
        Assert.All(run.List.NavigatorSlots.Take(4), slot => Assert.True(slot.gameObject.activeSelfFlag));
        Assert.Equal("S3", run.List.NavigatorSlots[3].NameStantion!.text);
        // The road that starts at S2 belongs to the last leg, so its being active shows that the
        // drawing reaches the end of the chain.
        Assert.True(run.Network.Roads.Single(r => r.Start!.id == "S2").gameObject.activeSelfFlag);
    }

    [Theory]
    [InlineData(new[] { "B", "C" }, "B")]
    [InlineData(new[] { "C", "B" }, "C")]
    public void Routes_of_equal_length_go_to_the_first_listed(string[] destinations, string chosen)
    {
        using var run = new RouteListFixture("A", [("A", 0, 0), ("B", 0, 1), ("C", 0, -1)], "A-B", "A-C");

        // Called directly with a chosen order, because rows would sort the destinations
        // themselves. B and C are both one unit from A, so the first route found must survive the
        // tie.
        var route = run.List.FindeShortyPath(run.Station("A"), [.. destinations.Select(run.Station)]);

        Assert.Equal(["A", chosen], run.Ids(route));
    }

    /// <summary>
    /// From S0, the way to S9 has exactly ten stations and is accepted; S10 makes eleven and leaves
    /// path_result empty.
    /// </summary>
    [Theory]
    [InlineData("S9", 10)]
    [InlineData("S10", 0)]
    public void A_chain_over_ten_stations_is_refused_with_the_alert(string destination, int stations)
    {
        using var run = RouteListFixture.Line(12);
        run.Tick(destination);

        run.List.FindePaths();

        Assert.Equal(stations, run.List.path_result.Count);
        var alert = run.List.aletr!;
        // The alert opens on a refusal only, so the accepted row also checks that it stays closed.
        Assert.Equal(stations == 0, alert.AlertPanel!.activeSelfFlag);
        if (stations == 0)
        {
            Assert.Equal("Слишком длинный путь!", alert.desc!.text);
            Assert.Empty(run.List.Destinations);
            Assert.All(run.List.NavigatorSlots, slot => Assert.False(slot.gameObject.activeSelfFlag));
        }
    }

    /// <summary>
    /// Each row gives the lines, the ticked ids and the expected chain. The destination that gets
    /// dropped must be ticked first, since the test looks for ticked[0] in the warning.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Unreachable => new()
    {
        // X has no line at all; C lies beyond it in the boxes' order.
        { ["A-B", "B-C"], ["X", "C"], ["A", "B", "C"] },
        // Only X is ticked: nothing to chain.
        { ["A-B", "B-C"], ["X"], [] },
        // C is reached from A, but not from B (a dead end), where the chain stands after the nearer stop.
        { ["A>B", "A>C"], ["C", "B"], ["A", "B"] },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_destination_without_a_route_is_dropped_and_the_rest_still_chains(string[] lines, string[] ticked, string[] expected)
    {
        using var run = new RouteListFixture("A", [("A", 0, 0), ("B", 1, 0), ("C", 2, 1), ("X", 9, 9)], lines);
        run.Tick(ticked);

        run.List.FindePaths();

        // In the last row B is 1 from A and C about 2.24, so the chain goes to B first and then
        // finds no line onward to C.
        Assert.Equal(expected, run.Ids(run.List.path_result));
        Assert.Empty(run.List.Destinations);
        // Dropping a destination is not silent: a warning that contains its id must be logged.
        Assert.Contains(run.Game.Logs.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(ticked[0]));
    }

    [Fact]
    public void Ticking_a_box_chains_the_route_at_once()
    {
        using var run = RouteListFixture.Line(4);

        // Unlike Tick, this setter notifies its listeners, so the route appears without a call to
        // FindePaths.
        run.RowToggle("S2").isOn = true;
        Assert.Equal(["S0", "S1", "S2"], run.Ids(run.List.path_result));

        run.RowToggle("S2").isOn = false;
        // Clearing the last ticked box must also clear the previous route, or the slots would go
        // on showing a trip nobody asked for.
        Assert.Empty(run.List.path_result);
        Assert.All(run.List.NavigatorSlots, slot => Assert.False(slot.gameObject.activeSelfFlag));
    }

    [Fact]
    public void Navigator_shows_one_slot_per_station_and_hides_the_rest()
    {
        using var run = RouteListFixture.Line(4);
        var slots = run.List.NavigatorSlots;
        // The slots are made up front, one for each station a chain may have; showing a route only
        // switches them on or off.
        Assert.Equal(Path_list_ui.MaxStations, slots.Length);

        run.List.NavigatorList([run.Station("S2"), run.Station("S3")]);

        Assert.Equal([true, true, false], slots.Take(3).Select(s => s.gameObject.activeSelfFlag));
        Assert.All(slots.Skip(2), slot => Assert.False(slot.gameObject.activeSelfFlag));
        Assert.Equal(["S2", "S3"], slots.Take(2).Select(s => s.NameStantion!.text));
        // The fixture's station records set no cargo, and neither icon is shown on the two filled
        // slots.
        Assert.All(slots.Take(2), slot => Assert.False(slot.icon1!.enabled || slot.icon2!.enabled));

        run.List.NavigatorList([]);
        Assert.All(slots, slot => Assert.False(slot.gameObject.activeSelfFlag));
    }

    [Fact]
    public void Ok_closes_the_alert_and_puts_back_the_default_title()
    {
        using var run = RouteListFixture.Line(2);
        var alert = run.List.aletr!;

        // The description comes first and the title second, the reverse of the tuple compared
        // below.
        alert.AlertShow("Описание", "Заголовок");
        Assert.True(alert.AlertPanel!.activeSelfFlag);
        Assert.Equal(("Заголовок", "Описание"), (alert.title!.text, alert.desc!.text));

        alert.ok();
        Assert.False(alert.AlertPanel.activeSelfFlag);
        // The title returns to its default and the description is emptied, so the next alert
        // starts without this one's texts.
        Assert.Equal(("Внимание!", ""), (alert.title.text, alert.desc.text));
    }

    [Fact]
    public void The_panel_opens_on_a_route_and_its_close_button_brings_back_the_go_button()
    {
        using var run = RouteListFixture.Line(3);
        var go = run.Game.Scene.Create("ButtonPath");
        go.SetActive(false);
        // The button starts inactive, so finding it active at the end can only come from closing
        // the panel.
        run.Network.Manager.ButtonPath = go;
        Assert.False(run.List.gameObject.activeSelfFlag);

        run.List.setPath([run.Station("S1"), run.Station("S2")]);
        Assert.True(run.List.gameObject.activeSelfFlag);
        // The panel's title is taken from the first station of the route it was given.
        Assert.Equal("S1", run.List.Title!.text);

        // The search includes inactive objects and picks by object name; Single fails if there is
        // no button called Close, or more than one.
        run.List.gameObject.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "Close").onClick.Invoke();
        Assert.False(run.List.gameObject.activeSelfFlag);
        Assert.True(go.activeSelfFlag);
    }
}
