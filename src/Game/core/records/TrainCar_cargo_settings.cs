namespace Railhaul.Game.Core.Records;

/// <summary>One wagon of the train with its cargo pieces, as handed over and saved.</summary>
[Serializable]
public class TrainCar_cargo_settings
{
    public List<Cargo_type_saver> cargo = [];
    /// <summary>Wagon kind: index into the catalogue's wagon kinds.</summary>
    public int trainCar_id_data = 2;
    /// <summary>The wagon carries the cargo of the additional mission.</summary>
    public bool isAddmission;
}
