/*
 * Covers the ways a tow is let go: opening the window while coupled, calling DisconectAndAway, and
 * entering a station's trigger. In a full release the spring goes, the cab returns to the player's
 * train, the tow leaves and is destroyed, and both TowTrain and Train_manager forget it. These
 * steps need not end in the same frame, so the tests wait for one condition before checking the
 * next.
 */
namespace Railhaul.Game.Tests.Tow;

using Railhaul.Engine.Physics;

/// <summary>Uncoupling: on the player's request, from the station, and when there is nothing to uncouple.</summary>
public sealed class TowReleaseTests
{
    [Fact]
    public void Opening_the_window_while_coupled_ends_the_towing_and_leaves_the_train_coasting()
    {
        using var run = new TowRun();
        var tow = run.CallAndCouple();
        var train = run.Train;
        // The call braked the train to stop it; from here on only a release at a station may brake it.
        train.lastBrakeForce = 0;

        run.Tow.OpenWindow();
        // While coupled, OpenWindow uncouples instead of offering a tow, so no window appears and
        // the clock keeps running.
        Assert.False(run.Tow.isWindowShown);
        Assert.Equal(1f, run.Game.Runtime.Clock.TimeScale);
        Assert.True(tow.autoPilot);
        Assert.True(run.RunUntil(() => !run.Tow.isCoupled, 30f), "the towing never ended");
        // Leaves a frame for the spring to go from the body after isCoupled has turned false.
        run.Game.Frames(1);

        Assert.Null(run.Coupling);
        Assert.Same(train, run.Game.Cab.Train);
        // Coasting: never braked, the wheels keep their light neutral drag.
        Assert.Equal(0f, train.lastBrakeForce);
        var motor = train.wheels.wheels[0].joint2D!.motor;
        Assert.Equal(train.engine.NeutralBreakForce, motor.maxMotorTorque);
        Assert.Equal(0f, motor.motorSpeed);
        Assert.True(run.RunUntil(() => tow.IsDestroyed, 10f), "the tow never left");
        Assert.Null(run.Tow.TowTrainController);
        Assert.Null(run.Manager.TowTrain);
    }

    [Fact]
    public void Uncoupling_without_a_coupling_does_nothing_even_while_a_tow_is_coming()
    {
        using var run = new TowRun();
        var train = run.Train;
        run.Tow.DisconectAndAway(false);
        Assert.False(train.autoPilot);
        Assert.Same(train, run.Game.Cab.Train);

        run.Tow.CallTowTrain();
        Assert.True(run.RunUntil(() => run.Tow.TowTrainController is not null, 30f), "no tow was created");
        var tow = run.Tow.TowTrainController!;
        // The tow exists but has not coupled, so this must not drop it: the cab stays on the tow
        // and the train stays on autopilot, as the call left them.
        run.Tow.DisconectAndAway(false);
        run.Game.Frames(5);
        Assert.Same(tow, run.Manager.TowTrain);
        Assert.Same(tow, run.Game.Cab.Train);
        Assert.True(train.autoPilot);
        Assert.True(run.RunUntil(() => run.Tow.isCoupled, 90f), "the tow should still come and couple");
    }

    [Fact]
    public void A_destroyed_tow_is_forgotten_so_a_second_can_be_called_in_the_same_trip()
    {
        using var run = new TowRun();
        var first = run.CallAndCouple();
        run.Tow.DisconectAndAway(false);
        // Both conditions matter. A train on autopilot is refused a tow, so the second call has to
        // wait for the train to be handed back as well as for the first tow to go.
        Assert.True(run.RunUntil(() => first.IsDestroyed && !run.Train.autoPilot, 30f), "the first tow never left");
        Assert.Null(run.Tow.TowTrainController);
        Assert.Null(run.Manager.TowTrain);

        run.Tow.CallTowTrain();
        Assert.True(run.RunUntil(() => run.Tow.TowTrainController is not null, 30f), "no second tow was created");
        Assert.NotSame(first, run.Tow.TowTrainController);
        Assert.True(run.RunUntil(() => run.Tow.isCoupled, 90f), "the second tow never coupled");
        Assert.IsType<SpringJoint2D>(run.Coupling);
    }

    [Fact]
    public void A_tow_lets_go_as_the_player_reaches_a_station_so_the_train_stands_at_it()
    {
        using var run = new TowRun();
        run.CallAndCouple();
        var zone = run.Game.Runtime.Scenes.FindObjectsOfType<Railhaul.Game.Stations.Zone.Stantion_gp_zone>()
            .First(z => z.data is { num: > 0 });

        // Entering the trigger by hand saves the drive to the station. The release must happen
        // inside these calls, since isCoupled is checked before another frame runs, and later
        // colliders may meet a train that has already been let go.
        foreach (var collider in run.Train.Train_rb!.GetComponentsInChildren<Railhaul.Engine.Physics.Collider2D>())
            zone.OnTriggerEnter2D(collider);

        Assert.False(run.Tow.isCoupled);
        Assert.False(run.Tow.Coupled_panel!.activeSelfFlag);
        run.Game.Frames(1);
        Assert.Null(run.Coupling);
    }
}
