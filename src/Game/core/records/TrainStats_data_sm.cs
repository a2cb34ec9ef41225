namespace Railhaul.Game.Core.Records;

/// <summary>Base of boosters and fitted parts: a name and the stats they change.</summary>
[Serializable]
public class TrainStats_data_sm
{
    public string name = "НАЗВАНИЕ";
    public string description = "ОПИСАНИЕ";
    public float speed;
    public float acceleration;
    public float break_acceleration;
    public float mass;
    public float heat;
    public float fuel;
    public float crew;
}
