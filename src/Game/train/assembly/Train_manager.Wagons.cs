namespace Railhaul.Game.Train.Assembly;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Templates;

/// <summary>Creating, loading, coupling and detaching the wagons of the driven train.</summary>
public partial class Train_manager
{
    /// <summary>The game state: the one given to <see cref="Init"/>, else the bound one.</summary>
    Data_manager? Data => data_manager ?? Data_manager.Instance;

    /// <summary>A wagon of kind <paramref name="id"/> at the origin; null (logged) when the catalogue has no such kind.</summary>
    public TrainCar_controller? Inst_TrainCar(int id)
    {
        var wagons = Data?.TrainCars ?? [];
        if (id < 0 || id >= wagons.Count)
        {
            Log.Error("Вагона с id " + id + " нет в системе данных");
            return null;
        }
        if (wagons[id].prefab?.Instantiate(gameObject.scene)?.GetComponent<TrainCar_controller>() is not { } wagon) return null;
        wagon.transform.position = Vector2.Zero;
        wagon.transform.rotation = 0f;
        wagon.id_data = id;
        return wagon;
    }

    /// <summary>
    /// A piece of cargo kind <paramref name="id"/> without physics at a local place in the holder; its mass goes
    /// onto the wagon body and it joins the trigger's list. Logged and skipped for an unknown kind.
    /// </summary>
    public GameObject? Inst_Cargo(int id, Vector3 position, SavedQuaternion rotation, Rigidbody2D? body, Transform holder, Cargo_save_trigger? trigger)
    {
        if (CargoKind(id) is not { } cargo) return null;
        var piece = cargo.Instantiate(id, holder.position, 0f, holder, false);
        if (piece is null) return null;
        if (body is not null) body.mass += cargo.weight;
        trigger?.cargo.Add(piece);
        piece.transform.localPosition = new Vector2(position.X, position.Y);
        piece.transform.localRotation = rotation.ToDegrees();
        return piece;
    }

    Cargo_data_sm? CargoKind(int id)
    {
        var cargos = Data?.Cargos ?? [];
        if (id >= 0 && id < cargos.Count) return cargos[id];
        Log.Error("Груза с id " + id + " нет в системе данных");
        return null;
    }

    /// <summary>A wagon with the pieces of a description, coupled at the end of the train.</summary>
    public TrainCar_controller? AddTrainCar(int kind, Train_controller train, List<Cargo_type_saver> cargo, bool isAddmission)
    {
        var wagon = Inst_TrainCar(kind);
        if (wagon is null) return null;
        wagon.cargo_Save_Trigger?.SwitchOff();
        wagon.isAddMission = isAddmission;
        if (wagon.cargo_tr is { } holder)
            foreach (var piece in cargo)
                Inst_Cargo(piece.id_data, new Vector3(piece.position.x, piece.position.y, piece.position.z), piece.rotation, wagon.rb, holder, wagon.cargo_Save_Trigger);
        connect_trainCar(wagon, train);
        return wagon;
    }

    /// <summary>
    /// Wagons full of cargo kind <paramref name="cargoKind"/>: <paramref name="loads"/> wagon-loads, a fraction
    /// making a last part-full wagon (2.5 = two full and one half-full), coupled at the end of the train.
    /// </summary>
    public List<TrainCar_controller> AddTrainCarCargo(Train_controller train, int cargoKind, float loads, bool isAddmission)
    {
        var added = new List<TrainCar_controller>();
        if (CargoKind(cargoKind) is not { } cargo || Data is not { } data) return added;
        if (FullCarsCargo.Count == 0)
        {
            Log.Error("Нет шаблонов полных вагонов");
            return added;
        }
        var table = data.Table;
        var perWagon = FullCarTemplates.PiecesPerWagon(table, cargo);
        var template = FullCarsCargo.LastOrDefault(f => f.id_data_cargo == cargoKind) ?? FullCarsCargo[0];
        var whole = MathF.Floor(loads);
        var count = float.IsFinite(loads) ? (int)(whole + MathF.Ceiling(loads - whole)) : 0;
        train.all_weight = 0;
        for (var i = 0; i < count; i++)
        {
            var share = Math.Clamp(loads, 0f, 1f);
            if (template.car_GO?.Instantiate(gameObject.scene)?.GetComponent<TrainCar_controller>() is not { } wagon) break;
            wagon.id_data = template.id_data_car;
            loadCargo(wagon, (int)MathF.Ceiling(share * perWagon), cargoKind);
            train.all_weight += table.WeightOneCar + share * table.MaxWeightCargoInOneCar;
            wagon.cargo_Save_Trigger?.SwitchOff();
            wagon.isAddMission = isAddmission;
            connect_trainCar(wagon, train);
            added.Add(wagon);
            loads -= share;
        }
        return added;
    }

