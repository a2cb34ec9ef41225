namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>A new game walked through the whole guided trip, pressing what each slide points at.</summary>
public class WalkTests
{
    [Fact]
    public void A_new_player_is_walked_from_the_first_start_through_the_trip_and_the_depot_to_the_end()
    {
        using var run = new TutorialRun();
        run.WalkToTheTrip();
        run.StartTheTrain();
        Assert.True(run.DriveUntil(() => run.Open is not null, seconds: 120), "the route's marker never opened its slide");
        run.Slide(15); run.Next();
        run.Slide(16); run.Cab.sand_slider!.setPosition(0.6f);
        run.Slide(17); run.Cab.sand_slider!.setPosition(0f);
        run.Slide(18); run.Next();
        Assert.True(run.DriveUntil(() => run.Open is not null, seconds: 400), "never arrived");
        run.Slide(19); run.Next();
        run.Slide(20); run.Click("Workshop");

        run.Until(Scene_names.Stantion_menu);
        foreach (var id in Enumerable.Range(21, 8)) { run.Slide(id); run.Next(); }

        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.TutorialDone, 0));
        Assert.Equal(28, run.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
        Assert.Null(run.Open);
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);
        var analytics = File.ReadAllText(Path.Combine(run.DataDir, JsonlAnalytics.FileName));
        Assert.Contains("\"step_start\":1", analytics);
        Assert.Contains("\"step_finish\":29", analytics);
    }
}
