namespace Railhaul.Game.Tests.Tow;

using System.Numerics;
using Railhaul.Game.Core;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;
using Railhaul.Game.Train.Tow;

/// <summary>The tow on a grade: it reaches the train gently, couples, and the player can pull the train away.</summary>
public sealed class TowSlopeTests
{
    /// <summary>Grades both ways that the tow holds on its own, with the train standing or still rolling back when the tow is called.</summary>
    public static TheoryData<float, float> Slopes() => new()
    {
        { 0f, 0f }, { 0.05f, 0f }, { -0.05f, 0f }, { 0.1f, 0f }, { -0.1f, 0f },
        { 0.05f, -2f }, { -0.05f, -2f }, { 0.1f, -2f }, { -0.1f, -2f },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void On_a_grade_the_tow_comes_up_gently_couples_and_pulls_the_train_away(float grade, float rollingAtCall)
    {
        using var run = new TowSlopeRun(grade);
        var (tow, stoppedAt, fastest) = CallAndCouple(run, rollingAtCall);

        Assert.True(fastest < 1.5f, $"the tow ran into the train at {fastest} m/s");
        Assert.True(MathF.Abs(run.X - stoppedAt) < 1f, $"the waiting train moved from {stoppedAt} to {run.X}");
        Assert.Null(run.Tow.Hold);
        Assert.False(tow.autoPilot);

        // The player drives the tow forward and the train follows.
        tow.setTargetSpeed(1);
        tow.State = state_type.Drive;
        tow.Accelerate();
        run.Rig.Run(20f);
        Assert.True(run.X > stoppedAt + 15f, $"the train was not pulled: {stoppedAt} to {run.X}");
        Assert.True(Gap(run.Train, tow) < 0.2f, $"the couplers parted to {Gap(run.Train, tow)}");
    }

    /// <summary>The steepest route block (9°) is beyond any wheel's grip on the rail: braked, the train slides on
    /// and never stops, so it is held where it is and the tow is sent all the same.</summary>
    [Theory]
    [InlineData(0.16f)]
    [InlineData(-0.16f)]
    public void On_a_grade_too_steep_for_the_brakes_the_train_is_held_and_the_tow_still_couples(float grade)
    {
        using var run = new TowSlopeRun(grade);
        var (_, stoppedAt, _) = CallAndCouple(run, 0f);
        Assert.True(MathF.Abs(run.X - stoppedAt) < 1f, $"the waiting train moved from {stoppedAt} to {run.X}");
    }

    /// <summary>Calls the tow, with the train given <paramref name="rollingAtCall"/> first, and runs until it couples;
    /// returns where the train stood when the tow set off and the tow's fastest speed in its last 3 units.</summary>
    static (Train_controller Tow, float StoppedAt, float Fastest) CallAndCouple(TowSlopeRun run, float rollingAtCall)
    {
        if (rollingAtCall != 0)
            foreach (var vehicle in run.Train.TrainCars.Select(w => w.gameObject).Prepend(run.Train.gameObject))
                VehiclePlacement.SetVelocity(vehicle, new Vector2(rollingAtCall, 0));
        run.Tow.CallTowTrain();
        Assert.True(run.Rig.RunUntil(() => run.Tow.TowTrainController is not null, 30f), "no tow was sent: the train never stopped");
        var tow = run.Tow.TowTrainController!;
        var stoppedAt = run.X;
        var fastest = 0f;
        Assert.True(run.Rig.RunUntil(() =>
        {
            if (Gap(run.Train, tow) < 3f) fastest = MathF.Max(fastest, MathF.Abs(tow.Train_rb!.velocity.X));
            return run.Tow.isCoupled;
        }, 90f), $"the tow never coupled, it stands {Gap(run.Train, tow)} from the train");
        return (tow, stoppedAt, fastest);
    }

    /// <summary>A tow whose own drive gives up short of the train (held off, or unable to close the last
    /// centimetres) still couples, and a coupling made across the gap draws the train in without a jerk.</summary>
    [Theory]
    [InlineData(0.04f)]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void A_tow_that_stops_short_couples_across_the_gap_and_draws_the_train_in(float stopsAt)
    {
        using var run = new TowSlopeRun(0.05f);
        run.Tow.CallTowTrain();
        Assert.True(run.Rig.RunUntil(() => run.Tow.TowTrainController is { } t && Gap(run.Train, t) <= stopsAt, 60f));
        var tow = run.Tow.TowTrainController!;
        tow.StopCorutines();
        tow.setTargetSpeed(0);
        tow.AutoBreak(1, true);

        Assert.True(run.Rig.RunUntil(() => run.Tow.isCoupled, TowTrain.StuckSeconds + 2f), "the tow never coupled");
        var fastest = 0f;
        run.Rig.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, run.Train.Train_rb!.velocity.Length());
            return false;
        }, stopsAt / TowTrain.ReelSpeed + 3f);
        Assert.True(run.Tow.Coupling!.distance <= 0.005f, $"the coupling is still {run.Tow.Coupling.distance} long");
        Assert.True(Gap(run.Train, tow) < 0.05f, $"the couplers are still {Gap(run.Train, tow)} apart");
        Assert.True(fastest < 1f, $"the train was jerked to {fastest} m/s");
    }

    static float Gap(Train_controller train, Train_controller tow) =>
        Vector2.Distance(train.Connector_right!.position, tow.Connector_left!.position);
}
