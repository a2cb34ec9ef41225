using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>
/// Finishes the trip once the train exists: a few loaded wagons when the hand-over brought none (the scene
/// opened directly), the route laid under the train, the cab bound to the locomotive.
/// </summary>
public sealed class GameplayTrip : Behaviour
{
    /// <summary>Wagon-loads of the first cargo kind given to a train that came without wagons.</summary>
    public float testLoads = 2.5f;
    public Random_location_generator? generator;
    public UI_train_controller? cab;
    public Train_manager? manager;

    public Train_controller? Train { get; private set; }

    public void OnTrainBuilt(Train_controller train)
    {
        Train = train;
        if (train.TrainCars.Count == 0 && manager is not null) manager.AddTrainCarCargo(train, 0, testLoads, false);
        if (generator is not null)
        {
            generator.Train = train;
            var transfer = manager?.transferData_cheker?.transferData ?? TransferData.Instance;
            if (transfer is null) Log.Error("Нет данных поездки для трассы");
            else generator.Init(transfer);
        }
        cab?.Init(train);
    }
}
