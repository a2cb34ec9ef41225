using System.Numerics;

namespace Railhaul.Game;

/// <summary>
/// The locomotive's engine: power, speed regulation, temperature and health. Also the stored engine
/// state between trips, where only <see cref="heals"/> matters. The simulation comes with the driving issue.
/// </summary>
[Serializable]
public class Engine
{
    public float heals = 100f;
    public float Maxheals = 100f;
    public float AccelerateForce;
    public float BreakForce;
    public float NeutralBreakForce = 1f;
    /// <summary>Wheel friction at top speed (x) and at standstill (y).</summary>
    public Vector2 MinMaxFriction = new(0.0001f, 100f);
    /// <summary>Wheel motor speed in degrees per second that gives <see cref="MaxSpeedKMH"/>.</summary>
    public float MaxSpeed = 100f;
    public float MaxSpeedKMH = 100f;
    public float MaxSpeedReversPercent = 10f;
    public float CurrentSpeed;
    public float CurrentSpeedKMH;
    /// <summary>Power setting 0..1 chosen on the throttle.</summary>
    public float TargetSpeed;
    public float currentRPM;
    public float maxTemperature;
    public float CurrentTemperature = 40f;
    public float MinimalTemperature = 40f;
    public float TemperaturePerSec;
    public float curentTempPerSec = 1f;
    public float currentWaterInEngine;
    public float DemagePer100L = 1f;
    public float damageMaxTempMinus20 = 1f;
    public float damageMaxTempMinus10 = 3f;

    /// <summary>Restores the stored state: health.</summary>
    public void setParams(Engine other) => heals = other.heals;
}
