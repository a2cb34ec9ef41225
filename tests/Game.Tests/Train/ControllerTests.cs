/*
 * Checks the train controller as the hub of the locomotive: what Init sets up, how throttle, brake
 * and autopilot commands reach the engine, wheels and wagons, and how weight, boosters, parts,
 * camera and weather follow the train's state. Tests of Init build a bare LocoRig, change the
 * scene or the design first and call Init themselves, because Init reads those values. Tests of
 * driving take a rig from Driving, which is initialised, bound and ten frames old. Results are
 * read from the parts, the wheel motors and the log, whose Russian lines are matched word for
 * word.
 */
namespace Railhaul.Game.Tests.Train;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Parts;

public class ControllerTests
{
    /// <summary>
    /// The design callback lets a test alter the controller's fields ahead of Init; x is where the
    /// train starts. The ten frames already write to the log, so a test that counts lines has to
    /// allow for them.
    /// </summary>
    static LocoRig Driving(int wagons = 0, float x = 0f, Action<Train_controller>? design = null)
    {
        var rig = new LocoRig(wagons: wagons, x: x, design: design).Init().Bind();
        rig.Frames(10);
        return rig;
    }

    [Fact]
    public void init_sets_up_camera_instance_parts_and_the_wind()
    {
        using var rig = new LocoRig();
        var wind = rig.Game.Scene.Create("wind streaks");
        wind.tag = Train_controller.WindFxTag;
        var effect = wind.AddComponent<ParticleEffect>();
        wind.SetActive(false);
        // With the field empty and the tagged object inactive, Init has to find the effect by its
        // tag, switch its object on and start it playing.
        rig.Train.WindFx = null;

        rig.Init();

        Assert.Same(rig.Train, Train_controller.Instance);
        Assert.Same(rig.Train.targetCam!.transform, rig.Camera.target);
        Assert.Same(effect, rig.Train.WindFx);
        Assert.True(wind.activeSelfFlag && effect.isPlaying);
        Assert.Equal(rig.Train.fuel.volume, rig.Train.fuel.currentFuel);
        Assert.True(rig.Wheels.initialised);
        // Top speed 36 km/h on wheels of radius 0.3: the motor speed whose rim speed is 10 m/s.
        Assert.Equal(10f, rig.Engine.MaxSpeed / 360f * 2f * MathF.PI * LocoRig.WheelRadius, 3);
    }

    [Fact]
    public void wheels_without_a_radius_keep_the_designed_motor_speed_and_wear_nothing()
    {
        using var rig = new LocoRig();
        // The radius has to be zero before Init runs, since Init turns the top speed into a motor
        // speed by dividing by the wheel's circumference. Without a radius, the 700 set below must
        // come through unchanged.
        foreach (var joint in rig.Body.gameObject.GetComponents<WheelJoint2D>())
            joint.connectedBody!.GetComponent<CircleCollider2D>()!.radius = 0;
        rig.Engine.MaxSpeed = 700;

        rig.Init().Bind();
        // Spinning this fast gives WearStep something to count, so health still at 100 comes from
        // the missing radius and not from wheels at rest.
        rig.Wheels.wheels[0].joint2D!.connectedBody!.angularVelocity = 5000;
        rig.Wheels.WearStep();

        Assert.Equal(700f, rig.Engine.MaxSpeed);
        Assert.All(rig.Wheels.wheels, w => Assert.Equal(100f, w.heals));
        Assert.Equal(2, rig.Game.LogErrors.Count());   // engine and wheels each say why
    }

    [Fact]
    public void a_tow_locomotive_never_becomes_the_instance_nor_feeds_the_weather()
    {
        // An ordinary train without weather logs the missing controller in each frame, so three
        // silent frames show that a tow skips the weather step. The instance is static, so the
        // null check also relies on no earlier train being left in it.
        using var rig = new LocoRig(design: t => { t.isTow = true; t.weather = null; });
        rig.Init().Bind();
        rig.Frames(3);

        Assert.Null(Train_controller.Instance);
        Assert.DoesNotContain("Погодный контроллер не найден", rig.Logs);
    }

    [Fact]
    public void missing_weather_and_wind_are_reported_every_frame_and_driving_goes_on()
    {
        using var rig = Driving(design: t => { t.weather = null; t.WindFx = null; });
        // Lines logged during Driving's ten frames are left out, which makes three frames give
        // exactly three lines of each kind.
        var before = rig.Logs.Count();

        rig.Frames(3);

        var lines = rig.Logs.Skip(before).ToList();
        Assert.Equal(3, lines.Count(l => l == "Погодный контроллер не найден"));
        Assert.Equal(3, lines.Count(l => l == "WindFx не найден"));
    }

