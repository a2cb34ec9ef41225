namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;

/// <summary>
/// The driven wheel set: turns the controller's commands into motor settings of the wheel joints, sets
/// the wheels' grip and wears them by their slip. Also the stored wheel states between trips.
/// A negative motor speed drives the locomotive forward.
/// </summary>
[Serializable]
public partial class Wheels
{
    public const float FullHealth = 100f;

    public int Level;
    /// <summary>Objects that carry the wheel joints; every joint on them becomes one wheel.</summary>
    public Transform[] wheels_suspension = [];
    public List<Wheel> wheels = [];
    public PhysicsMaterial2D? normal_physics_material;
    public PhysicsMaterial2D? Broken_physics_material;
    /// <summary>Grip added by the current weather.</summary>
    public float FrictionWeather;
    /// <summary>Grip added while braking.</summary>
    public float FrictionBreak = 0.05f;
    /// <summary>Wear steps per second.</summary>
    public int CountIterationSpark = 10;
    /// <summary>Health lost per second by a wheel slipping at the top rim speed.</summary>
    public float DemagePerSec = 1f;
    /// <summary>Slip in m/s up to which a wheel counts as gripping.</summary>
    public float minDeltaVelocitySpark = 2f;
    public Color BrokenWheelColor;
    /// <summary>Seconds over which a broken wheel fades to <see cref="BrokenWheelColor"/>.</summary>
    public float TimeColored = 1f;
    /// <summary>All wheels share one health pool with spare lives.</summary>
    public bool DamagAllWheel;
    public float AllHeals = 600f;
    public int AllHealsCount = 6;
    Train_controller? Train;
    float maxVelocity_wheel;
    bool isInit;
    JointMotor2D motor;
    float deltaVelocity;
    public float curSlide;

    public bool initialised => isInit;

    /// <summary>Top rim speed of a wheel in m/s, the slip that wears a wheel at the full rate.</summary>
    public float maxVelocityWheel => maxVelocity_wheel;

    /// <summary>Slip of the wheel examined last by the wear sequence.</summary>
    public float lastSlip => deltaVelocity;

    /// <summary>
    /// Finds the wheels on the suspension objects, starts their slip detectors and sizes the shared pool.
    /// Each wheel gets its own copy of the healthy material, so writing one wheel's grip leaves other
    /// wheels (and wagons using the same material) alone.
    /// </summary>
    public void init(Train_controller train)
    {
        Train = train;
        wheels.Clear();
        foreach (var suspension in wheels_suspension)
        {
            if (suspension is null || suspension.IsDestroyed) continue;
            foreach (var joint in suspension.gameObject.GetComponents<WheelJoint2D>())
            {
                var wheel = new Wheel(FullHealth, joint);
                wheel.spark?.Init(minDeltaVelocitySpark);
                if (wheel.collider2D is { } collider) collider.sharedMaterial = OwnCopy(normal_physics_material ?? collider.sharedMaterial);
                wheels.Add(wheel);
            }
        }
        if (wheels.Count == 0) Log.Error("Колёса: на подвеске локомотива " + train.name + " нет колёсных шарниров");
        if (CountIterationSpark < 1)
        {
            Log.Error("Колёса: шагов износа в секунду " + CountIterationSpark + ", взято 1");
            CountIterationSpark = 1;
        }
        AllHeals = FullHealth;
        AllHealsCount = wheels.Count - 1;
        var radius = wheels.FirstOrDefault()?.collider2D?.radius ?? 0f;
        maxVelocity_wheel = train.engine.MaxSpeed / 360f * 2f * MathF.PI * radius;
        if (!(maxVelocity_wheel > 0))
            Log.Error("Колёса: предельная скорость обода " + maxVelocity_wheel + " не положительна, колёса не изнашиваются");
        isInit = true;
    }

    static PhysicsMaterial2D OwnCopy(PhysicsMaterial2D? material) =>
        material is null ? new PhysicsMaterial2D("wheel") : new PhysicsMaterial2D(material.name, material.friction, material.bounciness);

    // Plain loops rather than queries: these run every frame while driving.
    void WagonsNeutral()
    {
        if (Train is null) return;
        foreach (var wagon in Train.TrainCars)
            if (EngineObject.IsAlive(wagon)) wagon.Neutral();
    }

    void WagonsBreak()
    {
        if (Train is null) return;
        foreach (var wagon in Train.TrainCars)
            if (EngineObject.IsAlive(wagon)) wagon.Break();
    }

    public void Accelerate() => Drive(-1f);

    public void ReverseAccelerate()
    {
        if (Train is null) return;
        Drive(Train.engine.MaxSpeedReversPercent / 100f);
    }

