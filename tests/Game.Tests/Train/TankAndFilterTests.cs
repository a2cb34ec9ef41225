/*
 * Checks the arithmetic of fuel, water, sand, filter and booster without physics. Most tests build
 * a PartsKit, set a few fields, call one part directly with a chosen time step, and compare the
 * result with a sum worked out by hand. The kit's lists of power events and cab calls show what a
 * part reported to the outside. A design passed to the kit runs before the parts are initialised,
 * while values set afterwards change parts that are already running.
 */
namespace Railhaul.Game.Tests.Train;

using Railhaul.Game.Train;
using Railhaul.Game.Train.Parts;

public class TankAndFilterTests
{
    /// <summary>
    /// Empty means below 0 here, not at 0. The first call still burns and leaves the level negative
    /// without any power event; the second finds it negative, puts fuel and target speed back to 0
    /// and reports -1 twice.
    /// </summary>
    [Fact]
    public void a_tank_at_exactly_0_runs_one_more_frame_then_cuts_the_power()
    {
        using var kit = new PartsKit();
        kit.Train.fuel.currentFuel = 0;
        kit.Engine.TargetSpeed = 1;

        kit.Engine.setSpeed(kit.Train.fuel, 0.1f);
        Assert.True(kit.Train.fuel.currentFuel < 0);
        Assert.Empty(kit.Power);

        kit.Engine.setSpeed(kit.Train.fuel, 0.1f);
        Assert.Equal((0f, 0f), (kit.Train.fuel.currentFuel, kit.Engine.TargetSpeed));
        Assert.Equal([-1f, -1f], kit.Power);   // the refused power setting, then the engine's own report
    }

    /// <summary>
    /// Fuel used is rate × power × time: 2 × 0.5 × 1 s = 1 out of 1000. The heating takes the same
    /// power share, so half power gives half of curentTempPerSec.
    /// </summary>
    [Fact]
    public void burning_fuel_heats_the_engine_by_the_power()
    {
        using var kit = new PartsKit(t => t.fuel.fuelPerSec = 2);
        kit.Engine.TargetSpeed = 0.5f;
        var before = kit.Engine.CurrentTemperature;

        kit.Engine.setSpeed(kit.Train.fuel, 1f);

        Assert.Equal(1000f - 1f, kit.Train.fuel.currentFuel);
        Assert.Equal(before + kit.Engine.curentTempPerSec * 0.5f, kit.Engine.CurrentTemperature);
    }

    /// <summary>
    /// Water drawn is 10 per second × valve 1 × 0.1 s = 1, and at 100 degrees that unit takes off
    /// 0.5 degrees, leaving 99.5.
    /// </summary>
    [Fact]
    public void direct_water_cools_the_engine_by_its_temperature()
    {
        using var kit = new PartsKit(t => t.water.waterPerSec = 10);
        kit.Train.water.pressure = 1;
        kit.Engine.CurrentTemperature = 100;

        var used = kit.Train.water.getWater(0.1f);

        Assert.Equal(1f, used, 4);
        Assert.Equal(999f, kit.Train.water.currentWater, 3);
        Assert.Equal(100f - 1f * 1f * 0.5f, kit.Engine.CurrentTemperature, 4);
    }

    /// <summary>
    /// FakeCab only records the request and moves no valve, so it is the tank that has to keep the
    /// second call from asking again.
    /// </summary>
    [Fact]
    public void an_empty_water_tank_closes_the_cab_valve_once()
    {
        using var kit = new PartsKit();
        kit.Train.water.currentWater = 0;

        Assert.Equal(0f, kit.Train.water.getWater(0.1f));
        kit.Train.water.getWater(0.1f);

        Assert.Equal(["water 0"], kit.Cab.Calls);
    }

    [Fact]
    public void without_a_cab_an_empty_water_tank_closes_its_own_valve()
    {
        using var kit = new PartsKit();
        // The kit's constructor always fits a cab, so it is taken away afterwards.
        kit.Train.UI = null;
        kit.Train.water.pressure = 0.7f;
        kit.Train.water.currentWater = 0;

        kit.Train.water.getWater(0.1f);

        Assert.Equal(0f, kit.Train.water.pressure);
    }

    /// <summary>
    /// With two nozzles the half-open valve turns 20 and 40 into 10 and 20. A lone nozzle keeps its
    /// 20.
    /// </summary>
    [Fact]
    public void the_sand_valve_scales_the_nozzles_only_with_two_or_more()
    {
        using var two = new PartsKit(t => t.sand.particles = [Nozzle(t, 20), Nozzle(t, 40)]);
        two.Train.sand.setPressure(0.5f, true);
        Assert.Equal([10f, 20f], two.Train.sand.particles.Select(p => p.emissionRate));
        Assert.All(two.Train.sand.particles, p => Assert.True(p.isPlaying));

        using var one = new PartsKit(t => t.sand.particles = [Nozzle(t, 20)]);
        one.Train.sand.setPressure(0.5f, true);
        Assert.Equal(20f, one.Train.sand.particles[0].emissionRate);
    }

