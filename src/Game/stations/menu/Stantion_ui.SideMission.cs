namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core.Records;

/// <summary>The side job offered at its pickup station: read it, take it on or leave it.</summary>
public partial class Stantion_ui
{
    /// <summary>Holds the offer; the repairs give way to it while it is shown.</summary>
    public GameObject? addMissionPanel;
    public Side_mission_offer? addMissionMenu;

    public bool IsOfferShown => addMissionPanel is { activeSelfFlag: true };

    public void AddMissionMenuOpen()
    {
        addMissionPanel?.SetActive(true);
        addMissionMenu?.setMission(transferData?.AddMission_Data);
        panelRepair?.SetActive(false);
    }

    public void addMissionMenuClose()
    {
        addMissionPanel?.SetActive(false);
        panelRepair?.SetActive(true);
    }

    /// <summary>
    /// Couples the side job's wagons, marked as its own, and writes the train as it now stands into the trip
    /// record before saving, so a restart brings them back.
    /// </summary>
    public void addMissionMenuAccept()
    {
        if (transferData?.AddMission_Data is not { } side || Locomotive is not { } train || Manager is not { } manager)
        {
            Log.Warning("Доп миссия: нечего принимать");
            return;
        }
        // A second press must not couple the wagons twice.
        if (side.isLoaded) return;
        side.isLoaded = true;
        manager.AddTrainCarCargo(train, side.id_cargo, side.percent_cargo, true);
        AddMissionButtonInteractable(false);
        transferData.TrainCars = [.. train.TrainCars.Where(EngineObject.IsAlive)
            .Select(wagon => wagon.GetTrainCar_Cargo_Settings(true)).OfType<TrainCar_cargo_settings>()];
        addMissionMenuClose();
        if (zone is not null) zone.Save();
        else Save();
    }
}
