namespace Railhaul.Game.Stations.Menu;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Stations.Zone;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The trip's one station menu. While the train is at a station its "Station" button shows; the menu it opens
/// (the game paused meanwhile) tells about the station and its neighbours, repairs and refills the locomotive
/// on credit and offers the side job. The stops use it too: the loading notice, the arrival at the
/// destination and the saved route trimmed to the station. What it shows is in Stantion_ui.Station.cs, the
/// repairs in Stantion_ui.Repairs.cs, the side job in Stantion_ui.SideMission.cs, the stops' notices in
/// Stantion_ui.Notices.cs.
/// </summary>
public partial class Stantion_ui : Behaviour, IStation_menu, IRouteStationMenu
{
    public const float RefreshSeconds = 1f;

    /// <summary>The menu window.</summary>
    public GameObject? Menu_panel;
    /// <summary>Holds the "Station" button; the zone shows it while the train is at a station.</summary>
    public GameObject? StationButton;
    public Button? AddMissionButton;
    public Stantion_data? data, prevData, nextData;
    public Stantion_gp_zone? zone;
    public Train_controller? Train { get; set; }
    /// <summary>The tutorial is not finished yet: repair-all needs no card.</summary>
    public bool isTutor;
    /// <summary>Set by every repair or refill.</summary>
    public bool saveBefore;

    TransferData? transferData;
    Data_manager? Data_Manager;
    SequenceHandle? timer;
    // The menu, the loading notice and the trip's end each hold the pause on their own, so closing one
    // never lets the game run while another still waits for the player.
    readonly object menuHold = new(), alertHold = new(), endHold = new();

    public GameObject MenuObject => StationButton ?? gameObject;
    public bool IsMenuOpen => Menu_panel is { activeSelfFlag: true };

    protected override void Start() => TD_cheker.WhenDataReady(this, Init);

    public void Init(Data_manager dm)
    {
        Data_Manager = dm;
        transferData = TD_cheker.Instance?.transferData ?? TransferData.Instance;
        isTutor = Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0;
    }

    Train_manager? Manager => Runtime.Scenes.FindObjectOfType<Train_manager>();

    /// <summary>The player's locomotive; the zone hands it over on arrival, but the menu can ask before that.</summary>
    Train_controller? Locomotive => Train is { IsDestroyed: false } ? Train : Train = Train_controller.Instance;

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
        Button_state.Set(AddMissionButton, interactable);
    }

    /// <summary>−1 toggles, 1 opens, 0 closes. The game stands still while the menu is open.</summary>
    public void OpenCloseMenu(int active)
    {
        var open = active == 1 || (active == -1 && !IsMenuOpen);
        if (open) ShowStation();
        else addMissionMenuClose();
        Menu_panel?.SetActive(open);
        StopSequence(timer);
        timer = open ? StartSequence(Refresh()) : null;
        var holds = Pause_holds.Of(Runtime);
        if (open) holds.Hold(menuHold);
        else holds.Release(menuHold);
    }

    /// <summary>In real time: the game is paused while the menu is open.</summary>
    IEnumerator Refresh()
    {
        var wait = Wait.RealSeconds(RefreshSeconds);
        while (true)
        {
            updateDataButton();
            yield return wait;
        }
    }

    protected override void OnDestroy()
    {
        var holds = Pause_holds.Of(Runtime);
        holds.Release(menuHold);
        holds.Release(alertHold);
        holds.Release(endHold);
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
