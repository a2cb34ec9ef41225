/*
 * Follows one rescue from start to end: the call brakes the moving train, the tow appears ahead,
 * couples through a spring joint, is driven by the player and is let go. Control moves with it, as
 * the cab, camera and sound go over to the tow and later back to the train. The train itself stays
 * on autopilot from the call until it is handed back. The steps build on one another, so a failed
 * check ends the test there.
 */
namespace Railhaul.Game.Tests.Tow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Train.Tow;

/// <summary>The rescue from the call to the tow leaving, in the whole trip scene.</summary>
public sealed class TowRescueTests
{
    /// <summary>
    /// Takes the tutorial's place and keeps the slide ids in order, repeats included, so a slide
    /// shown twice would fail the comparison with [4].
    /// </summary>
    sealed class SlideRecorder : ITowTutorial
    {
        public List<int> Shown { get; } = [];
        public void ShowSlide(int slideId) => Shown.Add(slideId);
    }

    [Fact]
    public void A_called_tow_stops_the_train_comes_from_ahead_couples_is_driven_and_leaves_at_the_station()
    {
        using var run = new TowRun();
        var train = run.Train;
        var tutorial = new SlideRecorder();
        run.Tow.tutorialController = tutorial;
        run.Tow.TutorialSlideId = 4;
        run.Game.Drive();
        run.Game.Run(3f);
        // A standing train would pass the later check for a speed under 1 without any braking.
        Assert.True(run.Speed > 1f, "the train should be moving before the call");

        run.Tow.OpenWindow();
        Assert.Equal(0f, run.Game.Runtime.Clock.TimeScale);
        run.Tow.CallTowTrain();
        Assert.Equal(1f, run.Game.Runtime.Clock.TimeScale);
        Assert.True(train.autoPilot);
        Assert.True(run.Tow.Connectiong_panel!.activeSelfFlag);
        // The call does not create the tow itself; the tow appears later, and by then the train
        // must have slowed to under 1.
        Assert.Null(run.Tow.TowTrainController);

        Assert.True(run.RunUntil(() => run.Tow.TowTrainController is not null, 30f), "no tow was created");
        Assert.True(run.Speed < 1f, $"the tow came while the train still ran at {run.Speed}");
        var tow = run.Tow.TowTrainController!;
        Assert.True(tow.isTow);
        Assert.Equal(TowLocomotive.Id, tow.id_data);
        Assert.Same(tow, run.Manager.TowTrain);
        Assert.True(tow.transform.position.X > train.transform.position.X + run.Tow.minDistToTrain - 1f, "the tow should start ahead");
        Assert.Same(tow, run.Game.Cab.Train);
        Assert.Same(tow.transform, train.targetCam!.target);
        // The cab already points at the tow, but the force panel stays hidden until the coupling,
        // because the tow still drives itself.
        Assert.False(run.Game.Cab.ForcePanel!.activeSelfFlag);

        Assert.True(run.RunUntil(() => run.Tow.isCoupled, 90f), "the tow never coupled");
        var spring = run.Coupling!;
        Assert.Same(tow.Train_rb, spring.connectedBody);
        // Both automatic settings must be off, or the joint would work out its own distance and
        // connected anchor in place of the near-zero length and connector points checked below.
        Assert.False(spring.autoConfigureDistance);
        Assert.False(spring.autoConfigureConnectedAnchor);
        Assert.Equal(25f, spring.frequency);
        Assert.InRange(spring.distance, 0f, 0.005f);
        Assert.Equal(train.Connector_right!.localPosition, spring.anchor);
        Assert.Equal(tow.Connector_left!.localPosition, spring.connectedAnchor);
        Assert.False(tow.autoPilot);
        Assert.True(train.autoPilot);
        Assert.False(run.Tow.Connectiong_panel!.activeSelfFlag);
        Assert.True(run.Tow.Coupled_panel!.activeSelfFlag, "nothing tells the player to drive the tow");
        // No power is given during these two seconds, so the notice has to stay up; it may go once
        // the tow moves.
        run.Game.Run(2f);
        Assert.True(run.Tow.Coupled_panel.activeSelfFlag, "the notice went before the tow moved off");
        Assert.Same(tow, run.Game.Cab.Train);
        Assert.True(run.Game.Cab.ForcePanel!.activeSelfFlag);
        Assert.Same(tow, Train_sound_controller.Instance!.Train);
        Assert.Equal([4], tutorial.Shown);

        // The player now drives the tow and it pulls the train.
        train.lastBrakeForce = 0;
        var fromX = train.transform.position.X;
        run.Game.Drive();
        run.Game.Run(6f);
        Assert.True(train.transform.position.X > fromX + 3f, $"the train was not pulled: {fromX} to {train.transform.position.X}");
        Assert.False(run.Tow.Coupled_panel.activeSelfFlag, "the notice stayed after the tow moved off");

        // What the station zone does once the tow has passed it.
        tow.CallbackForDist(5f, () => TowTrain.Instance?.DisconectAndAway(false));
        // The cab, camera and sound must be back with the train as soon as isCoupled turns false.
        // The tow's removal and the end of the train's autopilot may come later, so they get waits
        // of their own.
        Assert.True(run.RunUntil(() => !run.Tow.isCoupled, 20f), "the station never released the tow");
        Assert.Null(run.Manager.TowTrain);
        Assert.Same(train, run.Game.Cab.Train);
        Assert.Same(train.transform, train.targetCam!.target);
        // The value was set to 0 before the pull, so this 1 comes from the release. It brakes the
        // train to a stand, unlike the release through the window, which leaves the value at 0.
        Assert.Equal(1f, train.lastBrakeForce);
        Assert.Same(train, Train_sound_controller.Instance!.Train);
        Assert.True(run.RunUntil(() => tow.IsDestroyed, 10f), "the tow never left");
        Assert.Null(run.Tow.TowTrainController);
        Assert.Null(train.Train_rb!.GetComponent<SpringJoint2D>());
        Assert.True(run.RunUntil(() => !train.autoPilot, 30f), "the train was never handed back");
    }
}
