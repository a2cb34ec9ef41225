namespace Railhaul.Game;

/// <summary>The water tank that cools (or feeds) the engine; also the stored filling between trips.</summary>
[Serializable]
public class Water
{
    public float volume;
    public float currentWater;
    public float waterPerSec = 1f;
    public float k_Temperature = 1f;
    public float massaPerUnit = 0.002f;
    /// <summary>Valve opening 0..1.</summary>
    public float pressure;
    /// <summary>Boiler mode: water is fed into the engine instead of cooling it directly.</summary>
    public bool useWaterTankInEngel;
    public float tempDamagWater = 25f;
    public float damagePerSec = 1f;

    /// <summary>Restores the filling; unless <paramref name="without_maxheals"/>, also the tank size.</summary>
    public void setParams(Water other, bool without_maxheals)
    {
        currentWater = other.currentWater;
        if (!without_maxheals) volume = other.volume;
    }
}
