namespace Railhaul.Game.Core.Records.Levels;

using Railhaul.Game.Train.Parts;

/// <summary>Water tank values of one upgrade level.</summary>
[Serializable]
public class Water_data_sm
{
    public int level;
    public float volume;
    public float waterPerSec = 1f;
    public float k_Temperature = 1f;
    public float massaPerUnit = 0.002f;
    /// <summary>Engine temperature below which feeding water damages the engine.</summary>
    public float tempDamagWater = 25f;
    public float damagePerSec = 1f;

    public Water SwitchData(Water part)
    {
        part.volume = volume;
        part.waterPerSec = waterPerSec;
        part.k_Temperature = k_Temperature;
        part.massaPerUnit = massaPerUnit;
        part.tempDamagWater = tempDamagWater;
        part.damagePerSec = damagePerSec;
        return part;
    }
}
