namespace Railhaul.Game.Train.Parts;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;

/// <summary>
/// The locomotive's engine: power, speed regulation, temperature and health. Also the stored engine
/// state between trips, where only <see cref="heals"/> matters.
/// </summary>
[Serializable]
public class Engine
{
    public const float MinTemperature = 0f;
    public const float MaxTemperatureLimit = 140f;
    /// <summary>Litres of water the engine holds in boiler mode without harm.</summary>
    const float SafeWaterInEngine = 15f;
    /// <summary>Above this temperature each degree adds one percent of traction.</summary>
    const float BonusFromTemperature = 60f;

    public float heals = 100f;
    public float Maxheals = 100f;
    public float AccelerateForce;
    float bonusAccelerate;
    public float BreakForce;
    public float NeutralBreakForce = 1f;
    /// <summary>Wheel friction at top speed (x) and at standstill (y).</summary>
    public Vector2 MinMaxFriction = new(0.0001f, 100f);
    /// <summary>Wheel motor speed in degrees per second that gives <see cref="MaxSpeedKMH"/>.</summary>
    public float MaxSpeed = 100f;
    public float MaxSpeedKMH = 100f;
    public float MaxSpeedReversPercent = 10f;
    /// <summary>Speed of the locomotive body in m/s, measured each frame.</summary>
    public float CurrentSpeed;
    public float CurrentSpeedKMH;
    /// <summary>Power setting 0..1 chosen on the throttle: the share of the top speed to hold.</summary>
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
    bool crash;
    Train_controller? Train;
    float delta;

    /// <summary>Last speed error of the regulation: measured km/h minus the km/h to hold.</summary>
    public float speedError => delta;

    /// <summary>Extra traction of a hot engine (kept when it cools below 60 degrees).</summary>
    public float bonus => bonusAccelerate;

    /// <summary>
    /// Remembers the controller and turns the top speed into the wheel motor speed that gives it.
    /// A wheel without a usable radius keeps the designer's motor speed instead of an infinite one.
    /// </summary>
    public void init(Train_controller train)
    {
        Train = train;
        var collider = train.wheels.wheels.FirstOrDefault()?.collider2D;
        if (collider is null)
        {
            Log.Error("Двигатель: у локомотива нет колёс, скорость мотора " + MaxSpeed + " оставлена");
            return;
        }
        var rimPerTurn = 2f * MathF.PI * collider.radius * train.transform.lossyScale.X;
        if (!(rimPerTurn > 0) || !float.IsFinite(rimPerTurn))
        {
            Log.Error("Двигатель: радиус колеса " + collider.radius + " непригоден, скорость мотора " + MaxSpeed + " оставлена");
            return;
        }
        MaxSpeed = MaxSpeedKMH / rimPerTurn * 100f;
    }

    public void update(float dt)
    {
        if (Train is null || Train.autoPilot) return;

        if (heals > 0)
        {
            RegulateSpeed();
            TakeHeatDamage(dt);
            if (CurrentTemperature > BonusFromTemperature)
                bonusAccelerate = (CurrentTemperature - BonusFromTemperature) * AccelerateForce / 100f;
        }

        if (heals <= 0 && !crash)
        {
            if (Train.State != state_type.Break) Train.wheels.Neutral();
            Train.EngineBangEvent.Invoke();
            Log.Message("Взрыв");
            crash = true;
        }
        else if (heals > 0)
        {
            crash = false;
        }

        TakeWaterDamage(Train.water, dt);
        clampTemperature();
    }

    /// <summary>The throttle sets a speed to hold: drive below it, coast at or above it.</summary>
    void RegulateSpeed()
    {
        if (Train!.State is not (state_type.Drive or state_type.Neutral)) return;
        delta = CurrentSpeedKMH - MaxSpeedKMH * TargetSpeed;
        if (delta >= 0)
        {
            Train.wheels.Neutral();
            Train.State = state_type.Neutral;
        }
        else
        {
            Train.Accelerate();
            Train.State = state_type.Drive;
        }
    }

    void TakeHeatDamage(float dt)
    {
        if (CurrentTemperature > maxTemperature - 10f) heals -= damageMaxTempMinus10 * dt;
        else if (CurrentTemperature > maxTemperature - 20f) heals -= damageMaxTempMinus20 * dt;
    }

    void TakeWaterDamage(Water water, float dt)
    {
        if (water.useWaterTankInEngel)
        {
            if (currentWaterInEngine <= SafeWaterInEngine) return;
            heals -= DemagePer100L * dt;
            currentWaterInEngine = SafeWaterInEngine;
        }
        else
        {
            // Feeding water into a cold engine harms it in proportion to the valve opening.
            if (!(CurrentTemperature < water.tempDamagWater)) return;
            heals -= water.damagePerSec * water.pressure * dt;
        }
        heals = Utils.ClampSafe(heals, 0f, Maxheals);
    }

    /// <summary>Keeps the temperature in 0..140; a temperature that is not a number starts again cold.</summary>
    internal void clampTemperature()
    {
        if (float.IsNaN(CurrentTemperature))
        {
            Log.Error("Двигатель: температура не число, сброшена до " + MinimalTemperature);
            CurrentTemperature = MinimalTemperature;
        }
        CurrentTemperature = Math.Clamp(CurrentTemperature, MinTemperature, MaxTemperatureLimit);
    }

    /// <summary>Burns fuel for the current power and heats the engine; without fuel the power is cut.</summary>
    public void setSpeed(Fuel fuel, float dt)
    {
        if (Train is null) return;
        if (!fuel.getFuel(TargetSpeed, dt))
        {
            Train.PowerEvent.Invoke(-1f);
            Train.Neutral();
            return;
        }
        CurrentTemperature += curentTempPerSec * TargetSpeed * dt;
    }

    public float getAccelerateForce() => AccelerateForce + bonusAccelerate;

    public void pourWater(float litres) => currentWaterInEngine += litres;

    /// <summary>Boiler mode: once a second the water in the engine cools it and boils off with the heat.</summary>
    public IEnumerator WaterTemperatureTimer(float k)
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (!(currentWaterInEngine > CurrentTemperature / 10f)) continue;
            var cooled = CurrentTemperature - k * Math.Clamp(CurrentTemperature / 200f, -1f, 1f);
            CurrentTemperature = cooled;
            currentWaterInEngine -= cooled / 10f;
            clampTemperature();
        }
    }

    public void repair() => heals = Maxheals;

    /// <summary>Restores the stored state: health.</summary>
    public void setParams(Engine other) => heals = other.heals;
}