    /// <summary>Traction in a direction: -1 forward at the top speed, a positive share of it backward.</summary>
    void Drive(float direction)
    {
        if (!isInit || Train is null) return;
        var engine = Train.engine;
        if (engine.heals <= 0)
        {
            Neutral();
            return;
        }
        if (Train.fuel.currentFuel <= 0)
        {
            Train.fuel.currentFuel = 0;
            engine.TargetSpeed = 0;
            return;
        }
        setWheels(direction * engine.MaxSpeed * engine.TargetSpeed, engine.getAccelerateForce());
        WagonsNeutral();
        // Traction is set every frame while driving; it keeps the grip of the sand the valve lets out,
        // otherwise the sand would only ever act until the next frame.
        var sand = Train.sand;
        var sandGrip = sand.currentSand > 0 ? sand.k_Friction * sand.pressure : 0f;
        setFriction(engine.MinMaxFriction.X + sandGrip, 1);
    }

    /// <summary>A light drag on the healthy wheels; the wagons coast too. Grip is left as it is.</summary>
    public void Neutral()
    {
        if (!isInit || Train is null) return;
        setWheels(0, Train.engine.NeutralBreakForce);
        WagonsNeutral();
    }

    /// <summary>Brakes the healthy wheels with <paramref name="P"/> times the brake force, the wagons too when asked.</summary>
    public void Break(float P, bool breakCars)
    {
        if (!isInit || Train is null) return;
        setWheels(0, Train.engine.BreakForce * P);
        if (breakCars) WagonsBreak();
        setFriction(FrictionBreak, 1);
    }

    public void setWheels(float speed, float force)
    {
        foreach (var wheel in wheels)
            if (!wheel.isBroken) setWheel(speed, force, wheel);
    }

    public void setWheel(float speed, float force, Wheel wheel)
    {
        if (wheel.joint2D is not { IsDestroyed: false } joint) return;
        motor.motorSpeed = speed;
        motor.maxMotorTorque = force;
        joint.useMotor = true;
        joint.motor = motor;
    }

    /// <summary>
    /// Grip of every healthy wheel: the base grip of the power setting (standstill grip at power 0, top
    /// speed grip at full power) plus <paramref name="k"/> × <paramref name="pressure"/> plus the weather.
    /// </summary>
    public void setFriction(float k, float pressure)
    {
        if (!isInit || Train is null) return;
        var friction = FrictionFor(k, pressure);
        foreach (var wheel in wheels)
        {
            if (wheel.isBroken || wheel.collider2D is not { IsDestroyed: false } collider) continue;
            var material = collider.sharedMaterial ??= OwnCopy(normal_physics_material);
            // The material hands a changed value to the touching contacts itself.
            material.friction = friction;
        }
    }

    /// <summary>The grip <see cref="setFriction"/> gives for these arguments.</summary>
    public float FrictionFor(float k, float pressure)
    {
        var engine = Train?.engine ?? new Engine();
        var t = Mathf.Clamp01(engine.TargetSpeed);
        var baseGrip = engine.MinMaxFriction.Y + (engine.MinMaxFriction.X - engine.MinMaxFriction.Y) * t;
        return baseGrip + k * pressure + FrictionWeather;
    }

    /// <summary>
    /// Health of the set in percent: the shared pool with its spare lives, or the mean wheel health.
    /// A set without wheels has nothing worn and counts as whole.
    /// </summary>
    public float getHeals()
    {
        if (wheels.Count == 0) return FullHealth;
        if (DamagAllWheel)
            return Math.Clamp((AllHeals + AllHealsCount * FullHealth) / (wheels.Count * FullHealth) * 100f, 0f, 100f);
        return wheels.Average(w => w.heals);
    }

    /// <summary>Every wheel whole again, white and with the healthy material; the shared pool full.</summary>
    public void repair()
    {
        if (DamagAllWheel)
        {
            AllHeals = FullHealth;
            AllHealsCount = wheels.Count - 1;
        }
        foreach (var wheel in wheels)
        {
            wheel.heals = FullHealth;
            if (wheel.spriteRenderer is { IsDestroyed: false } picture) picture.color = Color.white;
            if (wheel.collider2D is { IsDestroyed: false } collider) collider.sharedMaterial = OwnCopy(normal_physics_material);
        }
    }

    /// <summary>
    /// Restores the stored wheel states. The sets should have the same number of wheels (callers check);
    /// when they differ only the common wheels are copied rather than failing.
    /// </summary>
    public void setParams(Wheels other)
    {
        if (wheels.Count != other.wheels.Count)
            Log.Warning("Разное число колёс: " + wheels.Count + " / " + other.wheels.Count);
        var common = Math.Min(wheels.Count, other.wheels.Count);
        for (var i = 0; i < common; i++)
        {
            wheels[i].heals = other.wheels[i].heals;
            if (wheels[i].spriteRenderer is { } mine && other.wheels[i].spriteRenderer is { } theirs)
                mine.color = theirs.color;
        }
        AllHeals = other.AllHeals;
        AllHealsCount = other.AllHealsCount;
        DamagAllWheel = other.DamagAllWheel;
    }
}
