/*
 * Checks the engine part's own rules: wear by heat, cold water and boiler mode, the burst signal,
 * the temperature limits, and the throttle as a speed to hold. PartsKit supplies a train with its
 * parts; a test sets their state and calls the engine's update directly with a time step, so no
 * game loop is needed. Only the boiler timer is a sequence on the train and needs a GameLoop to
 * advance it.
 */
namespace Railhaul.Game.Tests.Train;

using Railhaul.Game.Core;

public class EngineTests
{
    /// <summary>
    /// Half a second, so a loss given per second shows up halved: 3 a second at 95 degrees leaves a
    /// health of 98.5.
    /// </summary>
    const float Dt = 0.5f;

    [Theory]
    [InlineData(75f, 0f)]      // below both bands
    [InlineData(85f, 1f)]      // upper warm band: damageMaxTempMinus20
    [InlineData(95f, 3f)]      // hot band: damageMaxTempMinus10
    public void heat_costs_health_by_band(float temperature, float lossPerSecond)
    {
        using var kit = new PartsKit();
        kit.Engine.CurrentTemperature = temperature;

        kit.Engine.update(Dt);

        Assert.Equal(100f - lossPerSecond * Dt, kit.Engine.heals, 4);
    }

    [Fact]
    public void a_hot_engine_pulls_harder_and_keeps_the_bonus_when_it_cools()
    {
        using var kit = new PartsKit(t => t.engine.AccelerateForce = 20);
        kit.Engine.CurrentTemperature = 80;
        kit.Engine.update(0.01f);
        Assert.Equal(24f, kit.Engine.getAccelerateForce(), 3);

        // At 80 degrees the force rose by a fifth, from 20 to 24. The raised value is kept, so
        // cooling to 50 does not bring back 20.
        kit.Engine.CurrentTemperature = 50;
        kit.Engine.update(0.01f);
        Assert.Equal(24f, kit.Engine.getAccelerateForce(), 3);
    }

    [Fact]
    public void boiler_mode_cuts_the_water_in_the_engine_to_15_litres_at_a_cost()
    {
        using var kit = new PartsKit(t => t.water.useWaterTankInEngel = true);
        kit.Engine.pourWater(20);

        kit.Engine.update(Dt);

        Assert.Equal(15f, kit.Engine.currentWaterInEngine);
        // The cost runs with time alone: the 5 litres cut off do not enter the sum.
        Assert.Equal(100f - kit.Engine.DemagePer100L * Dt, kit.Engine.heals, 4);
    }

    [Fact]
    public void water_fed_into_a_cold_engine_harms_it_by_the_valve_opening()
    {
        using var kit = new PartsKit();
        kit.Train.water.pressure = 0.5f;
        kit.Engine.CurrentTemperature = 20;
        kit.Engine.update(Dt);
        Assert.Equal(100f - 0.5f * kit.Train.water.damagePerSec * Dt, kit.Engine.heals, 4);

        // At 25 degrees the engine no longer counts as cold, so the expected health is the same as
        // after the first update.
        kit.Engine.CurrentTemperature = 25;
        kit.Engine.update(Dt);
        Assert.Equal(100f - 0.5f * kit.Train.water.damagePerSec * Dt, kit.Engine.heals, 4);
    }

    [Fact]
    public void a_burst_is_signalled_once_and_again_only_after_a_repair()
    {
        using var kit = new PartsKit();
        kit.Engine.heals = 0;

        kit.Engine.update(Dt);
        // Health is still zero here, but the burst has already been signalled and must not sound
        // again.
        kit.Engine.update(Dt);
        Assert.Equal(1, kit.Bangs);
        Assert.Single(kit.Logs, "Взрыв");

        kit.Engine.repair();
        kit.Engine.update(Dt);
        kit.Engine.heals = 0;
        kit.Engine.update(Dt);
        Assert.Equal(2, kit.Bangs);
    }

    [Fact]
    public void on_autopilot_the_engine_does_nothing()
    {
        using var kit = new PartsKit();
        // Off autopilot this heat would cost health and zero health would set off the burst; here
        // the temperature must not even drift.
        kit.Engine.CurrentTemperature = 95;
        kit.Engine.heals = 0;
        kit.Train.autoPilot = true;

        kit.Engine.update(Dt);

        Assert.Equal((95f, 0), (kit.Engine.CurrentTemperature, kit.Bangs));
    }

    /// <summary>
    /// Comparisons with NaN are false, so limiting to a range would let it through; it needs a case
    /// of its own.
    /// </summary>
    [Theory]
    [InlineData(150f, 140f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 40f)]   // not a number: starts again at the minimal temperature
    public void the_temperature_stays_within_0_to_140(float temperature, float expected)
    {
        using var kit = new PartsKit();
        kit.Engine.CurrentTemperature = temperature;

        kit.Engine.update(0.01f);

        Assert.Equal(expected, kit.Engine.CurrentTemperature);
    }

    [Theory]
    [InlineData(state_type.Drive, 50f, state_type.Neutral)]    // at the speed to hold: coast
    [InlineData(state_type.Neutral, 49f, state_type.Drive)]    // below it: drive
    [InlineData(state_type.Break, 10f, state_type.Break)]      // the lever's states are left alone
    [InlineData(state_type.Reverse, 10f, state_type.Reverse)]
    public void the_throttle_sets_a_speed_to_hold(state_type before, float kmh, state_type after)
    {
        using var kit = new PartsKit();
        kit.Engine.MaxSpeedKMH = 100;
        // Half of 100 km/h makes 50 the speed to hold: exactly 50 coasts and 49 drives.
        kit.Engine.TargetSpeed = 0.5f;
        kit.Engine.CurrentSpeedKMH = kmh;
        kit.Train.State = before;

        kit.Engine.update(0.01f);

        Assert.Equal(after, kit.Train.State);
    }

    [Fact]
    public void the_boiler_timer_cools_by_the_water_and_boils_it_off()
    {
        using var kit = new PartsKit();
        var loop = new Railhaul.Engine.Core.GameLoop(kit.Game.Runtime);
        kit.Engine.CurrentTemperature = 100;
        kit.Engine.pourWater(20);
        kit.Train.StartSequence(kit.Engine.WaterTemperatureTimer(1));

        loop.Frames(50);   // one second
        Assert.Equal(99.5f, kit.Engine.CurrentTemperature, 3);
        // The first tick cools by half a percent, 100 to 99.5, and boils off a tenth of the new
        // temperature, 9.95 litres. The second gives 99.0025 and leaves about 0.15 litres, too
        // little for a third.
        Assert.Equal(20f - 9.95f, kit.Engine.currentWaterInEngine, 3);

        loop.Frames(100);  // the second tick boils the rest below T / 10; the third finds too little
        Assert.Equal(99.0025f, kit.Engine.CurrentTemperature, 3);
    }
}
