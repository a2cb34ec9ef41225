namespace Railhaul.Game.Train.Parts;

using System.Collections;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;

/// <summary>Wear of the wheels by their slip, a few steps per second rather than every frame.</summary>
public partial class Wheels
{
    /// <summary>The wear sequence, started by the controller once it is set up; runs as long as the controller.</summary>
    public IEnumerator IteratorSpark()
    {
        while (true)
        {
            yield return Wait.Seconds(1f / CountIterationSpark);
            if (Train is null || Train.IsDestroyed) yield break;
            if (Train.Runtime.Clock.TimeScale == 0 || Train.autoPilot) continue;
            WearStep();
        }
    }

    /// <summary>One wear step over every wheel in order.</summary>
    internal void WearStep()
    {
        foreach (var wheel in wheels)
        {
            deltaVelocity = wheel.spark is { IsDestroyed: false } spark ? spark.Iteration() : 0f;
            if (wheel.isBroken) HoldBroken(wheel);
            if (DamagAllWheel) WearPool(deltaVelocity);
            else wheel.heals = Math.Clamp(wheel.heals - DemagePerSec * SlipShare(deltaVelocity) / CountIterationSpark, 0f, FullHealth);
        }
    }

    /// <summary>Slip as a share of the top rim speed, 0..1; nothing when the top rim speed is unusable.</summary>
    float SlipShare(float slip) => maxVelocity_wheel > 0 ? Math.Clamp(slip / maxVelocity_wheel, 0f, 1f) : 0f;

    /// <summary>A broken wheel stays locked, fades to the broken tint and gets the slippery material.</summary>
    void HoldBroken(Wheel wheel)
    {
        if (Train is null) return;
        setWheel(0, Train.engine.BreakForce, wheel);
        if (wheel.spriteRenderer is { IsDestroyed: false } picture)
        {
            if (Utils.ColorEquales(picture.color, BrokenWheelColor)) return;
            var share = TimeColored > 0 ? Train.Runtime.Clock.DeltaTime / TimeColored : 1f;
            picture.color = Color.Lerp(picture.color, BrokenWheelColor, share);
        }
        if (wheel.collider2D is { IsDestroyed: false } collider && Broken_physics_material is not null)
            collider.sharedMaterial = Broken_physics_material;
    }

    /// <summary>The shared pool takes the wear; each time it empties a random wheel breaks and a spare life refills it.</summary>
    void WearPool(float slip)
    {
        curSlide = SlipShare(slip);
        Train!.WheelsSlideEvent.Invoke((curSlide, Train.State == state_type.BreakStop));
        AllHeals = Math.Clamp(AllHeals - DemagePerSec * curSlide / CountIterationSpark, 0f, FullHealth);
        if (AllHeals > 0) return;
        wheels[Train.Runtime.Random.Range(0, wheels.Count)].heals = 0;
        if (AllHealsCount <= 0) return;
        AllHeals = FullHealth;
        AllHealsCount--;
    }
}
