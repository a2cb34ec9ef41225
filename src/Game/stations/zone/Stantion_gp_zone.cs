namespace Railhaul.Game.Stations.Zone;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Templates;
using Railhaul.Game.Train.Tow;

/// <summary>
/// A station's trigger area on the route. The player's locomotive arriving stops at the platform where the
/// mission's cargo waits (or couples it at once at the trip's first station) and at the destination once
/// loaded, saves the game at the station, and fills the station menu; leaving closes the menu. A tow that has
/// passed the station is uncoupled a little further on.
/// </summary>
public class Stantion_gp_zone : Behaviour, ITriggerHandler2D
{
    public const string TrainBodyTag = RailPhysics.LocomotiveBodyTag;
    /// <summary>How far past the station a tow runs before it is uncoupled.</summary>
    public const float TowReleaseDistance = 50f;

    public IStation_menu? UI;
    public IStation_name_panel? Map_Track_Slider;
    public GameObject? UI_GO;
    public Stantion_data? data;
    public Stantion_data? next_data;
    public Stantion_data? prev_data;

    TD_cheker? transferData_cheker;
    TransferData? transferData;
    Data_manager? data_Manager;
    Train_controller? Train;
    /// <summary>The player's locomotive's colliders now in the area: it has left when the last one goes.</summary>
    readonly HashSet<Collider2D> inside = [];
    /// <summary>The player's locomotive is inside and its arrival has been dealt with: one arrival per visit.</summary>
    bool arrived;
    /// <summary>The player's locomotive is inside, its arrival still to come (it entered before it was ready).</summary>
    bool waiting;
    /// <summary>The trip began here: the train counts as arrived without entering, and leaves once past the area.</summary>
    bool startedHere;
    bool startHandled;

