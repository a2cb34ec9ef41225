/*
 * Walks the shipped tutorial in the full headless game, using the pointer, the cab controls and
 * the keyboard. Each Slide call waits for its id and fails if it does not open, so the sequence of
 * calls is itself the check on the order of the chain. Changing the shipped slides means changing
 * these steps and the helpers in TutorialRun.
 */
namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Depot;

/// <summary>A new game walked through the whole guided trip, pressing what each slide points at.</summary>
public class WalkTests
{
    [Fact]
    public void A_new_player_is_walked_from_the_first_start_through_the_trip_and_the_depot_to_the_end()
    {
        using var run = new TutorialRun();
        run.WalkToTheTrip();
        run.StartTheTrain();
        // DriveUntil also stops when its time runs out, so its result must be asserted before
        // slide 15 is awaited.
        Assert.True(run.DriveUntil(() => run.Open is not null, seconds: 120), "the route's marker never opened its slide");
        run.Slide(15); run.Next();
        // Slide 16 closes when the sand is opened and slide 17 when it is shut again, so neither
        // needs a press of Next.
        run.Slide(16); run.Cab.sand_slider!.setPosition(0.6f);
        run.Slide(17); run.Cab.sand_slider!.setPosition(0f);
        run.Slide(18); run.Next();
        Assert.True(run.DriveUntil(() => run.Open is not null, seconds: 400), "never arrived");
        run.Slide(19); run.Next();
        run.Slide(20); run.Click("Workshop");

        run.Until(Scene_names.Stantion_menu);
        run.Slide(21); run.Next();
        run.Slide(22); run.Next();
        run.Slide(23); run.Next();
        run.Slide(24); run.Click(run.Runtime.Scenes.FindObjectsOfType<item_detail_upgrade>()[0].gameObject.GetComponentInChildren<Button>()!.gameObject);
        run.Slide(25); run.Click("Upgrade_window/Panel/Window/Close");
        foreach (var id in Enumerable.Range(26, 4)) { run.Slide(id); run.Next(); }

        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.TutorialDone, 0));
        Assert.Equal(29, run.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
        Assert.Null(run.Open);
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);
        var analytics = File.ReadAllText(Path.Combine(run.DataDir, JsonlAnalytics.FileName));
        // Steps are logged as id plus one: slide 0 gives 1 and the last slide, 29, gives 30.
        Assert.Contains("\"step_start\":1", analytics);
        Assert.Contains("\"step_finish\":30", analytics);
    }

    [Fact]
    public void The_cab_slides_take_the_keys_as_well_as_the_pointer_while_the_trip_is_stopped()
    {
        using var run = new TutorialRun();
        run.WalkToTheTrip();
        run.Slide(7); run.Next();

        run.Slide(8);
        Tap(run, Engine.Input.Key.Right);
        run.Slide(9);
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);
        // The slide asks for more than a fifth of the power: three steps of the lever.
        for (var i = 0; i < 3; i++) Tap(run, Engine.Input.Key.Up);
        run.Slide(10);
        Assert.True(run.Cab.force_slider!.value > 0);
    }

    /// <summary>
    /// Two frames down and two up make separate presses, so three taps move the lever three steps.
    /// </summary>
    static void Tap(TutorialRun run, Engine.Input.Key key)
    {
        run.Runtime.Input.SetKey(key, true);
        run.Frames(2);
        run.Runtime.Input.SetKey(key, false);
        run.Frames(2);
    }
}
