namespace Railhaul.Game.Scenes;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// Finishes the trip once the train exists: a few loaded wagons on the test route (the scene opened with no
/// route handed over), the route laid under the train, the cab bound to the locomotive.
/// </summary>
public sealed class GameplayTrip : Behaviour
{
    /// <summary>Wagons of the first cargo kind given to a train that came without any.</summary>
    public int testWagons = 3;
    public Random_location_generator? generator;
    public UI_train_controller? cab;
    public Train_manager? manager;

    public Train_controller? Train { get; private set; }

    public void OnTrainBuilt(Train_controller train)
    {
        Train = train;
        var transfer = manager?.transferData_cheker?.transferData ?? TransferData.Instance;
        // A trip from the map couples its cargo at the pickup; only the test route gets wagons to pull.
        if (train.TrainCars.Count == 0 && transfer is not { generator_settings.Stantions.Count: > 0 }) AddTestWagons(train);
        if (generator is not null)
        {
            generator.Train = train;
            if (transfer is null) Log.Error("Нет данных поездки для трассы");
            else generator.Init(transfer);
        }
        cab?.Init(train);
    }

    /// <summary>
    /// Each wagon loaded so the whole train weighs what the locomotive pulls normally (at least a bottom row
    /// of pieces): a heavier train stalls on the first long climb.
    /// </summary>
    void AddTestWagons(Train_controller train)
    {
        if (manager is null || Data_manager.Instance is not { IsDestroyed: false } data) return;
        var table = data.Table;
        var normal = data.GetTrain(train.id_data)?.GetWeight().normal_weight ?? 0f;
        var share = Math.Clamp((normal / testWagons - table.WeightOneCar) / table.MaxWeightCargoInOneCar, 0.25f, 1f);
        for (var i = 0; i < testWagons; i++) manager.AddTrainCarCargo(train, 0, share, false);
        // Each call counts only its own wagons.
        train.all_weight = train.TrainCars.Where(EngineObject.IsAlive).Sum(w => w.mass);
    }
}
