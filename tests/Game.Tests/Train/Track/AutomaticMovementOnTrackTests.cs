/*
 * Tests two rules the train applies by itself on the test track: the smooth stop at a given point
 * and the ban on reversing too far back. Each test settles a train of normal weight, brings it
 * into the situation, and then waits on a condition with a time limit, so a train that never gets
 * there fails the test.
 */
namespace Railhaul.Game.Tests.Train.Track;

using System.Numerics;
using Xunit.Abstractions;

public class AutomaticMovementOnTrackTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2, 60f)]
    [InlineData(5, 100f)]
    [InlineData(6, 150f)]
    public void The_smooth_stop_from_60_kmh_comes_to_rest_near_its_target(int id, float ahead)
    {
        using var run = TrackRun.AtNormalWeight(id).Settled();
        // The method takes a share of the top speed: 60 km/h with a top speed of 100 is 0.6.
        run.DriveToSteadySpeed(60f / run.Engine.MaxSpeedKMH);
        var target = run.X + ahead;
        var calledBack = false;
        run.Train.StopInPosition(new Vector2(target, 0f), () => calledBack = true, false);

        Assert.True(run.Rig.RunUntil(() => calledBack, 60f), "the stop calls back");
        // The position is read five seconds after the callback, so creeping on after the stop
        // counts as error too.
        run.Rig.Run(5f);
        var error = run.X - target;
        output.WriteLine($"locomotive {id}, {run.Train.TrainCars.Count} wagons, from {ahead} m: rests {error:+0.00;-0.00} m from the target");
        Assert.InRange(error, -1f, 1f);
        Assert.True(run.Kmh < 0.2f);
        Assert.True(run.Train.autoPilot, "the autopilot stays on for the station logic to clear");
    }

    [Fact]
    public void Reversing_is_cut_beyond_x_minus_150_while_driving_forward_again_is_not()
    {
        using var run = TrackRun.AtNormalWeight(5).Settled();
        run.Rig.Reverse(1f);
        Assert.True(run.Rig.RunUntil(() => run.X < -150f, 120f), "backs up to the limit");
        var atLimit = run.Kmh;
        run.Rig.Run(2f);

        Assert.Contains("Дальше ехать нельзя", run.LogTexts);
        Assert.True(run.Kmh < atLimit, "no more reverse traction beyond the limit");
        // A motor speed of 0 on each wheel shows that traction itself is cut, rather than the
        // train merely being slowed by drag.
        Assert.All(run.Train.wheels.wheels, w => Assert.Equal(0f, w.joint2D!.motor.motorSpeed));
        run.Rig.Reverse(1f);
        run.Rig.Run(1f);
        Assert.True(run.Kmh < atLimit, "asking for reverse again changes nothing there");

        // The train is still rolling backwards, so it is stopped before forward traction is
        // measured.
        run.Rig.BrakeStop();
        Assert.True(run.Rig.RunUntil(() => run.Kmh < 0.5f, 60f), "brakes to a stop");
        run.Rig.Drive(0.5f);
        run.Rig.Run(15f);
        Assert.True(run.Train.Train_rb!.velocity.X > 3f, "forward traction still works there");
    }
}
