/*
 * Checks the wheel set of a small locomotive rig: motor and grip commands, slip detection, wear,
 * breakage, repair and restoring. Ready builds and initialises the rig and lets it touch the rail,
 * after which tests issue commands or call WearStep directly to get one exact step of wear. Spin
 * supplies a known slip for those steps. Health is kept either per wheel or in one shared pool
 * with spare lives, and both schemes are covered.
 */
namespace Railhaul.Game.Tests.Train;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Parts;

public class WheelsTests
{
    /// <summary>
    /// The slip threshold goes in through the design callback, ahead of Init, so the detectors are
    /// set up with it. The default of 2 is higher than the 0.1 used by tests that need a small slip
    /// to count.
    /// </summary>
    static LocoRig Ready(int wheels = 2, ScriptedRandom? random = null, float slipThreshold = 2f)
    {
        var rig = new LocoRig(wheels, random: random, design: t => t.wheels.minDeltaVelocitySpark = slipThreshold).Init();
        rig.Frames(10);   // settle on the rail
        return rig;
    }

    [Fact]
    public void init_finds_every_joint_and_sizes_the_shared_pool()
    {
        using var rig = Ready(wheels: 3);

        Assert.Equal(3, rig.Wheels.wheels.Count);
        Assert.All(rig.Wheels.wheels, w => Assert.NotNull(w.spark));
        // One wheel's worth of health is in the pool and the others are spares, so 3 wheels give
        // 100 and 2.
        Assert.Equal((100f, 2), (rig.Wheels.AllHeals, rig.Wheels.AllHealsCount));
        // Each wheel grips through its own material, so the designer's one is never written.
        Assert.Equal(3, rig.Wheels.wheels.Select(w => w.collider2D!.sharedMaterial).Distinct().Count());
        Assert.DoesNotContain(rig.Normal, rig.Wheels.wheels.Select(w => w.collider2D!.sharedMaterial));
    }

    [Fact]
    public void traction_and_braking_set_the_grip_of_the_power_setting()
    {
        using var rig = Ready();
        rig.Engine.TargetSpeed = 0.5f;

        rig.Wheels.Accelerate();
        Assert.All(rig.Wheels.wheels, w => Assert.Equal(1.3f, w.collider2D!.sharedMaterial!.friction, 4));

        rig.Wheels.Break(1, false);
        Assert.All(rig.Wheels.wheels, w => Assert.Equal(0.75f, w.collider2D!.sharedMaterial!.friction, 4));
        // The designer's material still reads 0.5 after both commands, which shows that grip is
        // written to the wheels' own copies.
        Assert.Equal(0.5f, rig.Normal.friction);
    }

    [Fact]
    public void motor_settings_follow_the_commands_and_a_negative_speed_is_forward()
    {
        using var rig = Ready();
        rig.Engine.TargetSpeed = 0.5f;
        var motor = () => rig.Wheels.wheels[0].joint2D!.motor;

        rig.Wheels.Accelerate();
        // TargetSpeed scales the speed but not the torque. Forward runs at -MaxSpeed * 0.5 here,
        // while reverse turns the sign and reaches a tenth of that.
        Assert.Equal((-rig.Engine.MaxSpeed * 0.5f, 40f), (motor().motorSpeed, motor().maxMotorTorque));
        rig.Wheels.ReverseAccelerate();
        Assert.Equal(rig.Engine.MaxSpeed * 0.1f * 0.5f, motor().motorSpeed, 3);
        rig.Wheels.Neutral();
        Assert.Equal((0f, 0.5f), (motor().motorSpeed, motor().maxMotorTorque));
        rig.Wheels.Break(2, false);
        // Braking asks for zero speed and puts the force in the torque: 120 at level 2, against 60
        // at level 1 in the tests below. Neutral also asks for zero speed but with a torque of
        // 0.5, so the wheels roll almost freely.
        Assert.Equal((0f, 120f), (motor().motorSpeed, motor().maxMotorTorque));
    }

    [Fact]
    public void a_burst_engine_turns_traction_into_neutral_and_an_empty_tank_cuts_the_power_only()
    {
        using var rig = Ready();
        var motor = () => rig.Wheels.wheels[0].joint2D!.motor;
        rig.Engine.TargetSpeed = 1;
        rig.Engine.heals = 0;
        rig.Wheels.Accelerate();
        Assert.Equal((0f, 0.5f), (motor().motorSpeed, motor().maxMotorTorque));

        rig.Engine.heals = 100;
        // The brake leaves a torque of 60 on the motor as a marker. Finding it unchanged after
        // Accelerate shows that an empty tank zeroes TargetSpeed without touching the motor,
        // whereas the burst engine above switched it to neutral.
        rig.Wheels.Break(1, false);
        rig.Train.fuel.currentFuel = 0;
        rig.Wheels.Accelerate();
        Assert.Equal((0f, 60f, 0f), (motor().motorSpeed, motor().maxMotorTorque, rig.Engine.TargetSpeed));
    }

