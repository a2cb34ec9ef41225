/*
 * Plays the detour from the trip to a loading scene and back. Each trip test runs in the same
 * order: DriveToPickupAndLeave, work on the wagon at the loading point, an end to the loading,
 * then BackAtThePickup. The fuel figure returned by the first helper goes to the last, which shows
 * that the locomotive's state survived the scene changes. After that the tests compare the wagons,
 * their cargo and the pay with the contract.
 */
namespace Railhaul.Game.Tests.Yard;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Stations.Menu;
using Railhaul.Game.Tests.Stations;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Yard;

/// <summary>Loading by hand from the pickup's notice: to the yard or the hose and back into the trip with what was loaded.</summary>
public class HandLoadingTripTests
{
    /// <summary>
    /// With wagons that hold 2 t, 1.5 loads order 3 t, for a full pay of 90.
    /// </summary>
    static Mission_data_sm Contract(int cargo) => new()
    {
        start = 1, finish = 2, employer = 0, id_cargo = cargo, percent_cargo = 1.5f, comerce = true, reward_softmoney = 90f,
    };

    /// <summary>Drives to the pickup, marks the locomotive's fuel, and leaves for the loading scene.</summary>
    static float DriveToPickupAndLeave(StationTrip run, string scene)
    {
        Assert.True(run.DriveUntil(() => run.Menu.IsAlertShown), "no loading notice");
        // Set before LoadByHand, so that it belongs to the state carried out of the trip.
        run.Train.fuel.currentFuel = 123f;
        run.Menu.LoadByHand();
        run.Until(scene);
        Assert.Equal(scene, run.Data.Player.scene);
        return 123f;
    }

    static Train_car_manager WagonWaiting(StationTrip run)
    {
        var manager = run.Runtime.Scenes.FindObjectOfType<Train_car_manager>()!;
        // The manager exists before a wagon is in place, so current_TrainCar_controller is read
        // only after this wait.
        Assert.True(run.RunFramesUntil(() => manager.isWaitCargo), "no wagon at the loading point");
        return manager;
    }

    /// <summary>Back in the trip at the pickup: the route begins there, the cargo counts as loaded, the locomotive as it was.</summary>
    static void BackAtThePickup(StationTrip run, float fuel)
    {
        run.Until(Scene_names.scene_gameplay);
        run.Frames(30);
        Assert.Equal("st_forest_2", run.Trip.generator_settings.Stantions[0].id);
        Assert.True(run.Trip.Mission_Data.isLoaded);
        Assert.False(run.Menu.IsAlertShown);
        // Compared after rounding to whole units, so a small change over the 30 frames passes.
        Assert.Equal(fuel, run.Train.fuel.currentFuel, 0);
    }

    [Fact]
    public void Timber_loaded_in_the_yard_rides_on_and_pays_its_share_even_after_a_restart_in_the_yard()
    {
        using var run = new StationTrip(Contract(cargo: 2));
        var fuel = DriveToPickupAndLeave(run, Scene_names.Cargo_loading);

        run.Restart(Scene_names.Cargo_loading);
        // After the restart the order must come from saved data, and it must still count as not
        // loaded.
        Assert.Equal(2, run.Trip.Mission_Data.id_cargo);
        Assert.False(run.Trip.Mission_Data.isLoaded);

        var manager = WagonWaiting(run);
        var wagon = manager.current_TrainCar_controller!;
        Assert.Equal(1, wagon.id_data);
        var logs = run.Data.Cargos[2];
        // Places the logs at x = -2.4, -0.8, 0 and 1.6 from the holder, just above it, so that
        // they drop in and are weighed.
        for (var i = 0; i < 4; i++)
            logs.Instantiate(2, wagon.cargo_tr!.position + new Vector2(-2.4f + 1.6f * (i % 2) + 2.4f * (i / 2), 0.4f), 0f, wagon.transform, true);
        // Loading is finished only once all four are weighed, since the pay follows the counted
        // weight.
        Assert.True(run.RunFramesUntil(() => wagon.cargo_Save_Trigger!.cargo.Count == 4), "the logs were not weighed");
        manager.FinishLoading();

        BackAtThePickup(run, fuel);
        var car = Assert.Single(run.Train.TrainCars);
        Assert.Equal(1, car.id_data);
        Assert.Equal(4, car.cargo_Save_Trigger!.cargo.Count);
        // A third of the 3 t ordered: a third of the pay, and the trip carries half a wagon-load.
        Assert.Equal(30f, run.Trip.Mission_Data.reward_softmoney, 2);
        // The four logs weigh 1 t together: 1 / 3 of 90 is 30, and 1 t in a 2 t wagon is 0.5 of a
        // load.
        Assert.Equal(0.5f, run.Trip.Mission_Data.percent_cargo, 3);
    }

    [Fact]
    public void Water_poured_through_the_hose_fills_tank_wagons_that_ride_on()
    {
        using var run = new StationTrip(Contract(cargo: 5));
        var fuel = DriveToPickupAndLeave(run, Scene_names.Cargo_manipulator);

        var manager = WagonWaiting(run);
        var hose = run.Runtime.Scenes.FindObjectOfType<Fluid_Manipulator>()!;
        // Nothing runs until the pipe is opened over the dome.
        run.Frames(30);
        Assert.Equal(0f, manager.one_weight);
        var place = manager.current_TrainCar_controller!.transform.Find("FluidPlace")!;
        hose.GetComponent<Rigidbody2D>()!.position = place.position + new Vector2(0f, 0.8f);
        // No call ends the loading here; once the pipe is open, the wagons fill and the trip
        // resumes by itself.
        hose.PipeOnOff(true);

        BackAtThePickup(run, fuel);
        Assert.Equal([3, 3], run.Train.TrainCars.Select(w => w.id_data));
        var units = run.Train.TrainCars.Sum(w => w.cargo_Save_Trigger!.cargo.Count);
        // Water comes in whole units and may run a little past 3 t, yet the pay stays at 90.
        Assert.InRange(units * run.Data.Cargos[5].weight, 3f, 3.3f);
        Assert.Equal(90f, run.Trip.Mission_Data.reward_softmoney, 2);
    }

    [Fact]
    public void Auto_loading_chosen_in_the_yard_couples_the_full_contract_at_the_pickup()
    {
        using var run = new StationTrip(Contract(cargo: 2));
        var fuel = DriveToPickupAndLeave(run, Scene_names.Cargo_loading);

        // What the watched sponsor card does.
        WagonWaiting(run).EndCargoLoading(true);

        BackAtThePickup(run, fuel);
        // 1.5 loads need two wagons. The auto-load flag is already cleared on arrival, and the pay
        // is not cut.
        Assert.Equal(2, run.Train.TrainCars.Count);
        Assert.False(run.Trip.isAutoLoad);
        Assert.Equal(90f, run.Trip.Mission_Data.reward_softmoney);
    }

    [Fact]
    public void The_loading_scene_follows_the_cargo_kind()
    {
        using var bay = new YardBay();
        // Cargo 5 is the water of the hose test, 2 the timber of the yard test.
        Assert.Equal(Scene_names.Cargo_manipulator, Stantion_ui.HandLoadingScene(bay.Rig.Data, 5));
        Assert.Equal(Scene_names.Cargo_loading, Stantion_ui.HandLoadingScene(bay.Rig.Data, 2));
        Assert.Equal(Scene_names.Cargo_loading, Stantion_ui.HandLoadingScene(bay.Rig.Data, 0));
    }
}