    /// <summary>
    /// Keeps <paramref name="count"/> of a full-wagon template's pieces: the highest go out of sight, the
    /// kept ones weigh on the body, and the trigger lists every piece of the holder.
    /// </summary>
    public void loadCargo(TrainCar_controller wagon, int count, int cargoKind)
    {
        if (wagon.cargo_tr is not { } holder || CargoKind(cargoKind) is not { } cargo) return;
        var pieces = holder.GetComponentsInChildren<Cargo_type>(true).ToList();
        if (pieces.Count < count)
        {
            Log.Message("Невозможно добавить столько груза в один вагон. " + count + "/" + pieces.Count);
            count = pieces.Count;
        }
        count = Math.Max(count, 0);
        pieces.Sort();
        for (var i = 0; i < pieces.Count - count; i++) pieces[i].gameObject.SetActive(false);
        if (wagon.rb is { } body) body.mass += count * cargo.weight;
        if (wagon.cargo_Save_Trigger is { } trigger)
            trigger.cargo = [.. holder.Children.Select(t => t.gameObject)];
    }

    /// <summary>
    /// Couples a wagon behind the last vehicle: the spring joins its front coupling point to the rear one of
    /// the vehicle in front, and the wagon is brought there (a spring's slack apart) at that vehicle's speed.
    /// </summary>
    public void connect_trainCar(TrainCar_controller wagon, Train_controller train)
    {
        var frontWagon = train.TrainCars.LastOrDefault(EngineObject.IsAlive);
        var (frontBody, frontLeft) = frontWagon is not null ? (frontWagon.rb, frontWagon.Connector_left) : (train.Train_rb, train.Connector_left);
        if (frontBody is null || frontLeft is null || wagon.rb is null || wagon.Connector_right is null)
        {
            Log.Error("Вагон " + wagon.id_data + " не к чему прицепить");
            return;
        }
        if (wagon.GetComponent<SpringJoint2D>() is { } spring)
        {
            spring.connectedBody = frontBody;
            spring.anchor = wagon.Connector_right.localPosition;
            spring.connectedAnchor = frontLeft.localPosition;
            spring.enabled = true;
        }

        // Poses are read from the transforms: a vehicle placed this frame has not been stepped yet.
        var frontScale = frontBody.transform.localScale.X;
        var ownScale = wagon.transform.localScale.X;
        var meet = frontBody.transform.position + new Vector2(frontLeft.localPosition.X * frontScale - RailPhysics.CouplingSlack, frontLeft.localPosition.Y);
        var target = meet - new Vector2(wagon.Connector_right.localPosition.X * ownScale, wagon.Connector_right.localPosition.Y);
        var offset = target - wagon.rb.transform.position;
        var bodies = wagon.all_RB.Where(EngineObject.IsAlive).Select(b => (body: b, from: b.transform.position)).ToList();
        foreach (var (body, from) in bodies)
        {
            body.position = from + offset;
            body.velocity = frontBody.velocity;
        }

        foreach (var detector in wagon.spark)
            if (EngineObject.IsAlive(detector)) detector.Init(detector.deltaActiovation);
        train.TrainCars.Add(wagon);
        onTrainCarConnected.Invoke(wagon);
    }

    /// <summary>Takes the last wagon off the train; any other is refused.</summary>
    public void DetachTraincar(int index, Train_controller train)
    {
        if (index < 0 || index >= train.TrainCars.Count)
        {
            Log.Message("id вагона вне диапозона вагонов данного поезда");
            return;
        }
        if (index != train.TrainCars.Count - 1)
        {
            Log.Message("Пока умеем отцеплять только последний вагон...");
            return;
        }
        var wagon = train.TrainCars[index];
        if (EngineObject.IsAlive(wagon)) Runtime.Destroy(wagon.gameObject, TD_cheker.SurplusCopyLifetime);
        train.TrainCars.RemoveAt(index);
    }

    /// <summary>Designers' test: full wagons of the chosen cargo kind behind the current train.</summary>
    public void AddTestCar()
    {
        if (Current_train is null) return;
        var entry = FullCarsCargo.LastOrDefault(f => f.id_data_cargo == id_cargo_spawn);
        if (entry is null) return;
        AddTrainCarCargo(Current_train, entry.id_data_cargo, id_cargo_Count, true);
    }
}
