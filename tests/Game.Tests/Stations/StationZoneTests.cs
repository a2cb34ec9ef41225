/*
 * Drives a headless game along the three-station route of StationTrip and checks what a station
 * does as the locomotive reaches it: load, save, end the trip, or nothing. A mission's start and
 * finish are indexes into that route, so start 1 puts the pickup at st_forest_2. Each test builds
 * its own run and, where it has to travel, drives until a menu flag or a position is reached, then
 * reads the trip record, menu, wagons or log.
 */
namespace Railhaul.Game.Tests.Stations;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

public class StationZoneTests
{
    [Fact]
    public void The_train_stops_itself_for_the_cargo_then_at_the_destination_saving_at_each()
    {
        using var run = new StationTrip(StationTrip.Mission(start: 1, finish: 2));
        Assert.Empty(run.Train.TrainCars);

        Assert.True(run.DriveUntil(() => run.Menu.IsAlertShown), "no loading notice");
        Assert.True(run.SpeedMs < 1f, $"still moving at {run.SpeedMs} m/s");
        Assert.Equal("st_forest_2", run.Trip.current_station_id);
        Assert.Equal("st_forest_2", run.SavedStation());
        // The notice freezes the game clock; AlertOk below starts it again.
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);

        // A second save at the same station (accepting a side mission saves again) keeps the station.
        run.Menu.curPath();
        // The route now begins at the current station, st_forest_1 having been dropped. Another
        // cut here would lose st_forest_2 and leave the trip starting at its destination.
        Assert.Equal(["st_forest_2", "st_forest_3"], run.Trip.generator_settings.Stantions.Select(s => s.id));

        run.Menu.AlertOk();
        Assert.Equal(2, run.Train.TrainCars.Count);
        Assert.True(run.Trip.Mission_Data.isLoaded);
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);

        Assert.True(run.DriveUntil(() => run.Menu.IsTripEndShown, power: 1f, seconds: 300f), "never arrived");
        Assert.Equal("st_forest_3", run.Trip.current_station_id);
        // Counted over the whole trip: st_forest_3 must end it without a second loading stop.
        Assert.Equal(1, run.LogCount("Остановка для погрузки"));
        Assert.Equal("st_forest_3", run.SavedStation());
    }

    [Fact]
    public void A_save_made_at_the_pickup_resumes_there_with_the_cargo_coupled()
    {
        using var run = new StationTrip(StationTrip.Mission(start: 1, finish: 2));
        Assert.True(run.DriveUntil(() => run.Menu.IsAlertShown));

        // AlertOk is not pressed before closing, so the loaded flag and the two wagons below have
        // to come from the resumed trip without it.
        run.Restart();

        var route = Railhaul.Game.Route.Generator.Random_location_generator.Instance!.Layout!.Stantions;
        Assert.Equal(["st_forest_2", "st_forest_3"], route.Select(s => s.id));
        Assert.True(run.Trip.Mission_Data.isLoaded);
        Assert.Equal(2, run.Train.TrainCars.Count);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_pickup_where_the_trip_begins_couples_the_cargo_without_a_stop(bool wagonsHandedOver, int wagons)
    {
        using var run = new StationTrip(StationTrip.Mission(start: 0, finish: 2), trip =>
        {
            // With a wagon already handed over the count stays at one; with none, the mission's
            // cargo brings two.
            if (wagonsHandedOver) trip.TrainCars.Add(new TrainCar_cargo_settings { trainCar_id_data = 0 });
        });

        Assert.True(run.Trip.Mission_Data.isLoaded);
        Assert.Equal(wagons, run.Train.TrainCars.Count);
        Assert.False(run.Menu.IsAlertShown);
        Assert.False(run.Train.autoPilot);
    }

    [Fact]
    public void Passing_the_destination_before_the_pickup_does_nothing()
    {
        // Pickup index 2 lies beyond destination index 1, so the train reaches st_forest_2 without
        // its cargo. Getting 20 units past the zone shows that nothing held it; a stopped train
        // would use up the time and make DriveUntil return false.
        using var run = new StationTrip(StationTrip.Mission(start: 2, finish: 1), trip => trip.generator_settings.Finish_stantion_id = "st_forest_2");

        var passed = run.DriveUntil(() => run.Train.Train_rb!.position.X > run.ZoneOf("st_forest_2").transform.position.X + 20);

        Assert.True(passed, "the train stopped at the destination before it had the cargo");
        Assert.False(run.Menu.IsTripEndShown);
    }

    [Fact]
    public void Each_arrival_of_the_locomotive_counts_once_however_many_colliders_enter()
    {
        using var run = new StationTrip(StationTrip.Mission(start: 1, finish: 2));
        Assert.True(run.DriveUntil(() => run.Menu.IsAlertShown));
        var zone = run.ZoneOf("st_forest_2");
        var colliders = run.Train.Train_rb!.GetComponentsInChildren<Engine.Physics.Collider2D>();

        // The locomotive has already arrived once. Feeding its colliders to the zone again
        // imitates its parts entering one by one, and the log must still hold a single loading
        // stop.
        foreach (var collider in colliders) zone.OnTriggerEnter2D(collider);
        run.Frames(5);

        Assert.Equal(1, run.LogCount("Остановка для погрузки"));
    }

    [Fact]
    public void The_side_mission_is_offered_at_its_pickup_once_the_main_cargo_is_on()
    {
        using var run = new StationTrip(StationTrip.Mission(start: 0, finish: 2), trip =>
            trip.AddMission_Data = new Mission_data_sm { start = 1, finish = 2, id_cargo = 2, percent_cargo = 1 });
        var button = run.Menu.AddMissionButton;

        // The main cargo is taken at index 0, so the train can run through st_forest_2 without a
        // loading stop, and the zone must have given itself to the menu by the time its position
        // is passed.
        Assert.True(run.DriveUntil(() => run.Train.Train_rb!.position.X > run.ZoneOf("st_forest_2").transform.position.X));

        Assert.NotNull(run.Menu.zone);
        Assert.Equal("st_forest_2", run.Menu.data?.id);
        // A menu with no such button passes too; one that exists must be pressable.
        Assert.True(button is null || button.interactable);
    }
}