    /// <summary>
    /// The nozzle is a child of the train being designed, and its rate is the full-valve rate that
    /// setPressure scales.
    /// </summary>
    static ParticleEffect Nozzle(Train_controller train, float rate)
    {
        var effect = train.gameObject.CreateChild("nozzle").AddComponent<ParticleEffect>();
        effect.emissionRate = rate;
        return effect;
    }

    [Fact]
    public void an_empty_sand_box_closes_its_valve_and_nozzles_once()
    {
        var sandEvents = new List<(float, bool)>();
        using var kit = new PartsKit(t => t.sand.particles = [Nozzle(t, 20), Nozzle(t, 40)]);
        kit.Train.SandEvent.AddListener(sandEvents.Add);
        kit.Train.sand.setPressure(1, false);
        // Emptied only after the valve was opened, so that pour meets an open valve over an empty
        // box.
        kit.Train.sand.currentSand = 0;

        kit.Train.sand.pour(0.1f);
        kit.Train.sand.pour(0.1f);

        Assert.Equal(["sand 0"], kit.Cab.Calls);
        Assert.Equal(0f, kit.Train.sand.pressure);
        Assert.All(kit.Train.sand.particles, p => Assert.Equal(0f, p.emissionRate));
        // The single event carries the value 1: the forced closing goes to the cab and sends no
        // event with 0.
        Assert.Equal([(1f, true)], sandEvents);
    }

    /// <summary>
    /// Repair starts from the full value and ignores the 20 that was left: 100 × 1.03 = 103.
    /// </summary>
    [Fact]
    public void a_repaired_filter_is_three_percent_above_full()
    {
        var filter = new Filter { heals = 100, currentHeals = 20 };
        filter.repair();
        Assert.Equal(103f, filter.currentHeals, 3);
    }

    /// <summary>
    /// Wear goes by the locomotive's top speed; the present speed only decides whether there is
    /// any. The step is one second, so the loss equals the rate.
    /// </summary>
    [Theory]
    [InlineData(140f, 5f, false, 1f)]    // top speed 140: full wear rate
    [InlineData(70f, 5f, false, 0.55f)]  // 0.1 + 0.9 × 0.5
    [InlineData(140f, 1f, false, 0f)]    // not faster than 1 m/s
    [InlineData(140f, 5f, true, 0f)]     // autopilot
    public void the_filter_wears_while_moving_faster_with_a_faster_locomotive(float topKmh, float speed, bool autoPilot, float wearPerSecond)
    {
        using var kit = new PartsKit();
        kit.Engine.MaxSpeedKMH = topKmh;
        kit.Engine.CurrentSpeed = speed;
        kit.Train.autoPilot = autoPilot;

        kit.Train.filter.cooling(kit.Engine, 1f);

        Assert.Equal(100f - wearPerSecond, kit.Train.filter.currentHeals, 4);
    }

    [Fact]
    public void the_filter_pulls_towards_the_air_but_never_below_0_and_a_worn_one_does_nothing()
    {
        using var kit = new PartsKit(t => t.filter.temperaturePerSec = 0.5f);
        kit.Train.filter.TempWather = 20;
        kit.Engine.CurrentTemperature = 120;
        kit.Train.filter.cooling(kit.Engine, 1f);
        Assert.Equal(120f - 0.5f * 0.5f, kit.Engine.CurrentTemperature, 4);

        // Very cold air and a huge rate would pull the engine from 1 degree far below zero, so
        // this step reaches the lower limit.
        kit.Train.filter.TempWather = -400;
        kit.Train.filter.temperaturePerSec = 100;
        kit.Engine.CurrentTemperature = 1;
        kit.Train.filter.cooling(kit.Engine, 1f);
        Assert.Equal(0f, kit.Engine.CurrentTemperature);

        // The cold air and the huge rate stay in force, so an unchanged 120 can only come from the
        // worn-out filter.
        kit.Train.filter.currentHeals = 0;
        kit.Engine.CurrentTemperature = 120;
        kit.Train.filter.cooling(kit.Engine, 1f);
        Assert.Equal(120f, kit.Engine.CurrentTemperature);
    }

    /// <summary>
    /// Pins the end of a one-second booster to a single frame: it still runs after 50 frames and is
    /// over after the next. The time counts from init, which reads the clock before the loop runs.
    /// </summary>
    [Fact]
    public void a_booster_runs_out_after_its_time()
    {
        using var kit = new PartsKit();
        var loop = new Railhaul.Engine.Core.GameLoop(kit.Game.Runtime);
        var buster = new Buster { time = 1 };
        buster.init(kit.Game.Runtime.Clock);

        loop.Frames(50);
        Assert.False(buster.isTimer(kit.Game.Runtime.Clock));
        loop.Frames(1);
        Assert.True(buster.isTimer(kit.Game.Runtime.Clock));
    }
}
