namespace Railhaul.Game;

/// <summary>The sand box that adds wheel grip; also the stored filling between trips.</summary>
[Serializable]
public class Sand
{
    public float volume = 1000f;
    public float currentSand;
    public float sandPerSec = 1f;
    public float k_Friction = 1f;
    public float massaPerUnit = 0.002f;
    /// <summary>Valve opening 0..1.</summary>
    public float pressure;

    /// <summary>Restores the filling; unless <paramref name="without_maxheals"/>, also the tank size.</summary>
    public void setParams(Sand other, bool without_maxheals)
    {
        currentSand = other.currentSand;
        if (!without_maxheals) volume = other.volume;
    }
}
