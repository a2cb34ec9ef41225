namespace Railhaul.Game.Train.Assembly;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Economy;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// The cargo-loading scene: brings empty wagons one by one to the loading point, counts what is loaded into
/// them, records each filled wagon's description and, when loading ends, hands them over and returns to
/// the driving scene. The end of loading is in Train_car_manager.End.cs.
/// </summary>
public partial class Train_car_manager : Behaviour
{
    public static Train_car_manager? Instance { get => RunContext.Current.Get<Train_car_manager>(); set => RunContext.Current.Set(value); }

    /// <summary>0 where a wagon is created, 1 the loading point, then the exit; the last is the end of the track.</summary>
    public Transform[] TrainCar_placement = [];
    public int maxCountTrainCar = 10;
    public ICargoDropper? spawner;
    public ICargoYard? spawner_place;
    /// <summary>Descriptions of the wagons filled in this visit.</summary>
    public List<TrainCar_cargo_settings> TrainCars = [];
    public Cargo_save_trigger? current_TrainCar;
    public Transform? current_TrainCar_tr;
    public Rigidbody2D? current_TrainCar_rb;
    public TrainCar_controller? current_TrainCar_controller;
    public Collider2D[] currnetCollider = [];
    /// <summary>The wagon stands at the loading point.</summary>
    public bool isWaitCargo;
    int num_point;
    bool permTrainCar;
    bool endLoad;
    /// <summary>A wagon filled inside a physics step waits for the step to end before it is sent off.</summary>
    bool sendOffPending;
    /// <summary>Wagon masses plus everything loaded in this visit.</summary>
    public float all_weight;
    /// <summary>Mass loaded into the current wagon.</summary>
    public float one_weight;
    /// <summary>Cargo mass loaded in this visit, all wagons together.</summary>
    public float cargo_weight;
    /// <summary>A wagon counts as full this close under a wagon-load: pieces rarely add up to it exactly.</summary>
    public const float FullTolerance = 0.001f;
    /// <summary>The wagon gauge (full at one wagon-load) and the train gauge (full at the locomotive's normal weight).</summary>
    public IWeightGauge? vagonWeight, TrainWeight;
    TransferData? transferData;
    Data_manager? Data_Manager;
    /// <summary>Wagon kind loaded here; set by the cargo yard.</summary>
    public int id_data = -1;
    /// <summary>Text of the loaded tonnage.</summary>
    public string loadedCargo_t = "";

    /// <summary>The tonne sign in the current language.</summary>
    string Tonnes => Runtime.Localization.Translate("Unit_t") is { Length: > 0 } unit ? unit : "т";
    public readonly EventHook<float> onLoadCargo = new();
    public readonly EventHook<float> onLoadCargoAll = new();
    /// <summary>A new wagon was made, before it moves: the scene may fit it for loading.</summary>
    public readonly EventHook<TrainCar_controller> onWagonCreated = new();
    public TD_cheker? transferData_cheker;

    public bool EndLoad => endLoad;
    public int NumPoint => num_point;

