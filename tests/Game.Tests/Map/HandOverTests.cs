/*
 * Follows a route from the map's manager into the trip that the next scene reads. A route is set
 * with setPath, or with Select_stantion and UIButton, and SavePathAndLoad turns it into stops,
 * region containers and mission marks in trip.generator_settings. Preferences and missions have to
 * be in place before that save. The last tests cover the choice of the current station and a
 * marker missing from the catalogue.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Xunit;

public class HandOverTests
{
    /// <summary>A — B — C in one region, then D across the border in "Hills"; lines both ways, 3 map units apart.</summary>
    static MapRig Map()
    {
        var map = new MapRig();
        // The rig already holds region 0, so Hills becomes region 1, the region given to D.
        map.Region(open: true, name: "Hills");
        map.Station("A", 0, 0);
        // The last argument is the cargo the station makes: B makes cargo 4, while A makes none
        // and so cannot start a side mission.
        map.Station("B", 3, 0, 0, 4);
        map.Station("C", 6, 0);
        map.Station("D", 9, 0, 1);
        map.BothWays("A", "B", "C", "D");
        return map;
    }

    [Fact]
    public void A_path_of_one_station_hands_over_one_stop_and_the_start_region()
    {
        using var map = Map();
        var (manager, trip) = map.Manager(current: "A");

        manager.setPath([map["A"]], null);
        manager.SavePathAndLoad("");

        var settings = trip.generator_settings;
        Assert.Equal("A", settings.Finish_stantion_id);
        var stop = Assert.Single(settings.Stantions);
        Assert.Equal((0f, "A", 0), (stop.dist, stop.id, stop.id_data));
        Assert.Equal(0, Assert.Single(settings.Region_Containers).id_stantion_switch_region);
    }

    [Fact]
    public void Crossing_a_border_adds_a_region_entered_after_the_station_before_it()
    {
        using var map = Map();
        var (manager, trip) = map.Manager(current: "C");

        manager.setPath([map["C"], map["D"]], null);
        manager.SavePathAndLoad("");

        var containers = trip.generator_settings.Region_Containers;
        // The number is a position in the path, not a catalogue index: C is stop 0 here although
        // it is station 2 in the catalogue. The start region is entered at 0 as well, so both
        // containers carry 0.
        Assert.Equal([(0, "Region 0"), (0, "Hills")], containers.Select(c => (c.id_stantion_switch_region, c.name_region)));
        // Three map units become 1500, which is 500 of trip distance per map unit.
        Assert.Equal(1500f, trip.generator_settings.Stantions[1].dist, 3);
    }

    /// <summary>
    /// B is the pickup, so A to B is the one leg before it and drops from 1500 to 750. With the
    /// tutorial unfinished, or with no mission to give a pickup, all three legs stay at 1500.
    /// </summary>
    [Theory]
    [InlineData(1, true, new[] { 0f, 750f, 1500f, 1500f })]
    [InlineData(0, true, new[] { 0f, 1500f, 1500f, 1500f })]
    [InlineData(1, false, new[] { 0f, 1500f, 1500f, 1500f })]
    public void Once_the_tutorial_is_done_the_legs_up_to_the_pickup_are_shortened(int tutorialDone, bool mission, float[] legs)
    {
        using var map = Map();
        map.Game.Prefs.SetInt(PrefKeys.TutorialDone, tutorialDone);
        var (manager, trip) = map.Manager(current: "A");
        // start and finish hold catalogue indices, here 1 and 3, which are also the positions of B
        // and D in this path.
        if (mission) trip.Mission_Data = new Mission_data_sm { start = map["B"].id_data, finish = map["D"].id_data, comerce = true };

        manager.setPath([map["A"], map["B"], map["C"], map["D"]], null);
        manager.SavePathAndLoad("");

        var stops = trip.generator_settings.Stantions;
        Assert.Equal(legs, stops.Select(s => s.dist).ToArray());
        // Without a mission no stop is marked: a blank record must not mark the catalogue's first station.
        Assert.Equal(mission ? new[] { false, true, false, true } : new[] { false, false, false, false }, stops.Select(s => s.mission).ToArray());
        Assert.Equal(mission ? new[] { false, true, false, true } : new[] { false, false, false, false }, stops.Select(s => s.Comerce).ToArray());
    }

    [Fact]
    public void A_side_mission_is_made_from_the_offered_stations_and_a_leftover_one_is_dropped()
    {
        using var map = Map();
        // B makes cargo 4, so the list needs five entries for that index to exist.
        map.Game.Data.Cargos.AddRange(Enumerable.Range(0, 5).Select(_ => new Cargo_data_sm { k_silver = 2 }));
        map.Game.Data.Employers.Add(new Employer_data_sm());
        var (manager, trip) = map.Manager(current: "A");
        manager.setPath([map["A"], map["B"], map["C"]], null);

        manager.setAddMission(map["B"], map["C"]);
        manager.SavePathAndLoad("");
        var side = trip.AddMission_Data!;
        // Stations are stored by catalogue index, B as 1 and C as 2, and the cargo is the one made
        // at the start station.
        Assert.Equal((1, 2, 4, true), (side.start, side.finish, side.id_cargo, side.active));
        Assert.InRange(side.percent_cargo, 0.5f, 1f);
        // The percentage is only known to lie between 0.5 and 1, so the expected reward is worked
        // out from the value that was stored.
        Assert.Equal(3 * side.percent_cargo * map.Game.Data.Table.CargoCostSilver * 2, side.reward_softmoney, 2);
        Assert.Equal([false, true, true], trip.generator_settings.Stantions.Select(s => s.AMission));

        // Clearing the offer must also reach the trip on the next save, or the old side mission
        // would travel with the new route.
        manager.setAddMission(null, null);
        manager.SavePathAndLoad("");
        Assert.Null(trip.AddMission_Data);

        manager.setAddMission(map["A"], map["C"]);
        manager.SavePathAndLoad("");
        // The field was already null from the step before, so the log line is what proves that
        // this offer was refused.
        Assert.Null(trip.AddMission_Data);
        Assert.Contains("Доп миссия не создалась так как станция ни чего не производит", map.Game.LogTexts);
    }

    [Fact]
    public void The_hand_over_stores_the_restart_copy_and_opens_the_loading_scene()
    {
        using var map = Map();
        var (manager, trip) = map.Manager(current: "A");
        // A car is added so that the Empty check shows the hand-over cleared the list.
        trip.TrainCars.Add(new TrainCar_cargo_settings());
        manager.Select_stantion(map["C"]);
        // The first press only finds the path, through B to C; the second press hands it over.
        manager.UIButton();
        Assert.Equal(["A", "B", "C"], manager.Path.Select(s => s.id));

        manager.UIButton();

        Assert.Empty(trip.TrainCars);
        Assert.False(trip.isDefault);
        Assert.Contains("\"Finish_stantion_id\":\"C\"", map.Game.Prefs.GetString(TransferData.RestartDataKey, ""));
    }

    [Fact]
    public void Selecting_another_station_drops_the_route_held_for_the_last_one()
    {
        using var map = Map();
        var (manager, trip) = map.Manager(current: "A");
        manager.Select_stantion(map["C"]);
        manager.UIButton();

        manager.Select_stantion(map["B"]);
        manager.UIButton();

        Assert.Equal(["A", "B"], manager.Path.Select(s => s.id));
        // No stops were written, so the press after the new selection built a fresh path instead
        // of handing over the one to C.
        Assert.Empty(trip.generator_settings.Stantions);
    }

    /// <summary>
    /// An unknown id falls back to A while region 0 is open, and to C in region 1 once region 0 is
    /// closed. An empty id also falls back, but without the log line, which is why the log check
    /// looks for the st_ prefix.
    /// </summary>
    [Theory]
    [InlineData("st_gone", true, "A")]
    [InlineData("st_gone", false, "C")]
    [InlineData("B", true, "B")]
    [InlineData("", true, "A")]
    public void A_saved_station_the_map_does_not_have_falls_back_to_the_start_station(string saved, bool startOpen, string current)
    {
        using var map = new MapRig();
        map.Region(open: true);
        map.Station("A", 0, 0);
        map.Station("B", 3, 0);
        map.Station("C", 6, 0, 1);
        // The flag is cleared on both the map's region and the catalogue's, so the two agree
        // whichever one is read.
        if (!startOpen) map.Regions[0].isActive = map.Game.Data.Regions[0].isActive = false;

        var (manager, trip) = map.Manager(current: saved);

        Assert.Equal(current, manager.current_stantion?.id);
        Assert.Equal(current, trip.current_station_id);
        Assert.Equal(saved.StartsWith("st_"), map.Game.LogTexts.Contains("СТАНЦИЯ С ID " + saved + " НЕ НАЙДЕНА"));
    }

    [Fact]
    public void A_marker_the_catalogue_does_not_know_gives_a_stop_without_a_catalogue_index()
    {
        using var map = Map();
        // Renamed after the rig has registered B, so a catalogue lookup by id no longer finds it.
        // The stop then carries index -1 and the word "null" as its factory name, not a null
        // reference.
        map["B"].id = "st_unknown";

        var stop = map["B"].GetStantion_Data();

        Assert.Equal((-1, "st_unknown", "null"), (stop.id_data, stop.id, stop.FabricName));
        Assert.Equal(-1, map["B"].getMineId());
    }
}