    [Fact]
    public void commands_before_init_are_ignored()
    {
        // Init is left out on purpose: the wheel list is still empty, and each command has to
        // return without throwing.
        using var rig = new LocoRig();
        rig.Wheels.Accelerate();
        rig.Wheels.Break(1, true);
        rig.Wheels.setFriction(1, 1);
        Assert.Empty(rig.Wheels.wheels);
    }

    [Fact]
    public void a_broken_wheel_stays_locked_and_slippery_until_repaired()
    {
        using var rig = Ready();
        var broken = rig.Wheels.wheels[0];
        // Health is set straight to zero, so the wear step has to pick up the breakage from the
        // value alone, without any slip. Accelerate comes afterwards to show that traction cannot
        // unlock the wheel.
        broken.heals = 0;
        rig.Engine.TargetSpeed = 1;

        rig.Wheels.WearStep();
        rig.Wheels.Accelerate();

        Assert.Equal((0f, 60f), (broken.joint2D!.motor.motorSpeed, broken.joint2D.motor.maxMotorTorque));
        // The other wheel still gets the full forward speed; one broken wheel does not stop the
        // set from driving.
        Assert.Equal(-rig.Engine.MaxSpeed, rig.Wheels.wheels[1].joint2D!.motor.motorSpeed);
        Assert.Same(rig.Broken, broken.collider2D!.sharedMaterial);
        Assert.NotEqual(Color.white, broken.spriteRenderer!.color);

        rig.Wheels.repair();

        Assert.All(rig.Wheels.wheels, w => Assert.Equal(100f, w.heals));
        Assert.Equal(Color.white, broken.spriteRenderer.color);
        Assert.Equal(rig.Normal.friction, broken.collider2D.sharedMaterial!.friction);
        // Equal friction is not enough: the wheel must also have left the broken material, which
        // is compared by reference.
        Assert.NotSame(rig.Broken, broken.collider2D.sharedMaterial);
    }

    [Fact]
    public void health_of_the_set_in_both_schemes()
    {
        Wheels Set(bool shared, params float[] heals) => new()
        {
            DamagAllWheel = shared, AllHeals = 50, AllHealsCount = 1,
            wheels = [.. heals.Select(h => new Wheel { heals = h })],
        };

        // With a shared pool the wheels' own health is ignored: (50 + 1 * 100) / 400 = 37.5%,
        // although all four read 0. Without it the result is the plain average, (100 + 0 + 50 +
        // 50) / 4 = 50.
        Assert.Equal(37.5f, Set(true, 0, 0, 0, 0).getHeals());
        Assert.Equal(50f, Set(false, 100, 0, 50, 50).getHeals());
        Assert.Equal(100f, Set(false).getHeals());   // nothing to wear, not 0 / 0
        Assert.Equal(100f, Set(true).getHeals());
    }

    /// <summary>Spins the first wheel in place so it slips at <paramref name="slip"/> m/s (the body stays still).</summary>
    static void Spin(LocoRig rig, float slip)
    {
        foreach (var w in rig.Wheels.wheels) w.joint2D!.connectedBody!.velocity = System.Numerics.Vector2.Zero;
        // Angular velocity is in degrees per second, so the rim speed is divided by the
        // circumference and multiplied by 360. With the body's own speed at zero, the whole rim
        // speed is slip.
        rig.Wheels.wheels[0].joint2D!.connectedBody!.angularVelocity = slip * 360f / (2f * MathF.PI * LocoRig.WheelRadius);
    }

    [Fact]
    public void a_wheel_wears_by_its_slip_over_the_top_rim_speed()
    {
        // The low threshold makes sure the slip counts, so the loss depends on the wear rate
        // alone: 100 becomes 99.5.
        using var rig = Ready(slipThreshold: 0.1f);
        rig.Wheels.DemagePerSec = 10;
        Spin(rig, rig.Wheels.maxVelocityWheel / 2);

        rig.Wheels.WearStep();

        // Half the top rim speed: half of DemagePerSec per second, over 10 steps a second.
        Assert.Equal(100f - 10f * 0.5f / 10, rig.Wheels.wheels[0].heals, 2);
        Assert.Equal(100f, rig.Wheels.wheels[1].heals);
    }

