namespace Railhaul.Game.Core.Records.Levels;

using System.Numerics;
using Railhaul.Game.Train.Parts;

/// <summary>Engine values of one upgrade level.</summary>
[Serializable]
public class Engine_data_sm
{
    public int level;
    public float AccelerateForce;
    public float BreakForce;
    public float NeutralBreakForce = 1f;
    public Vector2 MinMaxFriction = new(0.0001f, 100f);
    public float MaxSpeedKMH = 100f;
    public float MaxSpeedReversPercent = 10f;
    /// <summary>Highest safe temperature; the yellow band starts 10 degrees below, the green 20 below.</summary>
    public float maxTemperature;
    public float TemperaturePerSec;

    /// <summary>Fits this level's values into an engine and returns it.</summary>
    public Engine SwitchData(Engine part)
    {
        part.AccelerateForce = AccelerateForce;
        part.BreakForce = BreakForce;
        part.NeutralBreakForce = NeutralBreakForce;
        part.MinMaxFriction = MinMaxFriction;
        part.MaxSpeedKMH = MaxSpeedKMH;
        part.MaxSpeedReversPercent = MaxSpeedReversPercent;
        part.maxTemperature = maxTemperature;
        part.TemperaturePerSec = TemperaturePerSec;
        return part;
    }
}
