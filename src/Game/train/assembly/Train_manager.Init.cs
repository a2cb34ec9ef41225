namespace Railhaul.Game.Train.Assembly;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Templates;

/// <summary>Building the train when the driving scene starts.</summary>
public partial class Train_manager
{
    /// <summary>The follow camera.</summary>
    public Camera_follow? CineCam;
    /// <summary>Where the locomotive is created; the origin without one.</summary>
    public Transform? Spawn_position;
    /// <summary>The tow locomotive, if one is coming.</summary>
    public Train_controller? TowTrain;
    /// <summary>The driven locomotive.</summary>
    public Train_controller? Current_train;
    public List<TrainCar_controller> Current_trainCars = [];
    /// <summary>The weather receiver given to the locomotive.</summary>
    public IWeatherView? weather;
    /// <summary>Wagons already full of a cargo kind (the last entry of a kind wins).</summary>
    public List<FullCar> FullCarsCargo = [];
    public TD_cheker? transferData_cheker;
    /// <summary>Inputs of the designers' <see cref="AddTestCar"/>.</summary>
    public int id_cargo_spawn;
    public float id_cargo_Count = 1f;

    /// <summary>Raised once the train is built: the route generator and the cab bind to it here.</summary>
    public readonly EventHook<Train_controller> onTrainBuilt = new();
    /// <summary>Raised for every wagon coupled to a train, those of its first assembly and any coupled later.</summary>
    public readonly EventHook<TrainCar_controller> onTrainCarConnected = new();

    bool isTutorial;
    TransferData? transferData;
    Data_manager? data_manager;
    int id_train;

    /// <summary>Damage and consumption are divided by this in the guided first trip.</summary>
    public const float TutorialSoftening = 5f;
    public const float TutorialWheelWear = 0.01f;

    protected override void Start()
    {
        transferData_cheker ??= Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, Init);
    }

    public void Init(Data_manager dataManager)
    {
        isTutorial = Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0;
        transferData = transferData_cheker?.transferData ?? TransferData.Instance;
        data_manager = dataManager;
        if (data_manager is null)
        {
            Log.Error("data manager is null!");
            return;
        }
        if (FullCarsCargo.Count == 0) FullCarsCargo = FullCarTemplates.For(data_manager);
        id_train = transferData?.id_train ?? 0;
        var train = Inst_Train(id_train);
        if (train is null) return;
        Current_train = train;

        transferData?.LimitWagons(data_manager);
        foreach (var wagon in transferData?.TrainCars ?? [])
            AddTrainCar(wagon.trainCar_id_data, train, wagon.cargo, wagon.isAddmission);

        if (weather is not null) train.weather = weather;
        train.UI = FindCab();
        if (train.UI is null) Log.Error("НЕТ UI УПРАВЛЕНИЯ ПОЕЗДА");
        train.Init(CineCam, this, id_train);
        data_manager.setTrain(train);
        RestoreSavedTrain(train);

        Log.Message("isTutorial " + isTutorial);
        if (isTutorial) Soften(train);
        onTrainBuilt.Invoke(train);
    }

    ITrainCab? FindCab() => Runtime.Scenes.FindObjectsOfType<Behaviour>().OfType<ITrainCab>().FirstOrDefault();

    /// <summary>
    /// The locomotive of catalogue id <paramref name="id"/> at the spawn point, at its current levels; null
    /// (logged) when the catalogue has none.
    /// </summary>
    public Train_controller? Inst_Train(int id)
    {
        var trains = Data?.Trains ?? [];
        if (id < 0 || id >= trains.Count || Data!.GetTrain(id) is not { } data)
        {
            Log.Error("Локомотива с id " + id + " нет в системе данных");
            return null;
        }
        var place = Spawn_position is { IsDestroyed: false } spawn ? spawn.position : Vector2.Zero;
        return Locomotive_builder.Build(gameObject.scene, data, place);
    }

    /// <summary>
    /// A train saved during a trip keeps its own part states: they come from the player record when the
    /// saved locomotive is this one and has as many wheels.
    /// </summary>
    void RestoreSavedTrain(Train_controller train)
    {
        if (transferData is not { train_save: true } transfer || transfer.saved_id_train != id_train) return;
        var player = data_manager!.Player;
        if (train.wheels.wheels.Count == player.wheels.wheels.Count)
        {
            train.wheels.setParams(player.wheels);
            train.engine.heals = player.engine.heals;
            train.filter.currentHeals = player.filter.currentHeals;
            train.water.setParams(player.water, true);
            train.sand.setParams(player.sand, true);
            train.fuel.setParams(player.fuel, true);
            transfer.wheels = null;
            transfer.engine = null;
            transfer.filter = null;
            transfer.water = null;
            transfer.sand = null;
            transfer.fuel = null;
        }
        transfer.train_save = false;
    }

    /// <summary>The guided first trip forgives: less damage, slower use of water and sand, hardly any wheel wear.</summary>
    static void Soften(Train_controller train)
    {
        train.engine.DemagePer100L /= TutorialSoftening;
        train.engine.damageMaxTempMinus10 /= TutorialSoftening;
        train.engine.damageMaxTempMinus20 /= TutorialSoftening;
        train.water.waterPerSec /= TutorialSoftening;
        train.water.k_Temperature *= TutorialSoftening;
        train.sand.sandPerSec /= TutorialSoftening;
        train.wheels.DemagePerSec = TutorialWheelWear;
    }

    /// <summary>Cab button: the camera moves one vehicle back.</summary>
    public void LeftCamera() => Current_train?.LeftCam(TowBody);

    /// <summary>Cab button: the camera moves one vehicle forward.</summary>
    public void RightCamera() => Current_train?.RightCam(TowBody, false);

    Rigidbody2D? TowBody => EngineObject.IsAlive(TowTrain) ? TowTrain!.Train_rb : null;
}
