/*
 * Copies one row of a locomotive's fuel table onto a Fuel part.
 */
namespace Railhaul.Game.Core.Records.Levels;

using Railhaul.Game.Train.Parts;

/// <summary>Fuel tank values of one upgrade level.</summary>
[Serializable]
public class Fuel_data_sm
{
    public int level;
    /// <summary>
    /// Scaled against 1500 for the depot bar: 1000 gives about 0.67.
    /// </summary>
    public float volume = 1000f;
    public float fuelPerSec = 1f;
    public float massaPerUnit = 0.002f;

    public Fuel SwitchData(Fuel part)
    {
        part.volume = volume;
        part.fuelPerSec = fuelPerSec;
        part.massaPerUnit = massaPerUnit;
        return part;
    }
}
