namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions.Ui;

/// <summary>A new game walked through the whole guided trip, pressing what each slide points at.</summary>
public class WalkTests
{
    [Fact]
    public void A_new_player_is_walked_from_the_first_start_through_the_trip_and_the_depot_to_the_end()
    {
        using var run = new TutorialRun();
        run.Until(Scene_names.Stantion_menu);
        run.Slide(0); run.Next();
        run.Slide(1); run.Click("Go Map");

        run.Until(Scene_names.scene_map);
        run.Slide(2); run.Next();
        run.Slide(3); run.Click(run.Runtime.Scenes.FindObjectOfType<Mission_list_item>()!.button!.gameObject);
        run.Slide(4); run.Next();
        run.Slide(5); run.Next();
        run.Slide(6); run.Click("Set off");

        run.Until(Scene_names.scene_gameplay);
        run.Slide(7); run.Next();
        run.Slide(8); run.Cab.transmission_Toggle!.StepUp();
        run.Slide(9); run.Cab.force_slider!.SetValue(0.8f);
        run.Slide(10); run.Next();
        run.Slide(11); run.Next();
        run.Slide(12); run.Next();
        run.Slide(13); run.Cab.water_slider!.setPosition(0.6f);
        run.Slide(14); run.Cab.water_slider!.setPosition(0f);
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
