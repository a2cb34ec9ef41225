/*
 * Copies one row of a locomotive's sand table onto a Sand part.
 */
namespace Railhaul.Game.Core.Records.Levels;

using Railhaul.Game.Train.Parts;

/// <summary>Sand box values of one upgrade level.</summary>
[Serializable]
public class Sand_data_sm
{
    /// <summary>
    /// SwitchData leaves this out; the row is picked by its index, the locomotive's sandLevel.
    /// </summary>
    public int level;
    public float volume = 1000f;
    public float sandPerSec = 1f;
    public float k_Friction = 1f;
    public float massaPerUnit = 0.002f;

    public Sand SwitchData(Sand part)
    {
        part.volume = volume;
        part.sandPerSec = sandPerSec;
        part.k_Friction = k_Friction;
        part.massaPerUnit = massaPerUnit;
        return part;
    }
}
