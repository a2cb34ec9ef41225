namespace Railhaul.Game.Core.Records.Levels;

/// <summary>How much wagon mass a locomotive pulls before its grip suffers.</summary>
[Serializable]
public class Weight_data_sm
{
    public int level;
    /// <summary>Wagon mass up to which grip is unaffected.</summary>
    public float normal_weight = 10f;
    /// <summary>Wagon mass at which grip reaches its lowest multiplier.</summary>
    public float max_weight = 20f;
    public float min_k_all_friction = 0.001f;
}
