namespace Railhaul.Game.Yard;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// The cargo source of the yard: which of its <see cref="CargoPrefabs"/> the trip's mission orders and how
/// much, and what it has spawned for the visit and for the wagon under loading. Its area at the spawn point
/// keeps the pieces still standing there: the next piece or pallet follows once they have gone. The spawning
/// itself is in Spawn_place.Spawn.cs.
/// </summary>
public partial class Spawn_place : Behaviour, ICargoYard, ITriggerHandler2D
{
    public const float DefaultOrder = 2f;
    /// <summary>Weights are sums of tenths of a tonne: twenty 0.1 t pieces come to 1.9999999 or 2.0000002, and either is 2 t.</summary>
    public const float Tolerance = 0.001f;

    public TD_cheker? transferData_cheker;
    /// <summary>Where pieces appear; for bulk cargo the chute's mouth (<see cref="bulk_spawn"/>) at setup.</summary>
    public Transform? spawnPlace_start;
    /// <summary>The x a pallet slides to.</summary>
    public Transform? spawnPlace_finish;
    public Transform? bulk_spawn;
    public cargoPrefab[] CargoPrefabs = [];
    /// <summary>The cargo kinds this yard's equipment handles, when its table is made from the catalogue (none: all).</summary>
    public cagro_type[] handles = [];
    /// <summary>Catalogue weight of everything spawned in this visit, tonnes.</summary>
    public float all_weight;
    /// <summary>Catalogue weight spawned for the wagon under loading, tonnes.</summary>
    public float oneVagon_weight;
    /// <summary>The order's weight, tonnes.</summary>
    public float requested_weight = DefaultOrder;
    public Train_car_manager? Train_Car_Manager;
    public Text? CargoName_t, RequestCargo_t;
    public Manipulator? manipulator;
    /// <summary>The cargo to load is known: the scene sets its controls to it.</summary>
    public readonly EventHook<cargoPrefab> onCargoChosen = new();

    int Id_cargo = -1;
    TransferData? transferData;
    Data_manager? data;
    /// <summary>Pieces inside the spawn area.</summary>
    readonly List<Rigidbody2D> cargos = [];
    /// <summary>A pallet is sliding into place.</summary>
    bool isMove;

    public int CargoIndex => Id_cargo;
    public cargoPrefab? Current => Id_cargo >= 0 && Id_cargo < CargoPrefabs.Length ? CargoPrefabs[Id_cargo] : null;
    public bool IsMoving => isMove;
    public int PiecesAtSpawn => cargos.Count;

    /// <summary>After the crane has shown its first head, before the coordinator brings the first wagon of the kind set here.</summary>
    public override int ExecutionOrder => -1;

    protected override void Start()
    {
        transferData_cheker ??= Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, Init);
    }

    /// <summary>Takes the order from the trip's mission (the first entry and 2 t without one) and sets the crane and the wagons to it.</summary>
    public void Init(Data_manager dm)
    {
        data = dm;
        transferData = transferData_cheker?.transferData ?? TransferData.Instance;
        Train_Car_Manager ??= Train_car_manager.Instance ?? Runtime.Scenes.FindObjectOfType<Train_car_manager>();
        if (CargoPrefabs.Length == 0) CargoPrefabs = [.. Yard_catalogue.For(dm).Where(e => handles.Length == 0 || handles.Contains(e.CargoType))];
        if (transferData?.Mission_Data is { employer: not -1 } mission)
            for (var i = 0; i < CargoPrefabs.Length; i++)
                if (CargoPrefabs[i].id_data_cargo == mission.id_cargo)
                {
                    Id_cargo = i;
                    requested_weight = mission.percent_cargo * dm.Table.MaxWeightCargoInOneCar;
                }
        if (Id_cargo == -1) Id_cargo = 0;
        if (Current is not { } entry) return;
        manipulator?.setType(entry.CargoType);
        if (entry.CargoType == cagro_type.bulk)
        {
            spawnPlace_start = bulk_spawn;
            StartSequence(SpawnEvery(BulkInterval));
        }
        if (Train_Car_Manager is not null) Train_Car_Manager.id_data = entry.id_data_car;
        if (CargoName_t is not null) CargoName_t.text = CargoKind?.getName() ?? entry.name;
        if (RequestCargo_t is not null)
            RequestCargo_t.text = MathF.Round(requested_weight, 1).ToString(CultureInfo.InvariantCulture) + Tonnes;
        onCargoChosen.Invoke(entry);
    }

    string Tonnes => Runtime.Localization.Translate("Unit_t") is { Length: > 0 } unit ? unit : "т";

    Cargo_data_sm? CargoKind => Current is { } entry && data?.Cargos is { } list && entry.id_data_cargo >= 0 && entry.id_data_cargo < list.Count
        ? list[entry.id_data_cargo] : null;

    float MaxInWagon => data?.Table.MaxWeightCargoInOneCar ?? 0f;

    /// <summary>Nothing at the spawn point, the order and the wagon not yet full, no pallet sliding.</summary>
    public bool isReadySpawn() =>
        cargos.Count == 0 && all_weight < requested_weight - Tolerance && oneVagon_weight < MaxInWagon - Tolerance && !isMove;

    public float GetWeightCargo() => CargoKind?.weight ?? 0f;

    public bool isFull(float weightInCar)
    {
        Log.Message(weightInCar + " > " + requested_weight);
        return requested_weight <= weightInCar + Tolerance;
    }

    public float WagonMass { get => oneVagon_weight; set => oneVagon_weight = value; }
    public bool IsFull(float loadedMass) => isFull(loadedMass);
    /// <summary>A new wagon stands ready: the next piece or pallet comes. Liquid runs only through the open hose, not by itself.</summary>
    public void DropCargo()
    {
        if (Current is not { CargoType: cagro_type.liquid }) spawnCargo();
    }
    public void CountLoaded(TransferData transfer, float loadedMass) =>
        Loaded_share.Apply(transfer.Mission_Data, loadedMass, requested_weight, MaxInWagon);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag(Cargo_save_trigger.CargoTag) && other.attachedRigidbody is { } body && !cargos.Contains(body))
            cargos.Add(body);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Cargo_save_trigger.CargoTag) || other.attachedRigidbody is not { } body) return;
        if (cargos.Remove(body) && cargos.Count == 0) spawnCargo();
    }
}
