/*
 * Checks how trains of normal weight drive on the test track: holding a speed, starting, braking,
 * coasting and climbing. Each test settles the train, gives commands through the rig, lets
 * simulated time pass, and compares speed or distance with a band. The bands are mostly shares of
 * the locomotive's own top speed, so one test fits several locomotives.
 */
namespace Railhaul.Game.Tests.Train.Track;

using Railhaul.Game.Core;
using Railhaul.Game.Scenes.TestTrack;
using Xunit.Abstractions;

public class DrivingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.7f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0.4f)]
    [InlineData(5, 1f)]
    [InlineData(6, 0.8f)]
    public void The_power_setting_holds_its_share_of_the_top_speed_on_the_level(int id, float power)
    {
        using var run = TrackRun.AtNormalWeight(id).Settled();
        run.DriveToSteadySpeed(power);
        var target = run.Engine.MaxSpeedKMH * power;
        var samples = new List<float>();
        // Fifty samples 0.2 s apart cover ten seconds, so a speed that swings around the target is
        // caught as well as one that is off. For a target of 50 km/h each sample must lie between
        // 47 and 51.
        for (var i = 0; i < 50; i++)
        {
            run.Rig.Run(0.2f);
            samples.Add(run.Kmh);
        }
        output.WriteLine($"locomotive {id} at {power:P0}: {samples.Min():F1}..{samples.Max():F1} km/h for {target:F1}");
        Assert.All(samples, v => Assert.InRange(v, target - 3f, target + 1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_loaded_train_takes_its_time_to_get_going_and_to_stop(int id)
    {
        using var run = TrackRun.AtNormalWeight(id).Settled();
        var top = run.Engine.MaxSpeedKMH;
        run.Rig.Drive(1);
        run.Rig.Run(10f);
        // Two-sided on purpose: below a tenth the train hardly pulls, above six tenths it starts
        // as if it had no load.
        Assert.InRange(run.Kmh, 0.1f * top, 0.6f * top);
        Assert.True(run.Rig.RunUntil(() => run.Kmh >= top - 1f, 90f), "top speed reached on the level");

        var from = run.X;
        run.Rig.BrakeStop();
        run.Rig.Run(3f);
        Assert.True(run.Kmh > 0.4f * top, "still rolling three seconds into a full brake");
        Assert.True(run.Rig.RunUntil(() => run.Kmh < 0.5f, 40f), "the brakes stop the train");
        output.WriteLine($"locomotive {id}: stopped from {top} km/h in {run.X - from:F0} m");
        Assert.InRange(run.X - from, 40f, 400f);
    }

    [Fact]
    public void Coasting_rolls_on_and_slows_only_slightly()
    {
        using var run = TrackRun.AtNormalWeight(2).Settled();
        run.DriveToSteadySpeed(1f);
        var before = run.Kmh;
        run.Rig.Coast();
        run.Rig.Run(10f);
        Assert.Equal(state_type.Neutral, run.Train.State);
        // From 100 km/h the train must end between 85 and 99.5, so some drag has to act, but not
        // much.
        Assert.InRange(run.Kmh, 0.85f * before, before - 0.5f);
    }

    [Fact]
    public void A_train_at_its_normal_weight_climbs_the_moderate_grade()
    {
        var profile = TestTrackProfile.Standard;
        var foot = profile.StartOf("moderate");
        // Starts 400 m before the foot of the grade, which gives the train a run-up.
        using var run = TrackRun.AtNormalWeight(1, foot - 400f).Settled();
        run.Rig.Drive(1);
        Assert.True(run.Rig.RunUntil(() => run.X > profile.StartOf("plateau"), 120f), "over the top of the moderate grade");
        Assert.True(run.Kmh > 20f, $"still moving well at the top: {run.Kmh:F1} km/h");
        // Wheels still at 100 show that the climb cost them no health.
        Assert.All(run.Train.wheels.wheels, w => Assert.Equal(100f, w.heals));
    }
}
