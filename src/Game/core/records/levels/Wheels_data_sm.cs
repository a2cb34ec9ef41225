/*
 * Copies one row of a locomotive's wheels table onto a Wheels part.
 */
namespace Railhaul.Game.Core.Records.Levels;

using Railhaul.Game.Train.Parts;

/// <summary>Wheel values of one upgrade level.</summary>
[Serializable]
public class Wheels_data_sm
{
    public int level;
    /// <summary>
    /// Scaled against 0.12 for the depot bar: 0.05 gives about 0.42.
    /// </summary>
    public float FrictionBreak = 0.05f;
    public float DemagePerSec = 1f;

    public Wheels SwitchData(Wheels part)
    {
        part.FrictionBreak = FrictionBreak;
        part.DemagePerSec = DemagePerSec;
        return part;
    }
}