    protected override void Start()
    {
        Instance = this;
        transferData_cheker ??= Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, Init);
    }

    /// <summary>Takes the game state and the hand-over, and brings the first wagon.</summary>
    public void Init(Data_manager data)
    {
        Instance = this;
        Data_Manager = data;
        transferData = transferData_cheker?.transferData ?? TransferData.Instance;
        TrainWeight?.Init(data.GetTrain(transferData?.id_train ?? 0)?.GetWeight().normal_weight ?? 0f);
        vagonWeight?.Init(data.Table.MaxWeightCargoInOneCar);
        spawnCar();
    }

    TableVar_data_sm Table => Data_Manager?.Table ?? new TableVar_data_sm();

    /// <summary>Destroys the previous wagon and brings a new empty one to the loading point.</summary>
    public void spawnCar()
    {
        if (EngineObject.IsAlive(current_TrainCar_controller)) Runtime.DestroyImmediate(current_TrainCar_controller!.gameObject);
        var wagon = CreateWagon();
        if (wagon is null) return;
        current_TrainCar_controller = wagon;
        current_TrainCar_tr = wagon.transform;
        current_TrainCar_rb = wagon.rb;
        current_TrainCar = wagon.cargo_Save_Trigger;
        if (current_TrainCar is not null)
        {
            current_TrainCar.Train_Car_Manager = this;
            current_TrainCar.RemoveObjectExitTriger = false;
        }
        onWagonCreated.Invoke(wagon);
        currnetCollider = [.. wagon.gameObject.GetComponentsInChildren<Collider2D>(true).Where(c => !c.isTrigger)];
        all_weight += wagon.mass;
        foreach (var detector in wagon.spark)
            if (EngineObject.IsAlive(detector)) detector.Init(detector.deltaActiovation);
        spawner?.SetWagon(wagon.rb);
        num_point = 1;
        SetColliders(false);
        wagon.SetBodyType(RigidbodyType2D.Kinematic);
        Log.Message("Вагон едет на погрузку");
        if (Placement(0) is { } start) wagon.transform.position = start;
        wagon.move(Placement(1) ?? wagon.transform.position, OnArrivedForLoading);
        permTrainCar = true;
    }

    TrainCar_controller? CreateWagon()
    {
        var wagons = Data_Manager?.TrainCars ?? [];
        if (id_data < 0 || id_data >= wagons.Count)
        {
            Log.Error("Вагона с id " + id_data + " нет в системе данных");
            return null;
        }
        var wagon = wagons[id_data].prefab?.Instantiate(gameObject.scene)?.GetComponent<TrainCar_controller>();
        if (wagon is not null) wagon.id_data = id_data;
        return wagon;
    }

    Vector2? Placement(int index) =>
        index >= 0 && index < TrainCar_placement.Length && EngineObject.IsAlive(TrainCar_placement[index]) ? TrainCar_placement[index].position : null;

    void OnArrivedForLoading()
    {
        Log.Message("Вагон стоит в ожидании груза");
        isWaitCargo = true;
        current_TrainCar_controller?.openDoor();
        SetColliders(true);
        current_TrainCar_controller?.Break();
        spawner?.SetDropping(true);
        if (spawner_place is null) return;
        one_weight = 0;
        spawner_place.WagonMass = 0;
        onLoadCargo.Invoke(0);
        onLoadCargoAll.Invoke(all_weight);
        spawner_place.DropCargo();
    }

    /// <summary>A piece settled in the current wagon (positive) or left it (negative).</summary>
    public void addWeight(float mass)
    {
        all_weight += mass;
        one_weight += mass;
        cargo_weight += mass;
        if (!endLoad)
            loadedCargo_t = MathF.Round(all_weight - Table.WeightOneCar * (TrainCars.Count + 1), 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + Tonnes;
        // The order is weighed against all the visit has loaded, not against the one piece that just settled.
        if (mass > 0 && spawner_place is not null && spawner_place.IsFull(cargo_weight))
        {
            endLoad = true;
            SendOff();
        }
        if (spawner_place is not null && one_weight >= Table.MaxWeightCargoInOneCar - FullTolerance) SendOff();
        onLoadCargo.Invoke(one_weight);
        onLoadCargoAll.Invoke(all_weight);
    }

    /// <summary>Records the current wagon and sends it off; the next one comes unless loading has ended.</summary>
    public void AddTrainCar()
    {
        if (!permTrainCar || current_TrainCar_controller is not { } wagon) return;
        // Refused from here on: switching the colliders off below lets pieces leave the trigger, which reports back.
        permTrainCar = false;
        isWaitCargo = false;
        Log.Message("Добавили вагон");
        TrainCars.Add(RecordCurrent());
        wagon.SetBodyType(RigidbodyType2D.Dynamic);
        num_point = Math.Min(num_point + 1, Math.Max(TrainCar_placement.Length - 1, 0));
        SetColliders(false);
        wagon.closeDoor();
        wagon.move(Placement(num_point) ?? wagon.transform.position, OnSentOff);
        spawner?.SetDropping(false);
    }

    /// <summary>
    /// <see cref="AddTrainCar"/>, once the physics step is over when a settling piece asked from inside it:
    /// recording the wagon runs the physics ahead, which cannot happen from within a step.
    /// </summary>
    void SendOff()
    {
        if (!PhysicsWorld.Of(Runtime).IsStepping) AddTrainCar();
        else if (!sendOffPending)
        {
            sendOffPending = true;
            StartSequence(AfterStep());
        }
    }

    IEnumerator AfterStep()
    {
        yield return Wait.FixedStep;
        sendOffPending = false;
        AddTrainCar();
    }

    TrainCar_cargo_settings RecordCurrent() =>
        current_TrainCar?.SaveCargo(id_data) ?? new TrainCar_cargo_settings { trainCar_id_data = id_data };

    void OnSentOff()
    {
        Log.Message("Я на месте " + num_point);
        if (!endLoad)
        {
            spawnCar();
            return;
        }
        Log.Message("Вагонов " + TrainCars.Count);
        EndCargoLoading(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void SetColliders(bool on)
    {
        foreach (var collider in currnetCollider)
            if (EngineObject.IsAlive(collider)) collider.enabled = on;
    }
}
