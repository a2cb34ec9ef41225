namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Stations.Zone;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The trip's station menu as far as the stops need it: the loading notice that couples the mission's cargo,
/// the arrival at the destination, and the saved route trimmed to the station. Repairs, the side-mission
/// offer and the results panel join it with the missions.
/// </summary>
public class Stantion_ui : Behaviour, IStation_menu, IRouteStationMenu
{
    /// <summary>The menu's object, shown while the train is at a station.</summary>
    public GameObject? Menu_panel;
    /// <summary>The loading notice.</summary>
    public GameObject? alert_obj;
    public Text? AlertNameStantion;
    /// <summary>Holds the results while the trip's end is shown.</summary>
    public GameObject? MissionComplitedPanel;
    public Text? MissionComplitedText;
    public Button? AddMissionButton;
    public Stantion_data? data, prevData, nextData;
    public Stantion_gp_zone? zone;
    public Train_controller? Train { get; set; }

    TransferData? transferData;
    Data_manager? Data_Manager;
    bool menuOpen;

    public GameObject MenuObject => Menu_panel ?? gameObject;
    public bool IsAlertShown => alert_obj is { activeSelfFlag: true };
    public bool IsTripEndShown => MissionComplitedPanel is { activeSelfFlag: true };

    protected override void Start() => TD_cheker.WhenDataReady(this, dm =>
    {
        Data_Manager = dm;
        transferData = TD_cheker.Instance?.transferData ?? TransferData.Instance;
    });

    Train_manager? Manager => Runtime.Scenes.FindObjectOfType<Train_manager>();

    public void Fill(Stantion_data? station, Stantion_data? previous, Stantion_data? next, Stantion_gp_zone from)
    {
        data = station;
        prevData = previous;
        nextData = next;
        zone = from;
    }

    public void SetStations(Stantion_data? previous, Stantion_data? station, Stantion_data? next)
    {
        prevData = previous;
        data = station;
        nextData = next;
    }

    public void AddMissionButtonInteractable(bool interactable)
    {
        if (AddMissionButton is not null) AddMissionButton.interactable = interactable;
    }

    public void OpenCloseMenu(int active)
    {
        menuOpen = active == 1 || (active == -1 && !menuOpen);
    }

    /// <summary>The loading notice: the game waits while the player reads it.</summary>
    public void Alert()
    {
        alert_obj?.SetActive(true);
        Pause_holds.Of(Runtime).Hold(this);
        if (AlertNameStantion is not null) AlertNameStantion.text = "«" + (data?.name ?? "") + "»";
    }

    /// <summary>The player confirms the loading: the mission's wagons are coupled and the train is the driver's again.</summary>
    public void AlertOk()
    {
        Pause_holds.Of(Runtime).Release(this);
        alert_obj?.SetActive(false);
        if (transferData is not { } trip || Train is not { } train) return;
        var mission = trip.Mission_Data;
        Manager?.AddTrainCarCargo(train, mission.id_cargo, mission.percent_cargo, false);
        mission.isLoaded = true;
        SpeedLimiter.Instance?.Init(null, null);
        train.autoPilot = false;
        Runtime.Scenes.FindObjectOfType<UI_train_controller>()?.setNormalPosition(true);
    }

    /// <summary>The trip is done: the train stays here, the next one starts from this station.</summary>
    public void MissionComplited()
    {
        MissionComplitedPanel?.SetActive(true);
        if (transferData is not { } trip) return;
        if (MissionComplitedText is not null) MissionComplitedText.text = data?.name ?? "";
        trip.TrainCars.Clear();
        Pause_holds.Of(Runtime).Hold(this);
        trip.isDefault = false;
        trip.current_station_id = trip.generator_settings.Finish_stantion_id ?? trip.current_station_id;
        Train?.saveToTransferData();
        trip.clearRestartData();
        if (Data_Manager is not null)
        {
            Data_Manager.Player.scene = Scene_names.Stantion_menu;
            // Every finished trip brings one free store offer per page back.
            Data_Manager.Player.AvaibleFreeStore = true;
        }
        Save();
    }

    /// <summary>Leaves the finished trip for the map; the delivered contract is done with.</summary>
    public void LeaveToMap()
    {
        if (transferData is { } trip)
        {
            trip.Mission_Data = new();
            trip.AddMission_Data = null;
        }
        Pause_holds.Of(Runtime).Release(this);
        Scene_manager.load_scene(Scene_names.scene_map);
    }

    public void Save()
    {
        if (transferData is not null && data is not null) transferData.current_station_id = data.id;
        Log.Message("Записали станцию как текущую");
        if (Data_Manager is null)
        {
            Log.Message("Сохранение не возмржно так как Datamanager is null");
            return;
        }
        Data_Manager.SaveJson();
    }

    /// <summary>Trims the saved route to begin at this station, so a restart or a new run carries on from here.</summary>
    public void curPath()
    {
        Train?.saveToTransferData();
        if (transferData is not { } trip || data is null) return;
        // By id, not by the station's number: after a first save the saved list already begins here.
        var settings = trip.generator_settings;
        var here = settings.Stantions.FindIndex(s => s.id == data.id);
        if (here > 0) settings.TrimTo(here);
    }
}
