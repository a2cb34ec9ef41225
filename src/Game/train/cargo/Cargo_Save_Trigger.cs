namespace Railhaul.Game.Train.Cargo;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The trigger area inside a wagon that tracks its cargo pieces: loose pieces ("Cargo") that enter are
/// counted, and their mass goes to the loading scene's manager. Switched off while a train is driven, where
/// the pieces are placed without physics and listed by the assembly.
/// </summary>
public sealed class Cargo_Save_Trigger : Behaviour, ITriggerHandler2D
{
    public const string CargoTag = "Cargo";

    /// <summary>The pieces in the wagon.</summary>
    public List<GameObject> cargo = [];
    /// <summary>Where settled or leaving masses are reported; null outside the loading scene.</summary>
    public Train_car_manager? manager;
    /// <summary>Pieces that leave the area stay in the list (loading scene).</summary>
    public bool keepLeaving;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!enabled || other.attachedRigidbody is not { } body || !body.gameObject.CompareTag(CargoTag)) return;
        if (cargo.Contains(body.gameObject)) return;
        cargo.Add(body.gameObject);
        manager?.addWeight(body.mass);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!enabled || other.attachedRigidbody is not { } body || !cargo.Contains(body.gameObject)) return;
        manager?.addWeight(-body.mass);
        if (!keepLeaving) cargo.Remove(body.gameObject);
    }

    /// <summary>Stops counting: the wagon's pieces are placed by the assembly, not dropped.</summary>
    public void SwitchOff()
    {
        enabled = false;
        foreach (var area in gameObject.GetComponents<Collider2D>()) area.enabled = false;
    }

    /// <summary>The description of a wagon of kind <paramref name="trainCarId"/> with the pieces listed here.</summary>
    public TrainCar_cargo_settings SaveCargo(int trainCarId, bool gameplay = false) =>
        new TrainCar_cargo_settings { trainCar_id_data = trainCarId }.SetCargo(cargo, gameplay);
}