    [Fact]
    public void weather_and_wind_follow_the_speed()
    {
        using var rig = Driving();
        // Speeds from 0 to 100 km/h map onto weather power from 0 to 1, so about 50 km/h should
        // give about 0.5 and a camera offset of about 15.
        rig.Train.weatherPowerSpeed = new Vector2(0, 100);
        rig.Train.weatherPower = new Vector2(0, 1);
        rig.Body.velocity = new Vector2(50 / 3.6f, 0);

        rig.Frames(1);

        // The frame may change the speed set above, so the expected values are worked out from the
        // speed the engine reports afterwards.
        var kmh = rig.Engine.CurrentSpeedKMH;
        var view = Assert.IsType<WeatherManager>(rig.Train.weather);
        Assert.Equal(kmh / 100f, view.weatherPower, 3);
        Assert.Equal(kmh * 0.3f, view.cameraOffset.X, 3);
        Assert.Equal(Utils.remap(10, 100, 0, 100, kmh), rig.Train.WindFx!.emissionRate, 3);
    }

    [Fact]
    public void the_throttle_drives_the_train_forward_and_refuses_power_without_fuel_or_engine()
    {
        using var rig = Driving();
        var power = new List<float>();
        rig.Train.PowerEvent.AddListener(power.Add);

        rig.Train.setTargetSpeed(1);
        rig.Train.State = state_type.Drive;
        rig.Seconds(1);
        Assert.True(rig.Body.velocity.X > 0.5f, "drives forward: " + rig.Body.velocity);

        // A remainder of 1 already counts as too little: the throttle call is refused and
        // PowerEvent reports -1 instead of the power asked for.
        rig.Train.fuel.currentFuel = 1;
        rig.Train.setTargetSpeed(0.5f);
        // The fuel is restored so that the next refusal can only come from the engine's health of
        // zero.
        rig.Train.fuel.currentFuel = 500;
        rig.Engine.heals = 0;
        rig.Train.setTargetSpeed(0.5f);

        Assert.Equal([1f, -1f, -1f], power);
        Assert.Equal(0f, rig.Engine.TargetSpeed);
    }

    [Fact]
    public void cab_commands_are_ignored_on_autopilot_but_the_automatic_ones_act()
    {
        using var rig = Driving();
        rig.Train.autoPilot = true;
        // The motor is fetched anew at each call, so every check sees the values left by the
        // latest command.
        var motor = () => rig.Wheels.wheels[0].joint2D!.motor;
        rig.Train.AutoNeutral();

        // The cab's brake leaves the 0.5 torque of AutoNeutral in place, whereas AutoBreak below
        // changes both the torque and lastBrakeForce.
        rig.Train.Break(1, true);
        Assert.Equal(0.5f, motor().maxMotorTorque);
        rig.Train.AutoBreak(2, false);
        Assert.Equal((120f, 2f), (motor().maxMotorTorque, rig.Train.lastBrakeForce));
    }

    [Fact]
    public void on_autopilot_nothing_is_consumed_but_the_tanks_still_weigh_their_filling()
    {
        using var rig = new LocoRig();
        Rigidbody2D Tank(string name) => rig.Game.Scene.Create(name).AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        rig.Train.fuel.tank_rb = Tank("fuel tank");
        rig.Train.water.tank_rb = Tank("water tank");
        rig.Train.sand.tank_rb = Tank("sand box");
        rig.Init().Bind();
        rig.Train.fuel.currentFuel = 500;
        rig.Train.water.currentWater = 250;
        rig.Train.sand.currentSand = 100;
        // Open valves, a target speed and a moving body are all reasons to use up supplies;
        // autopilot alone has to keep the amounts where they are.
        rig.Train.water.setPressure(1, true);
        rig.Train.sand.setPressure(1, true);
        rig.Engine.TargetSpeed = 1;
        rig.Body.velocity = new Vector2(5, 0);
        rig.Train.autoPilot = true;

        rig.Frames(20);

        Assert.Equal((500f, 250f, 100f, 100f), (rig.Train.fuel.currentFuel, rig.Train.water.currentWater, rig.Train.sand.currentSand, rig.Train.filter.currentHeals));
        // Each tank's mass is its filling divided by 500: 500 gives 1, 250 gives 0.5 and 100 gives
        // 0.2. It is kept up to date on autopilot too.
        Assert.Equal((1f, 0.5f, 0.2f), (rig.Train.fuel.tank_rb.mass, rig.Train.water.tank_rb.mass, rig.Train.sand.tank_rb.mass));
    }