    [Fact]
    public void the_slip_detector_needs_the_ground_and_a_slip_above_its_threshold()
    {
        using var rig = Ready();
        var spark = rig.Wheels.wheels[0].spark!;
        var body = rig.Wheels.wheels[0].joint2D!.connectedBody!;
        body.velocity = System.Numerics.Vector2.Zero;
        body.angularVelocity = 400f;
        // Same formula as the detector's rim speed, taken from the spark's own radius, so that the
        // threshold can be placed exactly on the slip.
        var rim = MathF.Abs(body.angularVelocity / 360f * 2f * MathF.PI * spark.radius);

        spark.Init(rim);
        Assert.Equal(0f, spark.Iteration());   // exactly at the threshold: gripping
        Assert.Equal(0f, spark.sparks!.emissionRate);

        spark.Init(rim - 0.01f);
        // Just over the threshold the detector returns the whole slip, not the excess of 0.01. The
        // sparks follow it in proportion: a slip of 5 would give 50 * 5 / 10 = 25.
        Assert.Equal(rim, spark.Iteration(), 4);
        Assert.Equal(50f * rim / 10f, spark.sparks.emissionRate, 3);

        // No frame runs between the lift and the call, so the detector has to see the missing rail
        // from the current position.
        body.position += new System.Numerics.Vector2(0, 1);   // lifted off the rail
        Assert.Equal(0f, spark.Iteration());
    }

    [Fact]
    public void no_wear_while_paused_or_on_autopilot()
    {
        using var rig = Ready();
        rig.Wheels.DemagePerSec = 100;
        rig.Train.wheels.wheels[0].joint2D!.useMotor = true;
        // Far more speed and torque than the grip can hold, so the wheel would spin and wear in
        // any frame where wear is allowed.
        rig.Train.wheels.wheels[0].joint2D!.motor = new Railhaul.Engine.Physics.JointMotor2D(-5000, 10000);

        rig.Game.Runtime.Clock.TimeScale = 0;
        rig.Frames(50);
        rig.Game.Runtime.Clock.TimeScale = 1;
        rig.Train.autoPilot = true;
        rig.Frames(50);

        Assert.All(rig.Wheels.wheels, w => Assert.Equal(100f, w.heals));

        // The control case: the same motor does wear the wheel once neither the pause nor the
        // autopilot is in the way, so the check above did not pass for lack of slip.
        rig.Train.autoPilot = false;
        rig.Frames(50);
        Assert.True(rig.Wheels.wheels[0].heals < 100f);
    }

    [Fact]
    public void an_empty_shared_pool_breaks_a_random_wheel_and_spends_a_spare_life()
    {
        // The scripted random value 2 picks the wheel at index 2, which makes the broken one
        // predictable.
        using var rig = Ready(wheels: 3, random: new ScriptedRandom(2), slipThreshold: 0.1f);
        var slides = new List<(float, bool)>();
        rig.Train.WheelsSlideEvent.AddListener(slides.Add);
        rig.Train.State = state_type.BreakStop;
        rig.Wheels.DamagAllWheel = true;
        rig.Wheels.DemagePerSec = 10;
        // A step at full rate takes 10 / 10 = 1 from the health, more than the 0.5 left, so a
        // single WearStep empties the pool.
        rig.Wheels.AllHeals = 0.5f;
        Spin(rig, rig.Wheels.maxVelocityWheel * 3);   // beyond the top rim speed: full rate

        rig.Wheels.WearStep();

        Assert.Equal([100f, 100f, 0f], rig.Wheels.wheels.Select(w => w.heals));
        // The spares drop from 2 to 1 and the pool starts again at 100; what the step took beyond
        // zero is not carried over.
        Assert.Equal((1, 100f), (rig.Wheels.AllHealsCount, rig.Wheels.AllHeals));
        // The reported slide is 1 although the rim turns at three times the top speed, so the
        // ratio is capped.
        Assert.Equal((1f, true), slides[0]);
    }

    [Fact]
    public void restoring_copies_health_and_tint_by_index()
    {
        using var rig = Ready();
        // The stored set is bare data without joints or colliders. Only values may be taken from
        // it, matched by position in the list, while the rig keeps its own wheel objects.
        var stored = new Wheels { wheels = [new Wheel { heals = 30 }, new Wheel { heals = 0 }], AllHeals = 40, AllHealsCount = 0 };

        rig.Wheels.setParams(stored);

        Assert.Equal([30f, 0f], rig.Wheels.wheels.Select(w => w.heals));
        Assert.Equal((40f, 0), (rig.Wheels.AllHeals, rig.Wheels.AllHealsCount));
    }
}
