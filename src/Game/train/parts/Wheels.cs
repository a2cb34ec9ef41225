using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>
/// The driven wheel set: traction, braking, grip and wear. Also the stored wheel states between trips.
/// The simulation comes with the driving issue.
/// </summary>
[Serializable]
public class Wheels
{
    public int Level;
    /// <summary>Objects that carry the wheel joints; every joint on them becomes one wheel.</summary>
    public Transform[] wheels_suspension = [];
    public List<Wheel> wheels = [];
    /// <summary>Grip added by the current weather.</summary>
    public float FrictionWeather;
    public float FrictionBreak = 0.05f;
    public int CountIterationSpark = 10;
    public float DemagePerSec = 1f;
    public float minDeltaVelocitySpark = 2f;
    public Color BrokenWheelColor;
    public float TimeColored = 1f;
    /// <summary>All wheels share one health pool with spare lives.</summary>
    public bool DamagAllWheel;
    public float AllHeals = 600f;
    public int AllHealsCount = 6;
    public float curSlide;

    /// <summary>
    /// Restores the stored wheel states. The sets should have the same number of wheels (callers check);
    /// when they differ only the common wheels are copied rather than failing.
    /// </summary>
    public void setParams(Wheels other)
    {
        if (wheels.Count != other.wheels.Count)
            Log.Warning("Разное число колёс: " + wheels.Count + " / " + other.wheels.Count);
        var common = Math.Min(wheels.Count, other.wheels.Count);
        for (var i = 0; i < common; i++) wheels[i].heals = other.wheels[i].heals;
        AllHeals = other.AllHeals;
        AllHealsCount = other.AllHealsCount;
        DamagAllWheel = other.DamagAllWheel;
    }
}
