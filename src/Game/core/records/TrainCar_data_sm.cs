namespace Railhaul.Game.Core.Records;

/// <summary>A wagon kind.</summary>
[Serializable]
public class TrainCar_data_sm
{
    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public int id;
    public Prefab? prefab;
    /// <summary>The cargo kind it carries.</summary>
    public cagro_type type;

    public string getName() => GameText.Localize("TrainCars_" + id + "_name", name);
}