    protected override void Start()
    {
        transferData_cheker = Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, Init);
    }

    public void Init(Data_manager dm)
    {
        data_Manager = dm;
        transferData = transferData_cheker?.transferData ?? TransferData.Instance;
        UI ??= Runtime.Scenes.FindObjectOfType<IStation_menu>();
        UI_GO ??= UI?.MenuObject;
        Map_Track_Slider ??= Runtime.Scenes.FindObjectOfType<IStation_name_panel>();
        Train ??= findeTrain();
    }

    /// <summary>The last locomotive of the scene that is not a tow.</summary>
    public Train_controller? findeTrain() =>
        Runtime.Scenes.FindObjectsOfType<Train_controller>().LastOrDefault(t => !t.isTow && !t.IsDestroyed);

    public void OnTriggerEnter2D(Collider2D other)
    {
        towUnpick(other);
        if (IsPlayerBody(other) && inside.Add(other) && inside.Count == 1) waiting = !arrived;
        TryArrive();
    }

    public void OnTriggerStay2D(Collider2D other) => TryArrive();

    /// <summary>
    /// The train is placed at the start ahead of the first station's building, outside its area: the station the
    /// trip begins at takes it as arrived as soon as it is ready, and as gone once it has run past the area.
    /// </summary>
    protected override void Update()
    {
        if (data is not { num: 0 } || (startHandled && !startedHere) || Train is not { isInit: true, Train_rb: { } body }) return;
        if (!startHandled && !arrived && inside.Count == 0)
        {
            startHandled = startedHere = waiting = true;
            TryArrive();
        }
        else if (startedHere && arrived && inside.Count == 0 && body.position.X > AreaEnd)
        {
            startedHere = false;
            Leave();
        }
    }

    float AreaEnd => transform.position.X + (GetComponent<BoxCollider2D>() is { } box ? box.offset.X + box.size.X / 2 : 0f);

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!inside.Remove(other) || inside.Count > 0) return;
        var hadArrived = arrived;
        arrived = waiting = startedHere = false;
        if (hadArrived) Leave();
    }

    void Leave()
    {
        arrived = false;
        Log.Message("Вы ВЫшли из зоны станции");
        UI?.OpenCloseMenu(0);
        UI_GO?.SetActive(false);
        Map_Track_Slider?.hideEnterStantionPanle();
    }

    /// <summary>A tow coming in from behind is uncoupled once it has run a little past the station.</summary>
    public void towUnpick(Collider2D other)
    {
        if (other.attachedRigidbody is not { } body || body.position.X >= transform.position.X) return;
        if (other.gameObject.GetComponentInParent<Train_controller>() is not { isTow: true } tow) return;
        Log.Message("Расцепка " + tow.gameObject.name);
        tow.CallbackForDist(TowReleaseDistance, () => TowTrain.Instance?.DisconectAndAway(false));
    }

    /// <summary>One of the player's locomotive's body colliders: tagged, and on its body, not a tow's.</summary>
    bool IsPlayerBody(Collider2D other)
    {
        if (Train is not { IsDestroyed: false }) Train = findeTrain();
        if (Train?.Train_rb is not { } body) return false;
        var tagged = other.attachedRigidbody?.gameObject.CompareTag(TrainBodyTag) == true || other.gameObject.CompareTag(TrainBodyTag);
        return tagged && other.attachedRigidbody == body;
    }

    void TryArrive()
    {
        if (!waiting || Train is not { isInit: true } train) return;
        waiting = false;
        arrived = true;
        // A tow lets go as the player's locomotive reaches the station, so the train stands at it (its menu
        // repairs what stranded it), not beyond it where a broken train could not come back.
        if (TowTrain.Instance is { isCoupled: true } tow) tow.DisconectAndAway(false);
        train.RightCam(null, true);
        UISet();
        Arrive();
    }

    void Arrive()
    {
        if (data is null || transferData is not { } trip || !trip.HasMission) return;
        var mission = trip.Mission_Data;
        if (mission.start == data.id_data && !mission.isLoaded) StopToLoad();
        else if (mission.isLoaded && !string.IsNullOrEmpty(data.id) && trip.generator_settings.Finish_stantion_id == data.id) StopToFinish();
        else if (trip.AddMission_Data is { start: >= 0 } side && !side.isLoaded && mission.isLoaded
                 && data_Manager?.Stantions.ElementAtOrDefault(side.start)?.id == data.id)
            UI?.AddMissionButtonInteractable(true);
    }

    /// <summary>The menu shows this station; the route bar names it.</summary>
    public void UISet()
    {
        if (UI is not null) UI.Train ??= Train;
        if (data is not null) Map_Track_Slider?.showEnterStantionPanel(data.num, LocalName(data).ToUpperInvariant());
        UI_GO?.SetActive(true);
        UI?.AddMissionButtonInteractable(false);
        UI?.Fill(data, prev_data, next_data, this);
    }

    string LocalName(Stantion_data station) =>
        data_Manager?.Stantions.ElementAtOrDefault(station.id_data) is { } record && station.id_data >= 0 ? record.getName() : station.name;

    /// <summary>The pickup: stop at the platform for the loading notice, or couple the cargo at once where the trip begins.</summary>
    public void StopToLoad()
    {
        Log.Message("Остановка для погрузки");
        if (data is null || transferData is not { } trip || Train is not { } train) return;
        if (data.num != 0)
        {
            train.StopInPosition(transform.position, () =>
            {
                UI?.Alert();
                Save();
            }, true);
            return;
        }
        var mission = trip.Mission_Data;
        // Auto-loading chosen in the yard leaves the cargo to be coupled here, beside any wagons already on.
        if (trip.TrainCars.Count == 0 || trip.isAutoLoad)
            Runtime.Scenes.FindObjectOfType<Train_manager>()?.AddTrainCarCargo(train, mission.id_cargo, mission.percent_cargo, false);
        mission.isLoaded = true;
        trip.isAutoLoad = false;
        SpeedLimiter.Instance?.Init(null, null);
        train.autoPilot = false;
    }

    /// <summary>The destination: stop at the platform, save, and hand over to the results.</summary>
    public void StopToFinish()
    {
        Train?.StopInPosition(transform.position, () =>
        {
            Save();
            UI?.MissionComplited();
        }, true);
    }

    /// <summary>The game is saved at this station: a restart or a new run carries on from here.</summary>
    public void Save()
    {
        UI?.curPath();
        if (data_Manager is null)
        {
            Log.Message("Сохранение не возмржно так как Datamanager is null");
            return;
        }
        data_Manager.Player.scene = Scene_names.scene_gameplay;
        if (transferData is not null && data is not null) transferData.current_station_id = data.id;
        Log.Message("Записали станцию как текущую");
        data_Manager.SaveJson();
    }
}
