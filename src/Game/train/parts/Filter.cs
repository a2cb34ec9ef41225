namespace Railhaul.Game.Train.Parts;

/// <summary>The filter that cools the engine towards the air temperature and wears; also its stored state.</summary>
[Serializable]
public class Filter
{
    /// <summary>A repaired filter is this much above its full health.</summary>
    const float RepairReserve = 1.03f;
    /// <summary>Top speed (km/h) at which a filter wears at its full rate.</summary>
    const float FullWearTopSpeed = 140f;

    public float heals = 100f;
    public float currentHeals = 100f;
    /// <summary>Cooling strength.</summary>
    public float temperaturePerSec = 0.5f;
    /// <summary>Wear per second while moving.</summary>
    public float damagePerSec = 1f;
    /// <summary>Air temperature of the current region.</summary>
    public float TempWather;
    Train_controller? Train;

    public void Init(Train_controller train)
    {
        Train = train;
        currentHeals = heals;
    }

    /// <summary>
    /// Pulls the engine temperature towards the air, more strongly the larger the difference, and wears
    /// while the locomotive moves (faster locomotives wear their filters faster). A worn filter does nothing.
    /// </summary>
    public void cooling(Engine engine, float dt)
    {
        if (currentHeals <= 0) return;
        var pull = Math.Clamp((engine.CurrentTemperature - TempWather) / 200f, -1f, 1f);
        engine.CurrentTemperature -= temperaturePerSec * pull * dt;
        engine.clampTemperature();

        if (engine.CurrentSpeed > 1f && Train is { autoPilot: false })
        {
            var wear = Math.Clamp(0.1f + 0.9f * (engine.MaxSpeedKMH / FullWearTopSpeed), 0.1f, 1f);
            currentHeals -= damagePerSec * dt * wear;
        }
    }

    /// <summary>The most a repair gives: a little over the rated health.</summary>
    public float MaxHeals => heals * RepairReserve;

    public void repair() => currentHeals = MaxHeals;

    /// <summary>Restores the health; unless <paramref name="without_maxheals"/>, also the full health.</summary>
    public void setParams(Filter other, bool without_maxheals)
    {
        currentHeals = other.currentHeals;
        if (!without_maxheals) heals = other.heals;
    }
}
