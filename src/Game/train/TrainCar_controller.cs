using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>
/// One wagon of the driven train. For now it describes itself for saving; its cargo trigger and
/// physics come with the train assembly.
/// </summary>
public class TrainCar_controller : Behaviour
{
    public int id_data;
    public bool isAddMission;

    /// <summary>The wagon's description with the cargo pieces inside it.</summary>
    public virtual TrainCar_cargo_settings? SaveCargo() => new() { trainCar_id_data = id_data };
}
