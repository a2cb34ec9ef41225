/*
 * Checks which missions the list generates on small hand-laid maps and what each generated mission
 * holds. Every test lays stations and lines through MissionRig, calls Start to place the train and
 * bind the list, then reads the list's missions. Stations must be laid before Start, because that
 * call creates the manager and initialises the list from the data. The first tests cover the rules
 * for cargo, ends and route order; the later ones cover empty results, the two tabs, the analytics
 * event and the designers' missions shown until the tutorial is done.
 */
namespace Railhaul.Game.Tests.Missions;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>Missions generated over a small map: which pairs make the list, and what the list then holds.</summary>
public class GenerationTests
{
    /// <summary>Home — A — B — C — D — E in a line, lines both ways; Home and A make timber, B to E take it.</summary>
    static MissionRig Line()
    {
        // Home and A only export and B to E only import, so a valid mission starts at Home or A
        // and finishes at B or beyond.
        var rig = new MissionRig();
        rig.Station("Home", 0, 0, exports: true);
        rig.Station("A", 3, 0, exports: true);
        rig.Station("B", 6, 0, imports: true);
        rig.Station("C", 9, 0, imports: true);
        rig.Station("D", 12, 0, imports: true);
        rig.Station("E", 15, 0, imports: true);
        rig.Map.BothWays("Home", "A", "B", "C", "D", "E");
        return rig;
    }

    [Fact]
    public void every_listed_mission_carries_what_its_start_makes_to_a_station_that_takes_it_and_never_ends_at_home()
    {
        using var rig = Line().Start("Home");
        var missions = rig.List.Missions;

        // Without this check the loop below would pass on an empty list.
        Assert.NotEmpty(missions);
        Assert.Equal(missions.Count, missions.Select(m => (m.start, m.finish)).Distinct().Count());
        foreach (var m in missions)
        {
            Assert.Contains(m.id_cargo, rig.Data.Stantions[m.start].id_cargo_export);
            Assert.Contains(m.id_cargo, rig.Data.Stantions[m.finish].id_cargo_import);
            // The finish is compared by station id, since missions store ends as indexes into the
            // station data.
            Assert.NotEqual("Home", MissionRig.Name(rig.Data, m.finish));
            Assert.True(m.comerce);
            Assert.True(m.percent_cargo > 0);
            // Whole items of half a tonne in loads of two tonnes.
            Assert.Equal(0, m.percent_cargo * 2 / 0.5f % 1, 3);
            Assert.Equal(MathF.Round(m.reward_softmoney), m.reward_softmoney);
            Assert.InRange(m.path.Count, 2, rig.Data.Table.maxJumpEnd);
            // Home may only close a route that starts there.
            var home = m.path.FindIndex(s => s.id == "Home");
            // FindIndex gives -1 when Home is not on the route, so the only positions allowed are
            // absent and last.
            Assert.True(home < 0 || home == m.path.Count - 1);
        }
        Assert.Equal(missions, rig.List.ComerceMission);
    }

    [Fact]
    public void a_pickup_at_the_current_station_moves_it_to_the_end_of_the_route()
    {
        using var rig = Line().Start("Home");

        var fromHome = rig.List.Missions.First(m => MissionRig.Name(rig.Data, m.start) == "Home");

        // A route laid out as Home, A, B is kept as A, B, Home. Finding A first also rules out a
        // plain reversal, which would put the finish first, and A takes no timber.
        Assert.Equal("Home", fromHome.path[^1].id);
        Assert.Equal("A", fromHome.path[0].id);
    }

    [Fact]
    public void a_mission_that_would_pass_through_the_current_station_is_never_listed_and_the_list_shows_its_placeholder()
    {
        using var rig = new MissionRig();
        rig.Station("A", 0, 0, exports: true);
        rig.Station("Home", 3, 0);
        rig.Station("B", 6, 0, imports: true);
        rig.Map.BothWays("A", "Home", "B");

        // The panel is asked for because the placeholder is looked up among the children of the
        // list's contents.
        rig.Start("Home", panel: true);

        Assert.Empty(rig.List.Missions);
        Assert.Empty(rig.List.Entries);
        Assert.Contains(rig.List.contents!.transform.Children, c => c.gameObject.name == "No missions");
    }

    [Fact]
    public void no_station_making_cargo_within_reach_gives_no_missions()
    {
        using var rig = new MissionRig();
        rig.Station("Home", 0, 0);
        rig.Station("B", 3, 0, imports: true);
        rig.Map.BothWays("Home", "B");

        rig.Start("Home");

        Assert.Empty(rig.List.Missions);
        Assert.Empty(rig.List.ComerceMission);
    }

    [Fact]
    public void tabs_keep_their_own_lists_generated_once()
    {
        using var rig = Line().Start("Home");
        // ToList takes a snapshot, so the last check compares with what the tab held before either
        // switch, even if the list itself is refilled.
        var commerce = rig.List.Missions.ToList();

        rig.List.ComerceSwitch(false);
        var help = rig.List.Missions.ToList();
        rig.List.ComerceSwitch(true);

        Assert.All(help, m => Assert.False(m.comerce));
        // Assert.All passes on an empty list, so a positive sum also proves that the second tab
        // has missions.
        Assert.True(help.Sum(m => m.reward_reputation) > 0);
        Assert.Equal(commerce, rig.List.Missions);
    }

    [Fact]
    public void the_length_switch_reports_its_event_without_parameters()
    {
        using var rig = Line().Start("Home");

        rig.List.inRegionSwitch();

        var e = Assert.Single(rig.Game.Analytics.Events, e => e.Name == "Mission_length_switch");
        Assert.Empty(e.Parameters);
    }

    [Fact]
    public void until_the_tutorial_is_done_the_list_holds_copies_of_the_designers_missions()
    {
        using var rig = new MissionRig(tutorialDone: false);
        rig.Station("Home", 0, 0, exports: true);
        rig.Station("B", 3, 0, imports: true);
        rig.Map.BothWays("Home", "B");
        // Start and finish are station indexes in the order laid above: 0 is Home and 1 is B.
        var designed = new Mission_data_sm { name = "Первый рейс", start = 0, finish = 1, id_cargo = MissionRig.Timber, percent_cargo = 2, reward_softmoney = 150, comerce = true };
        rig.Data.Missions.Add(designed);
        rig.Start("Home");

        var shown = Assert.Single(rig.List.Missions);
        rig.List.ComerceSwitch(false);
        // The mission is marked commercial yet still appears after the switch to the other tab, so
        // designers' missions are not split by tab.
        Assert.Equal("Первый рейс", Assert.Single(rig.List.Missions).name);
        // Changing the shown mission must leave the designer's record untouched, or progress in
        // the list would leak into the catalogue.
        shown.isLoaded = true;
        Assert.False(designed.isLoaded);
        Assert.NotSame(designed, shown);

        // The preference alone changes nothing on screen; the refresh reads it again and drops the
        // designers' mission.
        rig.Game.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        rig.List.RefrashMissions();
        Assert.DoesNotContain(rig.List.Missions, m => m.name == "Первый рейс");
    }
}
