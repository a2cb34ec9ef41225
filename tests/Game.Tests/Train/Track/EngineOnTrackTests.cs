/*
 * Runs the engine, tanks and filter inside the full frame loop, where driving, heat and
 * consumption act together. A test sets one value on a settled or moving train, lets a few seconds
 * pass and compares the change with rate × time. Other effects run alongside, so most comparisons
 * are rounded to one decimal or less.
 */
namespace Railhaul.Game.Tests.Train.Track;

using Railhaul.Game.Core;

/// <summary>The engine's heat, water and fuel and the filter, on a locomotive that really drives.</summary>
public class EngineOnTrackTests
{
    /// <summary>
    /// The offsets fall into three bands: 25 below the limit does no harm, 15 below uses the
    /// Minus20 rate, and 5 below uses the Minus10 rate.
    /// </summary>
    [Theory]
    [InlineData(-25f, 0f)]
    [InlineData(-15f, 1f)]
    [InlineData(-5f, 3f)]
    public void Heat_damages_the_engine_by_band_below_its_highest_safe_temperature(float belowMax, float perSecond)
    {
        using var run = TrackRun.AtNormalWeight(0).Settled();
        run.DriveToSteadySpeed(0.5f);
        var engine = run.Engine;
        // Set after the run-up, because driving changes the temperature.
        engine.CurrentTemperature = engine.maxTemperature + belowMax;
        var before = engine.heals;
        run.Rig.Run(2f);
        // perSecond only selects the case; the rate itself comes from the engine's own fields.
        var rate = perSecond == 0 ? 0 : perSecond == 1 ? engine.damageMaxTempMinus20 : engine.damageMaxTempMinus10;
        Assert.Equal(before - rate * 2f, engine.heals, 1);
    }

    [Fact]
    public void A_hot_engine_pulls_harder()
    {
        // Each temperature gets a fresh train, so the two runs differ in nothing else.
        float SpeedAfterFiveSeconds(float temperature)
        {
            using var run = TrackRun.AtNormalWeight(0).Settled();
            run.Engine.CurrentTemperature = temperature;
            run.Rig.Drive(1f);
            run.Rig.Run(5f);
            return run.Kmh;
        }

        var cold = SpeedAfterFiveSeconds(40f);
        var hot = SpeedAfterFiveSeconds(75f);
        // 15 degrees over 60 is 15 % more traction, and a little more as it keeps heating.
        Assert.InRange(hot / cold, 1.12f, 1.3f);
    }

    /// <summary>
    /// Damage and use both follow valve × rate × time, so half a valve for 2 s equals one second at
    /// the full rate.
    /// </summary>
    [Fact]
    public void Water_fed_into_a_cold_engine_harms_it_by_the_valve_opening()
    {
        using var run = TrackRun.AtNormalWeight(0).Settled();
        var engine = run.Engine;
        var water = run.Train.water;
        // Ten degrees below the threshold puts the engine in the range where water harms it, and
        // the cooling only takes it further down.
        engine.CurrentTemperature = water.tempDamagWater - 10f;
        var (health, litres) = (engine.heals, water.currentWater);
        water.setPressure(0.5f, true);
        run.Rig.Run(2f);

        Assert.Equal(health - 0.5f * water.damagePerSec * 2f, engine.heals, 1);
        Assert.Equal(litres - 0.5f * water.waterPerSec * 2f, water.currentWater, 0);
        Assert.True(engine.CurrentTemperature < water.tempDamagWater - 10f, "the water cools it further");
    }

    [Fact]
    public void An_empty_fuel_tank_takes_the_power_away_and_the_train_coasts()
    {
        using var run = TrackRun.AtNormalWeight(0).Settled();
        var power = new List<float>();
        run.Train.PowerEvent.AddListener(power.Add);
        run.DriveToSteadySpeed(1f);
        // So little fuel at full power is gone well within the four seconds that follow.
        run.Train.fuel.currentFuel = 3f;
        run.Rig.Run(4f);

        Assert.Equal(0f, run.Train.fuel.currentFuel);
        Assert.Equal(0f, run.Engine.TargetSpeed);
        Assert.Equal(state_type.Neutral, run.Train.State);
        var coasting = run.Kmh;
        power.Clear();
        run.Train.setTargetSpeed(1f);
        // The list was cleared just before, so this -1 is the refusal of the new setting alone.
        Assert.Equal([-1f], power);
        Assert.Equal(0f, run.Engine.TargetSpeed);
        run.Rig.Run(5f);
        Assert.True(run.Kmh < coasting, "no traction without fuel");
    }

    [Fact]
    public void The_filter_wears_while_the_locomotive_moves_and_rests_while_it_stands()
    {
        using var run = TrackRun.AtNormalWeight(0).Settled();
        var filter = run.Train.filter;
        run.Rig.Run(5f);
        Assert.Equal(filter.heals, filter.currentHeals);

        run.DriveToSteadySpeed(1f);
        var before = filter.currentHeals;
        run.Rig.Run(10f);
        // A top speed of 140 gives the full wear rate, 70 gives 0.1 + 0.9 × 0.5 = 0.55.
        var share = 0.1f + 0.9f * (run.Engine.MaxSpeedKMH / 140f);
        Assert.Equal(before - filter.damagePerSec * 10f * share, filter.currentHeals, 1);
    }
}