    [Fact]
    public void an_empty_tank_body_keeps_a_positive_mass()
    {
        using var rig = new LocoRig();
        rig.Train.fuel.tank_rb = rig.Game.Scene.Create("fuel tank").AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        rig.Init().Bind();
        rig.Train.fuel.currentFuel = 0;

        rig.Frames(2);

        // By the ratio of filling to mass an empty tank would weigh 0, so the controller has to
        // keep the mass above that, and without a warning in the log.
        Assert.True(rig.Train.fuel.tank_rb.mass > 0);
        Assert.DoesNotContain(rig.Game.Logs.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void reversing_beyond_x_minus_150_is_cancelled_every_frame_forward_is_not()
    {
        // One unit beyond the limit of -150, so the rule applies from the first frame in reverse.
        // The frames run by Driving add no refusal line, because the train is not reversing yet.
        using var rig = Driving(x: -151f);
        var motor = () => rig.Wheels.wheels[0].joint2D!.motor;
        rig.Train.setTargetSpeed(1);

        rig.Train.State = state_type.Reverse;
        rig.Train.ReverseAccelerate();
        rig.Frames(2);
        Assert.Equal(0f, motor().motorSpeed);
        Assert.Equal(2, rig.Logs.Count(l => l == "Дальше ехать нельзя"));

        rig.Train.State = state_type.Drive;
        rig.Frames(1);
        // A negative motor speed turns the wheels forward, so the limit blocks only the way back.
        Assert.True(motor().motorSpeed < 0);
    }

    /// <summary>
    /// The multiplier falls in a straight line from 1 at weight 20 to 0.001 at weight 40 and stays
    /// there. A share of 1.5 is weight 30, half-way, so 0.5005: friction becomes 0.6 * 0.5005 =
    /// 0.3003 and the sand factor 0.5005 * 2 * 0.3003 = 0.3006.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f)]      // at the normal weight: unchanged
    [InlineData(1.5f, 0.5005f)]   // half-way to the maximum: a = 1 + (0.001 - 1) / 2
    [InlineData(3.0f, 0.001f)]    // beyond the maximum: the minimum multiplier
    public void a_heavy_train_grips_less(float weightShare, float multiplier)
    {
        using var rig = new LocoRig(wagons: 2, design: t => { t.normal_weight = 20; t.max_weight = 40; t.sand.k_Friction = 2; });
        // The wagons share the weight equally, and it has to be set before Init, which adds it up
        // into all_weight and scales the friction.
        foreach (var wagon in rig.Wagons) wagon.rb!.mass = 20 * weightShare / 2;

        rig.Init();

        var x = 0.6f * multiplier;
        Assert.Equal(20 * weightShare, rig.Train.all_weight, 3);
        // At the normal weight the two friction limits stay apart at 0.6 and 0.8; above it both
        // take the same reduced value, so the cases need different checks.
        if (multiplier == 1f)
        {
            Assert.Equal(new Vector2(0.6f, 0.8f), rig.Engine.MinMaxFriction);
            Assert.Equal(2f, rig.Train.sand.k_Friction);
            return;
        }
        Assert.Equal(x, rig.Engine.MinMaxFriction.X, 4);
        Assert.Equal(x, rig.Engine.MinMaxFriction.Y, 4);
        Assert.Equal(multiplier * 2f * x, rig.Train.sand.k_Friction, 4);
    }

    /// <summary>
    /// Index -2 is the tow, -1 the locomotive and 0 to 2 the wagons. Left from the last wagon wraps
    /// to the locomotive, or to the tow if there is one; right goes round the other way. The end
    /// button jumps straight to the locomotive or tow from wherever the camera is.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "left", -1)]
    [InlineData(true, 2, "left", -2)]
    [InlineData(false, -1, "right", 2)]
    [InlineData(true, -1, "right", -2)]
    [InlineData(true, -2, "right", 2)]
    [InlineData(false, 1, "end", -1)]
    [InlineData(true, 1, "end", -2)]
    public void the_camera_target_wraps_around_the_train(bool withTow, int from, string button, int expected)
    {
        using var rig = new LocoRig(wagons: 3).Init();
        var tow = withTow ? rig.Game.Scene.Create("tow").AddComponent<Rigidbody2D>() : null;
        // This jump gives a known starting index, from which the loop steps left; it would not end
        // for an index outside the cycle.
        rig.Train.RightCam(tow, true);
        while (rig.Train.cameraIndex != from) rig.Train.LeftCam(tow);

        switch (button)
        {
            case "left": rig.Train.LeftCam(tow); break;
            case "right": rig.Train.RightCam(tow, false); break;
            default: rig.Train.RightCam(tow, true); break;
        }

        Assert.Equal(expected, rig.Train.cameraIndex);
        var target = expected switch { -2 => tow!.transform, -1 => rig.Body.transform, _ => rig.Wagons[expected].transform };
        Assert.Same(target, rig.Train.targetCam!.target);
    }

    [Fact]
    public void boosters_and_parts_add_and_take_off_their_stats()
    {
        using var rig = new LocoRig().Init();
        // The base values are read after Init, because Init recalculates the top speed.
        var (force, brake, speed) = (rig.Engine.AccelerateForce, rig.Engine.BreakForce, rig.Engine.MaxSpeed);
        var booster = new Buster { name = "Турбо", acceleration = 5, break_acceleration = 2, speed = 100, time = 10 };
        var first = new Detail { type = (int)Detail_type.engine, acceleration = 3 };
        var second = new Detail { type = (int)Detail_type.engine, acceleration = 7 };
        var wheelPart = new Detail { type = (int)Detail_type.wheels, break_acceleration = 1 };

        rig.Train.addBuster(booster);
        Assert.Equal((force + 5, brake + 2, speed + 100), (rig.Engine.AccelerateForce, rig.Engine.BreakForce, rig.Engine.MaxSpeed));
        rig.Train.removeBuster(booster);
        rig.Train.removeBuster(booster);   // not fitted any more: nothing to take off
        Assert.Equal((force, brake, speed), (rig.Engine.AccelerateForce, rig.Engine.BreakForce, rig.Engine.MaxSpeed));
        Assert.Contains("Добавлен бустер Турбо", rig.Logs);
        Assert.Contains("Удален бустер Турбо", rig.Logs);

        rig.Train.addDetail(first);
        rig.Train.addDetail(second);        // replaces the part of the same type
        // An engine part cannot be exchanged for a wheel part, so the second part stays fitted.
        // The force is 7 above the base and not 10, as the first part's 3 came off when it was
        // replaced.
        rig.Train.switchDetail(second, wheelPart);
        Assert.Equal([second], rig.Train.Details);
        Assert.Equal(force + 7, rig.Engine.AccelerateForce);
        Assert.Contains("Невозможно заменить разные типы деталей", rig.Logs);
    }

    [Fact]
    public void the_hand_over_points_at_the_live_parts()
    {
        using var rig = new LocoRig().Init();
        var transfer = rig.Game.Scene.Create("TransferData").AddComponent<TransferData>();
        // The hand-over writes into the static instance, so it has to be set before saving.
        TransferData.Instance = transfer;
        rig.Train.id_data = 4;

        rig.Train.saveToTransferData();

        // The parts are passed by reference and not copied, so a later change to a part shows on
        // both sides.
        Assert.Same(rig.Train.wheels, transfer.wheels);
        Assert.Same(rig.Train.fuel, transfer.fuel);
        Assert.Equal((4, true, false), (transfer.saved_id_train, transfer.train_save, transfer.isDefault));
    }

    [Fact]
    public void wagons_follow_the_locomotive_s_traction_and_brake_commands()
    {
        using var rig = Driving(wagons: 2);
        // The last wagon is checked, to show that a command reaches beyond the first one.
        var wagon = rig.Wagons[1];
        var motor = () => wagon.wheels[0].motor;

        rig.Train.Break(1, true);
        Assert.Equal((state_type.Break, 0f, wagon.BreakForce), (wagon.State, motor().motorSpeed, motor().maxMotorTorque));
        Assert.True(wagon.wheels[0].useMotor);

        // The brake is released before power is given. The wagon then rolls in neutral with its
        // small resisting torque, as it has no drive of its own.
        rig.Train.Break(1, false);
        rig.Train.setTargetSpeed(1);
        rig.Train.Accelerate();
        Assert.Equal((state_type.Neutral, wagon.NeutralBreakForce), (wagon.State, motor().maxMotorTorque));
    }

    [Fact]
    public void lamps_switch_together()
    {
        using var rig = new LocoRig();
        rig.Train.Light = [rig.Game.Scene.Create("front lamp"), rig.Game.Scene.Create("rear lamp")];

        rig.Train.setLight(false);

        Assert.All(rig.Train.Light, lamp => Assert.False(lamp.activeSelfFlag));
    }
}
