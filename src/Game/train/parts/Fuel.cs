namespace Railhaul.Game;

/// <summary>The fuel tank; also the stored filling between trips.</summary>
[Serializable]
public class Fuel
{
    public float volume = 1000f;
    public float currentFuel;
    public float fuelPerSec = 1f;
    public float massaPerUnit = 0.002f;

    /// <summary>Restores the filling; unless <paramref name="without_maxheals"/>, also the tank size.</summary>
    public void setParams(Fuel other, bool without_maxheals)
    {
        currentFuel = other.currentFuel;
        if (!without_maxheals) volume = other.volume;
    }
}
