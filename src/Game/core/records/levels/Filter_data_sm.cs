/*
 * Copies one row of a locomotive's filter table onto a Filter.
 */
namespace Railhaul.Game.Core.Records.Levels;

using Railhaul.Game.Train.Parts;

/// <summary>Filter values of one upgrade level.</summary>
[Serializable]
public class Filter_data_sm
{
    public int level;
    /// <summary>
    /// Scaled against 3 for the depot bar: 0.5 gives about 0.17.
    /// </summary>
    public float temperaturePerSec = 0.5f;
    public float damagePerSec = 1f;

    public Filter SwitchData(Filter part)
    {
        part.temperaturePerSec = temperaturePerSec;
        part.damagePerSec = damagePerSec;
        return part;
    }
}
