namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>The stops' notices: the loading at the pickup platform and the arrival at the destination.</summary>
public partial class Stantion_ui
{
    /// <summary>The loading notice.</summary>
    public GameObject? alert_obj;
    public Text? AlertNameStantion;
    /// <summary>The stand-in arrival window, shown while there is no results panel.</summary>
    public GameObject? MissionComplitedPanel;
    public Text? MissionComplitedText;
    /// <summary>The results panel that scores the finished trip.</summary>
    public ITrip_results? MCUI;

    public bool IsAlertShown => alert_obj is { activeSelfFlag: true };
    public bool IsTripEndShown => MissionComplitedPanel is { activeSelfFlag: true } || MCUI is { IsShown: true };

    /// <summary>The loading notice: the game waits while the player reads it.</summary>
    public void Alert()
    {
        alert_obj?.SetActive(true);
        Pause_holds.Of(Runtime).Hold(alertHold);
        if (AlertNameStantion is not null) AlertNameStantion.text = "«" + (data?.name ?? "") + "»";
    }

    /// <summary>The player confirms the loading: the mission's wagons are coupled and the train is the driver's again.</summary>
    public void AlertOk()
    {
        Pause_holds.Of(Runtime).Release(alertHold);
        alert_obj?.SetActive(false);
        if (transferData is not { } trip || Locomotive is not { } train) return;
        var mission = trip.Mission_Data;
        Manager?.AddTrainCarCargo(train, mission.id_cargo, mission.percent_cargo, false);
        mission.isLoaded = true;
        SpeedLimiter.Instance?.Init(null, null);
        train.autoPilot = false;
        Runtime.Scenes.FindObjectOfType<UI_train_controller>()?.setNormalPosition(true);
    }

    /// <summary>The trip is done: the train stays here, the next one starts from this station, the results take over.</summary>
    public void MissionComplited()
    {
        if (MCUI is not null) MCUI.ShowMenu();
        else MissionComplitedPanel?.SetActive(true);
        if (transferData is not { } trip) return;
        if (MissionComplitedText is not null) MissionComplitedText.text = data?.name ?? "";
        trip.TrainCars.Clear();
        Pause_holds.Of(Runtime).Hold(endHold);
        trip.isDefault = false;
        trip.current_station_id = trip.generator_settings.Finish_stantion_id ?? trip.current_station_id;
        Train?.saveToTransferData();
        if (Data_Manager is not null)
        {
            Data_Manager.Player.scene = Scene_names.Stantion_menu;
            // Every finished trip brings one free store offer per page back.
            Data_Manager.Player.AvaibleFreeStore = true;
        }
        Save();
        // After the save, as when leaving a trip: a kill between the writes never keeps a trip without its copy.
        trip.clearRestartData();
    }

    /// <summary>Leaves the finished trip for the map; the delivered contract is done with.</summary>
    public void LeaveToMap()
    {
        if (transferData is { } trip)
        {
            trip.Mission_Data = new();
            trip.AddMission_Data = null;
        }
        Pause_holds.Of(Runtime).Release(endHold);
        Scene_manager.load_scene(Scene_names.scene_map);
    }
}
