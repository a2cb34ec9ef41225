namespace Railhaul.Game;

/// <summary>The filter that cools the engine towards the air temperature and wears; also its stored state.</summary>
[Serializable]
public class Filter
{
    public float heals = 100f;
    public float currentHeals = 100f;
    public float temperaturePerSec = 0.5f;
    public float damagePerSec = 1f;
    /// <summary>Air temperature of the current region.</summary>
    public float TempWather;

    /// <summary>Restores the health; unless <paramref name="without_maxheals"/>, also the full health.</summary>
    public void setParams(Filter other, bool without_maxheals)
    {
        currentHeals = other.currentHeals;
        if (!without_maxheals) heals = other.heals;
    }
}
