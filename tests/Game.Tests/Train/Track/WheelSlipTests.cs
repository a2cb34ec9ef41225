/*
 * Drives whole trains at the foot of the steep grade, or from the default start when overloaded,
 * and reads wheel wear as the measure of slip. The helpers place a settled train, then fix the
 * engine temperature, apply sand and run at full power. Each test owns its run and disposes it,
 * because a run installs its own log sink in the shared Log.
 */
namespace Railhaul.Game.Tests.Train.Track;

using Railhaul.Game.Scenes.TestTrack;

/// <summary>Grip, slip and wear at the foot of the steep grade, where a train at full power hardly moves.</summary>
public class WheelSlipTests
{
    static TrackRun AtSteepFoot(int id) => TrackRun.AtNormalWeight(id, TestTrackProfile.Standard.StartOf("steep") + 40f).Settled();

    /// <summary>
    /// Returns the health lost by the set, taken as 100 minus what is left, so the run must come in
    /// with unworn wheels. The temperature is set once as a starting value; the engine is free to
    /// change it during the run.
    /// </summary>
    static float WearAtFullPower(TrackRun run, float temperature, float sand, float seconds = 10f)
    {
        run.Engine.CurrentTemperature = temperature;
        if (sand > 0) run.Train.sand.setPressure(sand, true);
        run.Rig.Drive(1f);
        run.Rig.Run(seconds);
        return 100f - run.Train.wheels.getHeals();
    }

    [Fact]
    public void A_cold_engine_at_full_power_grips_even_where_the_train_stalls()
    {
        using var run = AtSteepFoot(0);
        Assert.Equal(0f, WearAtFullPower(run, 40f, 0f, 20f));
        Assert.True(run.Kmh < 5f, "the steep grade holds a train at its normal weight back");
    }

    [Fact]
    public void A_hot_engine_driven_flat_out_on_the_steep_grade_spins_its_wheels_and_sand_keeps_most_of_the_wear_off()
    {
        float withoutSand, withSand;
        using (var run = AtSteepFoot(0)) withoutSand = WearAtFullPower(run, 95f, 0f);
        using (var run = AtSteepFoot(0)) withSand = WearAtFullPower(run, 95f, 1f);
        Assert.True(withoutSand > 5f, $"slipping wears the wheels: {withoutSand:F1}");
        Assert.True(withSand < withoutSand / 2f, $"sand: {withSand:F1} against {withoutSand:F1}");
    }

    [Fact]
    public void Slip_wears_each_wheel_on_its_own_or_one_shared_pool_by_the_locomotive_scheme()
    {
        using (var single = AtSteepFoot(0))
        {
            Assert.False(single.Train.wheels.DamagAllWheel);
            WearAtFullPower(single, 95f, 0f);
            var wheels = single.Train.wheels;
            // The wheels carrying less weight slip more: each wears by its own slip.
            Assert.Contains(wheels.wheels, w => w.heals < 90f);
            // A spread above one point rules out even wear, which would lower the average just the
            // same.
            Assert.True(wheels.wheels.Max(w => w.heals) - wheels.wheels.Min(w => w.heals) > 1f);
            Assert.Equal(wheels.wheels.Average(w => w.heals), wheels.getHeals(), 3);
        }
        using (var shared = AtSteepFoot(5))
        {
            var wheels = shared.Train.wheels;
            Assert.True(wheels.DamagAllWheel);
            WearAtFullPower(shared, 110f, 0f);
            Assert.True(wheels.AllHeals < 100f, $"the pool wears: {wheels.AllHeals:F1}");
            Assert.Equal(wheels.wheels.Count - 1, wheels.AllHealsCount);
            Assert.All(wheels.wheels, w => Assert.Equal(100f, w.heals));
            // The spare lives count as full wheels: with 4 wheels, a pool at 80 and 3 spares, the
            // set stands at (80 + 300) / 400 = 95%.
            Assert.Equal((wheels.AllHeals + wheels.AllHealsCount * 100f) / (wheels.wheels.Count * 100f) * 100f, wheels.getHeals(), 3);
        }
    }

    [Fact]
    public void A_train_beyond_its_normal_weight_loses_grip_and_slips_from_a_cold_start()
    {
        // Replacing the wagons keeps the rest of the plan, so weight is what sets this run apart;
        // the first assert checks that it really exceeds the normal weight.
        using var run = new TrackRun(c => TestTrainPlan.AtNormalWeight(c, 0) with { Wagons = [0, 0, 0, 0] });
        run.Settled();
        Assert.True(run.Train.all_weight > run.Train.normal_weight);
        Assert.True(WearAtFullPower(run, 40f, 0f) > 1f);
    }
}
