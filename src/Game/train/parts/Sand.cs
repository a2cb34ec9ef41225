namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Physics;

/// <summary>The sand box that adds wheel grip; also the stored filling between trips.</summary>
[Serializable]
public class Sand
{
    public float volume = 1000f;
    public float currentSand;
    public float sandPerSec = 1f;
    /// <summary>Grip added to the wheels at full valve.</summary>
    public float k_Friction = 1f;
    public Rigidbody2D? tank_rb;
    public float massaPerUnit = 0.002f;
    /// <summary>Valve opening 0..1.</summary>
    public float pressure;
    /// <summary>The sand nozzles' effects.</summary>
    public List<ParticleEffect> particles = [];
    readonly List<Sand_Fx> sand_Fxes = [];
    Train_controller? Train;
    bool soundShot;

    /// <summary>A recorded nozzle effect with the emission rate it was designed with.</summary>
    readonly record struct Sand_Fx(ParticleEffect particles, float startEmission);

    public void init(Train_controller train)
    {
        Train = train;
        currentSand = volume;
        RecordEffects();
        setPressure(0, false);
    }

    /// <summary>With two or more nozzles, each one and every effect under it is switched on and its rate recorded.</summary>
    void RecordEffects()
    {
        sand_Fxes.Clear();
        if (particles.Count < 2) return;
        foreach (var nozzle in particles)
        {
            if (nozzle is null || nozzle.IsDestroyed) continue;
            foreach (var effect in nozzle.GetComponentsInChildren<ParticleEffect>(true))
            {
                effect.Play();
                sand_Fxes.Add(new Sand_Fx(effect, effect.emissionRate));
            }
        }
    }

    public void setPressure(float p, bool nosound)
    {
        pressure = p;
        if (!nosound) Train?.SandEvent.Invoke((p, true));
        if (currentSand > 0) Train?.wheels.setFriction(k_Friction, p);
        SetEmission(p);
    }

    void SetEmission(float share)
    {
        foreach (var fx in sand_Fxes)
            if (!fx.particles.IsDestroyed) fx.particles.emissionRate = fx.startEmission * share;
    }

    /// <summary>Lets sand out through the valve; the first time the box runs dry the valve and the extra grip go.</summary>
    public void pour(float dt)
    {
        if (Train is null) return;
        if (currentSand > 0)
        {
            if (!Train.autoPilot) currentSand -= sandPerSec * pressure * dt;
            TankMass.Apply(tank_rb, currentSand, volume, massaPerUnit);
            return;
        }
        if (soundShot) return;
        Train.UI?.setSandValve(0);
        currentSand = 0;
        pressure = 0;
        Train.wheels.setFriction(k_Friction, 0);
        SetEmission(0);
        soundShot = true;
    }

    public void repair() => currentSand = volume;

    /// <summary>Restores the filling; unless <paramref name="without_maxheals"/>, also the tank size.</summary>
    public void setParams(Sand other, bool without_maxheals)
    {
        currentSand = other.currentSand;
        if (!without_maxheals) volume = other.volume;
    }
}
