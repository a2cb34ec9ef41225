namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Physics;

/// <summary>The fuel tank; also the stored filling between trips.</summary>
[Serializable]
public class Fuel
{
    public float volume = 1000f;
    public float currentFuel;
    /// <summary>Litres burnt per second at full power.</summary>
    public float fuelPerSec = 1f;
    public Rigidbody2D? tank_rb;
    public float massaPerUnit = 0.002f;
    Train_controller? Train;

    public void init(Train_controller train)
    {
        Train = train;
        currentFuel = volume;
    }

    /// <summary>
    /// Burns fuel for <paramref name="power"/> over <paramref name="dt"/>; false once the tank has run
    /// below empty, which cuts the power. The autopilot burns nothing.
    /// </summary>
    public bool getFuel(float power, float dt)
    {
        if (Train is null) return false;
        if (currentFuel < 0)
        {
            currentFuel = 0;
            Train.setTargetSpeed(0);
            Train.Neutral();
            return false;
        }
        if (!Train.autoPilot) currentFuel -= fuelPerSec * power * dt;
        TankMass.Apply(tank_rb, currentFuel, volume, massaPerUnit);
        return true;
    }

    public void repair() => currentFuel = volume;

    /// <summary>Restores the filling; unless <paramref name="without_maxheals"/>, also the tank size.</summary>
    public void setParams(Fuel other, bool without_maxheals)
    {
        currentFuel = other.currentFuel;
        if (!without_maxheals) volume = other.volume;
    }
}
