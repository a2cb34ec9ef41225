namespace Railhaul.Game.Train.Cargo;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The weighing area inside a wagon. A loose piece ("Cargo") is counted once it rests inside (not held by the
/// crane, slower than <see cref="RestSpeed"/>) and uncounted when it leaves; its mass goes to the loading
/// scene's manager. Switched off while a train is driven, where the pieces are placed without physics and
/// listed by the assembly.
/// </summary>
public sealed class Cargo_save_trigger : Behaviour, ITriggerHandler2D
{
    public const string CargoTag = "Cargo";
    /// <summary>A piece moving slower than this (units/s) has come to rest.</summary>
    public const float RestSpeed = 0.1f;
    /// <summary>How long a piece that left the area lives on when <see cref="RemoveObjectExitTriger"/> is set.</summary>
    public const float RemoveDelay = 5f;

    /// <summary>The pieces counted as loaded in this wagon.</summary>
    public List<GameObject> cargo = [];
    /// <summary>Where settled or leaving masses are reported; null outside the loading scene.</summary>
    public Train_car_manager? Train_Car_Manager;
    /// <summary>Physics time run ahead before the contents are frozen into the wagon.</summary>
    public float timeSimulatePhysics = 3f;
    /// <summary>Pieces that leave the area are destroyed a little later.</summary>
    public bool RemoveObjectExitTriger;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!enabled || Piece(other) is not { } body) return;
        var piece = body.gameObject;
        if (cargo.Contains(piece) || piece.GetComponent<FixedJoint2D>() is { enabled: true } || body.velocity.Length() >= RestSpeed) return;
        cargo.Add(piece);
        Train_Car_Manager?.addWeight(body.mass);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!enabled || Piece(other) is not { } body) return;
        if (cargo.Remove(body.gameObject)) Train_Car_Manager?.addWeight(-body.mass);
        if (RemoveObjectExitTriger) Runtime.Destroy(body.gameObject, RemoveDelay);
    }

    static Rigidbody2D? Piece(Collider2D other) =>
        other.gameObject.CompareTag(CargoTag) && other.attachedRigidbody is { } body ? body : null;

    /// <summary>Stops counting: the wagon's pieces are placed by the assembly, not dropped.</summary>
    public void SwitchOff()
    {
        enabled = false;
        foreach (var area in gameObject.GetComponents<Collider2D>()) area.enabled = false;
    }

    /// <summary>
    /// The description of a wagon of kind <paramref name="trainCarId"/> with the pieces counted here. Outside a
    /// driven train (<paramref name="gameplay"/> false) the physics first runs ahead so the pieces settle, then
    /// they are frozen into the wagon's cargo holder, so the description holds them where they came to rest.
    /// </summary>
    public TrainCar_cargo_settings SaveCargo(int trainCarId, bool gameplay = false)
    {
        if (!gameplay) Settle();
        return new TrainCar_cargo_settings { trainCar_id_data = trainCarId }.SetCargo(cargo, false);
    }

    void Settle()
    {
        var world = PhysicsWorld.Of(Runtime);
        var step = Runtime.Clock.FixedDeltaTime;
        var wasAuto = world.autoSimulation;
        world.autoSimulation = false;
        world.Simulate(step, (int)MathF.Ceiling(timeSimulatePhysics / step - 1e-4f));
        world.autoSimulation = wasAuto;
        // The count is final: the pieces switched off below leave the area, and that must not uncount them.
        enabled = false;
        var holder = Train_Car_Manager?.current_TrainCar_controller?.cargo_tr ?? transform.Parent;
        foreach (var piece in cargo.ToList())
        {
            if (!EngineObject.IsAlive(piece)) continue;
            if (piece.GetComponent<Rigidbody2D>() is { } body) body.simulated = false;
            if (holder is not null) piece.transform.SetParent(holder, true);
        }
    }
}
