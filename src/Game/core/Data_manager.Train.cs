/*
 * Carries part states both ways between the locomotive being driven and the saved records.
 * SaveJson calls CopyDrivenTrain while the locomotive is alive, before it serializes the player
 * record and the trip. setTrain stores the new locomotive in Train and then calls loadTrain, which
 * picks the player record or the trip as the source and hands it to ApplyStoredParts.
 */
namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Parts;

/// <summary>Moving the locomotive's part states between the driven train and the stored records.</summary>
public partial class Data_manager
{
    /// <summary>Copies the driven locomotive's state into the player record before a save.</summary>
    void CopyDrivenTrain(Train_controller train, TransferData? transfer)
    {
        Player.id_data = train.id_data;
        Player.engine.heals = train.engine.heals;
        Player.water.setParams(train.water, false);
        Player.wheels.wheels.Clear();
        // The stored list is rebuilt to the driven wheel count before setParams; loadTrain later
        // refuses a record whose count differs.
        foreach (var _ in train.wheels.wheels) Player.wheels.wheels.Add(new Wheel());
        Player.wheels.setParams(train.wheels);
        Player.filter.currentHeals = train.filter.currentHeals;
        Player.filter.heals = train.filter.heals;
        Player.sand.setParams(train.sand, false);
        Player.fuel.volume = train.fuel.volume;
        Player.fuel.currentFuel = train.fuel.currentFuel;

        if (transfer is null) return;
        transfer.TrainCars.Clear();
        foreach (var wagon in train.TrainCars)
        {
            var settings = wagon.SaveCargo();
            // A wagon without cargo settings is skipped, so positions in the stored list can
            // differ from positions in the train.
            if (settings is null) continue;
            settings.isAddmission = wagon.isAddMission;
            transfer.TrainCars.Add(settings);
        }
        // loadTrain takes part states from the trip only when this flag is set.
        transfer.train_save = true;
    }

    /// <summary>Puts the stored part states onto the newly built locomotive.</summary>
    public void loadTrain()
    {
        var train = Train;
        if (!EngineObject.IsAlive(train)) return;
        if (train!.id_data != Player.id_data)
        {
            Log.Message("Параметры поезда НЕ загружены. Так как сохраненный поезд и текущий не совпадают");
            return;
        }

        var transfer = transferData ?? TransferData.Instance;
        // On a restart the player record is passed over. Otherwise it wins if the wheel counts
        // agree; with 4 stored and 6 built, control falls through to the trip.
        if (transfer is null || !transfer.isLoadRestart)
        {
            if (train.wheels.wheels.Count == Player.wheels.wheels.Count)
            {
                ApplyStoredParts(train, Player.engine, Player.wheels, Player.water, Player.sand, Player.filter, Player.fuel);
                return;
            }
        }

        // If this test fails too, the locomotive keeps the states it was built with.
        if (transfer is { train_save: true } && transfer.saved_id_train == train.id_data
            && transfer.wheels is not null && train.wheels.wheels.Count == transfer.wheels.wheels.Count)
            ApplyStoredParts(train, transfer.engine, transfer.wheels, transfer.water, transfer.sand, transfer.filter, transfer.fuel);
    }

    static void ApplyStoredParts(Train_controller train, Engine? engine, Wheels wheels, Water? water, Sand? sand, Filter? filter, Fuel? fuel)
    {
        if (engine is not null) train.engine.heals = engine.heals;
        train.wheels.setParams(wheels);
        if (water is not null) train.water.setParams(water, true);
        if (sand is not null) train.sand.setParams(sand, true);
        // Only the current values of filter and fuel return; the filter's heals and the fuel's
        // volume stay as built.
        if (filter is not null) train.filter.currentHeals = filter.currentHeals;
        if (fuel is not null) train.fuel.currentFuel = fuel.currentFuel;
    }
}
