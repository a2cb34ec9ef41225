/*
 * Plays the whole headless game through TutorialRun and provokes two trip events, an overheat and
 * a tow, whose slides carry negative ids. WalkToTheTrip must come first and StartTheTrain second,
 * since together they close slides 0 to 14. The saved slide number shows that a side slide leaves
 * the chain's progress alone.
 */
namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Game.Core;
using Railhaul.Game.Train.Tow;

/// <summary>The side slides of the trip, opened by their events over the running chain: the first overheat and the tow.</summary>
public class SideSlideTests
{
    [Fact]
    public void The_first_overheat_opens_its_slide_the_water_valve_closes_it_and_the_chain_goes_on()
    {
        using var run = new TutorialRun();
        run.WalkToTheTrip();
        run.StartTheTrain();
        Assert.True(run.DriveUntil(() => run.Open is not null, seconds: 120));
        run.Slide(15); run.Next();
        run.Slide(16);

        run.Open!.Close();
        run.Frames(1);
        run.Slide(17);
        run.Next();
        run.Slide(18); run.Next();
        // DriveUntil holds the engine at half its maximum or below, so the overheat cannot come
        // before this assignment.
        run.Train.engine.CurrentTemperature = run.Train.engine.maxTemperature;
        var side = run.Slide(-2);
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);
        run.Cab.water_slider!.setPosition(1f);
        run.Frames(2);

        Assert.False(side.IsOpen);
        Assert.Equal(18, run.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);
        // A second overheat gets half a second, 30 frames, to prove that the slide does not open
        // again.
        run.Train.engine.CurrentTemperature = run.Train.engine.maxTemperature;
        run.Frames(30);
        Assert.Null(run.Open);
    }

    [Fact]
    public void A_tow_that_couples_during_the_trip_opens_its_slide()
    {
        using var run = new TutorialRun();
        run.WalkToTheTrip();
        run.StartTheTrain();
        var tow = run.Runtime.Scenes.FindObjectOfType<TowTrain>()!;
        Assert.Equal(-1, tow.TutorialSlideId);

        tow.OpenWindow();
        tow.CallTowTrain();
        Assert.True(run.FramesUntil(() => run.Open is not null, 60 * 120), "the tow never coupled");

        Assert.Equal(-1, run.Open!.slide_id);
        run.Next();
        Assert.Null(run.Open);
        // Still 14, the last slide StartTheTrain closed; the tow's -1 is not stored.
        Assert.Equal(14, run.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
    }
}
