/*
 * Follows one accepted side job through the three places that must agree afterwards: the coupled
 * wagons, the trip record and the saved JSON. The order matters: the train drives to the pickup,
 * the menu opens, the offer is shown, and only then is it accepted.
 */
namespace Railhaul.Game.Tests.Stations;

using Railhaul.Game.Core.Records;

/// <summary>The side job taken on from the station menu at its pickup, the main cargo already coupled.</summary>
public sealed class StationSideMissionTests
{
    [Fact]
    public void Accepting_the_side_job_couples_its_wagons_marked_and_saves_the_train_as_it_now_stands()
    {
        using var run = new StationTrip(StationTrip.Mission(start: 0, finish: 2), trip =>
            trip.AddMission_Data = new Mission_data_sm { start = 1, finish = 2, id_cargo = 2, percent_cargo = 1, reward_softmoney = 250.5f });
        var menu = run.Menu;
        // Two cars stand here before the job, so a third can only come from accepting it.
        Assert.Equal(2, run.Train.TrainCars.Count);
        // The trip begins one station earlier, and the button is enabled only once the pickup is
        // reached.
        Assert.True(run.DriveUntil(() => menu.AddMissionButton!.interactable), "the side job was never offered");
        Assert.True(menu.StationButton!.activeSelfFlag, "no Station button at the station");
        Assert.Equal("st_forest_2", menu.data?.id);

        menu.OpenCloseMenu(1);
        menu.AddMissionMenuOpen();
        Assert.True(menu.IsOfferShown);
        Assert.False(menu.panelRepair!.activeSelfFlag);
        var offer = menu.addMissionMenu!;
        Assert.Equal(run.Data.Cargos[2].getName(), offer.Cargo!.text);
        Assert.Equal("1", offer.Amount!.text);
        Assert.Equal(run.Data.Stantions[2].getName().ToUpperInvariant(), offer.Destination!.text);
        // The trailing space matters: a reward of 250.5 must show as 250, and neither 250.5 nor
        // 251 would pass.
        Assert.StartsWith("250 ", offer.Reward!.text);

        menu.addMissionMenuAccept();

        Assert.Equal([false, false, true], run.Train.TrainCars.Select(w => w.isAddMission));
        Assert.Equal([false, false, true], run.Trip.TrainCars.Select(w => w.isAddmission));
        // Compares the ids in order, so each record must describe the wagon at the same place in
        // the train.
        Assert.Equal(run.Train.TrainCars.Select(w => w.id_data), run.Trip.TrainCars.Select(w => w.trainCar_id_data));
        Assert.True(run.Trip.AddMission_Data!.isLoaded);
        Assert.False(menu.AddMissionButton!.interactable);
        Assert.False(menu.IsOfferShown);
        Assert.True(menu.panelRepair.activeSelfFlag);

        // Read back from the save, which must already hold the new wagon without any further step
        // by the player.
        var saved = run.SavedTrip();
        Assert.Equal("st_forest_2", saved.GetProperty("current_station_id").GetString());
        Assert.Equal([false, false, true], saved.GetProperty("TrainCars").EnumerateArray().Select(w => w.GetProperty("isAddmission").GetBoolean()));
        Assert.True(saved.GetProperty("AddMission_Data").GetProperty("isLoaded").GetBoolean());

        // A second press couples nothing more.
        menu.addMissionMenuAccept();
        Assert.Equal(3, run.Train.TrainCars.Count);
    }
}
