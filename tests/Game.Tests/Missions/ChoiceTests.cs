/*
 * Checks what choosing a mission sets up and what setting off hands to the trip record. Choose
 * joins the way to the pickup with the delivery leg, draws it, stores the mission on the trip and
 * picks a side mission inside the delivery leg. UIButton or Go then copies the stops, pickup,
 * finish and side mission into the trip for the drive. The tests share a five-station line laid by
 * Line, and selecting another station before setting off cancels the choice.
 */
namespace Railhaul.Game.Tests.Missions;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;

/// <summary>Choosing a mission: the route drawn and driven, the side mission, setting off.</summary>
public class ChoiceTests
{
    /// <summary>Home — P — Q — R — D in a line, lines both ways; P makes timber, D takes it.</summary>
    static MissionRig Line(bool tutorialDone = true)
    {
        var rig = new MissionRig(tutorialDone);
        rig.Station("Home", 0, 0);
        rig.Station("P", 3, 1, exports: true);
        rig.Station("Q", 6, 0);
        rig.Station("R", 9, 2);
        rig.Station("D", 12, 0, imports: true);
        rig.Map.BothWays("Home", "P", "Q", "R", "D");
        // Stations and lines are laid before Start, which puts the train at Home on a finished
        // map.
        return rig.Start("Home");
    }

    /// <summary>
    /// Missions refer to stations by id_data, the index into the catalogue list, not by their
    /// string ids.
    /// </summary>
    static Mission_data_sm Mission(MissionRig rig, string from, string to) => new()
    {
        start = rig[from].id_data, finish = rig[to].id_data, id_cargo = MissionRig.Timber, percent_cargo = 1, comerce = true,
    };

    static string[] Ids(IEnumerable<Railhaul.Game.Stations.Stantion> stations) => [.. stations.Select(s => s.id)];

    [Fact]
    public void the_chosen_route_is_the_way_to_the_pickup_then_the_delivery_leg_and_a_later_search_leaves_it_alone()
    {
        using var rig = Line();
        var mission = Mission(rig, "P", "D");

        rig.List.Choose(mission);
        // An unrelated search refills the finder's list. The chosen route must still read as
        // before, so it cannot share that list.
        rig.Map.Finder.FindPath(rig["D"], rig["Home"]);

        // The way to the pickup is Home, P and the delivery leg P, Q, R, D; P joins them and is
        // listed once.
        Assert.Equal(["Home", "P", "Q", "R", "D"], Ids(rig.List.Path));
        Assert.Same(mission, rig.Trip.Mission_Data);
        // Both legs are drawn: every station of the trip carries the commerce mark.
        Assert.All(rig.List.Path, s => Assert.Equal(1, s.state));
        // The station panel now shows the destination, ready to set off.
        Assert.Equal(["Home", "P", "Q", "R", "D"], Ids(rig.Manager.Path));
        Assert.Same(rig["D"], rig.Manager.selected_stantion);
    }

    [Theory]
    [InlineData("Q", "D", null)] // a delivery leg of three stations: from its middle
    [InlineData("R", "D", "")] // two stations: none
    public void the_side_mission_runs_from_inside_the_delivery_leg_to_its_end(string pickup, string destination, string? sideStart)
    {
        using var rig = Line();

        rig.List.Choose(Mission(rig, pickup, destination));

        var (start, end) = rig.List.SideMission;
        // An empty string marks the row that expects no side mission. The null row goes on to
        // expect R to D: the leg Q, R, D has R in its middle, while R, D has no station between
        // its ends.
        if (sideStart == "") Assert.Null(start);
        else
        {
            Assert.Equal("R", start!.id);
            Assert.Equal("D", end!.id);
        }
    }

    [Fact]
    public void no_side_mission_starts_in_a_city()
    {
        using var rig = Line();
        // The new region is open, so the route may still pass through R. Only its City type should
        // keep R from starting a side mission, which it does start in the test above for the same
        // leg.
        rig["R"].region = rig.Map.Region(open: true, name: "City");
        rig["R"].region!.type = Region_type.City;

        rig.List.Choose(Mission(rig, "Q", "D"));

        Assert.Null(rig.List.SideMission.Start);
    }

    [Fact]
    public void picking_another_station_drops_the_chosen_mission_and_the_go_button_hands_over_a_plain_route()
    {
        using var rig = Line();
        rig.List.Choose(Mission(rig, "P", "D"));

        // Selecting a station that is not the mission's destination cancels the choice in both
        // places that hold it, the list and the trip record.
        rig.Manager.Select_stantion(rig["Q"]);

        Assert.False(rig.List.HasChosenMission);
        Assert.False(rig.Trip.HasMission);
        rig.Manager.UIButton();
        // Q's plain route remains, without the delivery stations from the cancelled mission.
        Assert.Equal(["Home", "P", "Q"], Ids(rig.Manager.Path));
    }

    [Fact]
    public void setting_off_hands_over_the_whole_trip_with_its_pickup_and_side_mission()
    {
        // With the tutorial unfinished, the trip can be read straight after the button, with no
        // card to close first.
        using var rig = Line(tutorialDone: false);
        // The side mission needs something to carry from its start.
        rig.Data.Stantions[rig["R"].id_data].id_cargo_export.Add(MissionRig.Timber);
        rig.List.Choose(Mission(rig, "Q", "D"));

        rig.Manager.UIButton();

        var stops = rig.Trip.generator_settings.Stantions;
        Assert.Equal(["Home", "P", "Q", "R", "D"], stops.Select(s => s.id));
        // The pickup is handed over separately, because the list of stops alone does not tell
        // where the cargo is taken on.
        Assert.Equal("Q", rig.Trip.mission_station_id);
        Assert.Equal("D", rig.Trip.generator_settings.Finish_stantion_id);
        Assert.NotNull(rig.Trip.AddMission_Data);
        // The side mission starts at R, inside the delivery leg, and ends with the main one at D.
        // Both ends are catalogue indexes.
        Assert.Equal((rig["R"].id_data, rig["D"].id_data), (rig.Trip.AddMission_Data!.start, rig.Trip.AddMission_Data.finish));
    }

    [Fact]
    public void a_trip_that_starts_at_the_pickup_loads_at_once()
    {
        using var rig = new MissionRig(tutorialDone: false);
        rig.Station("Home", 0, 0, exports: true);
        rig.Station("D", 3, 0, imports: true);
        rig.Map.BothWays("Home", "D");
        rig.Start("Home");
        // Pickup and current station are the same, so there is no leg to the pickup and Home must
        // not be listed twice.
        rig.List.Choose(Mission(rig, "Home", "D"));

        rig.List.Go();

        Assert.Equal(["Home", "D"], rig.Trip.generator_settings.Stantions.Select(s => s.id));
        // Go has already put the gameplay scene on the trip when it returns, so nothing else has
        // to happen first.
        Assert.Equal(Scene_names.scene_gameplay, rig.Trip.scene);
    }
}
