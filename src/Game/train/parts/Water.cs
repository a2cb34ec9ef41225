namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Physics;

/// <summary>The water tank that cools (or feeds) the engine; also the stored filling between trips.</summary>
[Serializable]
public class Water
{
    public float volume;
    public float currentWater;
    /// <summary>Litres per second at full valve opening.</summary>
    public float waterPerSec = 1f;
    /// <summary>Cooling strength.</summary>
    public float k_Temperature = 1f;
    public Rigidbody2D? tank_rb;
    public float massaPerUnit = 0.002f;
    /// <summary>Valve opening 0..1.</summary>
    public float pressure;
    /// <summary>Boiler mode: water is fed into the engine instead of cooling it directly.</summary>
    public bool useWaterTankInEngel;
    /// <summary>Below this engine temperature feeding water damages the engine.</summary>
    public float tempDamagWater = 25f;
    public float damagePerSec = 1f;
    bool soundShot;
    Train_controller? Train;

    public void init(Train_controller train)
    {
        Train = train;
        currentWater = volume;
    }

    /// <summary>
    /// Lets water through the valve for <paramref name="dt"/> and returns the litres. In direct mode they
    /// cool the engine here; in boiler mode the controller pours them into the engine.
    /// </summary>
    public float getWater(float dt)
    {
        if (Train is null) return 0f;
        if (currentWater > 0)
        {
            var used = waterPerSec * pressure * dt;
            if (!Train.autoPilot) currentWater -= used;
            TankMass.Apply(tank_rb, currentWater, volume, massaPerUnit);
            if (useWaterTankInEngel) return used;
            var engine = Train.engine;
            engine.CurrentTemperature -= used * k_Temperature * Math.Clamp(engine.CurrentTemperature / 200f, -1f, 1f);
            engine.clampTemperature();
            return used;
        }

        currentWater = 0;
        if (!soundShot)
        {
            // The cab's valve sets the pressure through its callback; without a cab the valve closes here.
            if (Train.UI is { } cab) cab.setWaterValve(0);
            else setPressure(0, false);
            soundShot = true;
        }
        return 0f;
    }

    public void setPressure(float p, bool nosound)
    {
        pressure = p;
        if (!nosound) Train?.WaterEvent.Invoke((p, true));
    }

    public void repair() => currentWater = volume;

    /// <summary>Restores the filling; unless <paramref name="without_maxheals"/>, also the tank size.</summary>
    public void setParams(Water other, bool without_maxheals)
    {
        currentWater = other.currentWater;
        if (!without_maxheals) volume = other.volume;
    }
}
