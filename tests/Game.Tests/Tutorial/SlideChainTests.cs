/*
 * Checks the slide controller on the small scene of SlideRig, with made-up chains in place of the
 * shipped slides. The rig's constructor loads the scene, installs the slides and runs three
 * frames, so slide 0 is already open when a test of a fresh game begins. Tests then press buttons
 * or call SlideShow, and read the result from the open slide, the stored preferences, the clock's
 * time scale and the recorded analytics events.
 */
namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tutorial;

/// <summary>The main chain, the side slides and the end, on a small scene with the real controller.</summary>
public class SlideChainTests
{
    [Fact]
    public void A_first_start_opens_slide_0_paused_and_its_close_records_it_grants_consent_and_opens_slide_1()
    {
        using var rig = new SlideRig(SlideRig.Chain(3));
        Assert.Equal(0, rig.Open?.slide_id);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        Assert.False(AdvertoBase.Instance!.Service.HasConsent);

        rig.Next();

        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
        Assert.True(AdvertoBase.Instance!.Service.HasConsent);
        Assert.Equal(1, rig.Open?.slide_id);
        // The events carry the slide id plus one: slide 0 starts and finishes as 1, then slide 1
        // starts as 2.
        Assert.Equal([1, 1, 2], rig.TutorialEvents.Select(e => (int)e.Values.Single()!));
        Assert.Equal(["step_start", "step_finish", "step_start"], rig.TutorialEvents.Select(e => e.Keys.Single()));
    }

    [Fact]
    public void The_slide_with_the_end_finishes_the_tutorial_and_time_runs_again()
    {
        using var rig = new SlideRig(SlideRig.Chain(2));
        // Chain(2) puts the end mark on slide 1, so the second press finishes the tutorial.
        rig.Next();
        rig.Next();

        Assert.Null(rig.Open);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.TutorialDone, 0));
        Assert.True(rig.Controller.isTutorialIsDone);
        Assert.False(AdvertoBase.Instance!.isTutor);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Theory]
    // requested id while slide 3 is expected → opens
    [InlineData(5, false)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(-2, true)]
    public void Only_the_expected_slide_or_a_side_slide_opens_on_request(int requested, bool opens)
    {
        // Slides 0 to 2 open in turn, while 3 to 5 wait for an event. Three presses therefore
        // leave nothing open and slide 3 expected: a request for 5 is too early and one for 0 too
        // late, but 3 and the side slide -2 may open.
        var entries = SlideRig.Chain(6).Select(e => e with { show_on = e.id < 3 ? null : "results" }).Append(SlideRig.Entry(-2) with { show_on = "tow" }).ToList();
        using var rig = new SlideRig(entries);
        for (var i = 0; i < 3; i++) rig.Next();
        Assert.Null(rig.Open);

        rig.Controller.SlideShow(requested);
        rig.Frames(2);

        Assert.Equal(opens ? requested : null, rig.Open?.slide_id);
    }

    [Fact]
    public void Closing_a_side_slide_leaves_the_progress_and_the_open_chain_alone()
    {
        using var rig = new SlideRig([.. SlideRig.Chain(4), SlideRig.Entry(-3) with { show_on = "overheat" }]);
        rig.Next();
        rig.Next();
        Assert.Equal(2, rig.Open?.slide_id);

        rig.Controller.SlideShow(-3);
        rig.Frames(1);
        var side = rig.Controller.slides.Single(s => s.slide_id == -3);
        Assert.True(side.IsOpen);
        // Presses the side slide's own button, found by id, because slide 2 is open at the same
        // time and has a Next button too.
        rig.Click(side.transform.Find("Next")!.gameObject);

        Assert.False(side.IsOpen);
        // Slide 1 is the last main slide closed; slide 2 is still open, which is also why the
        // clock stays at 0 below.
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.TutorialSlide, -1));
        Assert.Equal(2, rig.Open?.slide_id);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        // A negative id is reported as it is, without the plus one that main slides get.
        Assert.Contains(rig.TutorialEvents, e => e.TryGetValue("step_finish", out var v) && (int)v! == -3);
    }

    [Fact]
    public void Once_the_tutorial_is_done_no_slide_opens_and_the_marked_objects_stay_as_they_are()
    {
        var prefs = new MemoryPreferences();
        // Must be set before the rig is built, because the constructor installs the slides and
        // runs the first frames.
        prefs.SetInt(PrefKeys.TutorialDone, 1);
        using var rig = new SlideRig(SlideRig.Chain(3), prefs, canvas =>
        {
            canvas.transform.Find("A")!.gameObject.AddComponent<DeactiveGOOnTutorial>();
            canvas.transform.Find("B")!.gameObject.AddComponent<DisableButtonOnTutorial>();
        });
        rig.Controller.SlideShow(1);
        rig.Controller.SlideShow(-1);
        rig.Frames(2);

        Assert.Null(rig.Open);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.True(rig.Find("A").activeSelfFlag);
        Assert.True(rig.Button("B").interactable);
    }

    [Fact]
    public void While_the_tutorial_runs_the_marked_objects_are_hidden_and_their_buttons_blocked()
    {
        // The build callback runs before the slides are installed, so the marker components are in
        // place when the tutorial starts.
        using var rig = new SlideRig(SlideRig.Chain(3), build: canvas =>
        {
            canvas.transform.Find("A")!.gameObject.AddComponent<DeactiveGOOnTutorial>();
            canvas.transform.Find("B")!.gameObject.AddComponent<DisableButtonOnTutorial>();
        });

        Assert.False(rig.Find("A").activeSelfFlag);
        Assert.False(rig.Button("B").interactable);
    }

    [Fact]
    public void Skipping_closes_the_open_slide_ends_the_tutorial_and_releases_the_pause()
    {
        using var rig = new SlideRig(SlideRig.Chain(5));
        rig.Next();
        rig.Click(rig.Open!.transform.Find("Skip")!.gameObject);
        rig.Frames(2);

        Assert.Null(rig.Open);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.TutorialDone, 0));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.True(rig.Button("A").interactable);
    }

    [Fact]
    public void A_slide_waits_its_time_to_open_and_to_close_in_real_time_while_the_game_is_paused()
    {
        var entries = SlideRig.Chain(3);
        // Half a second is 30 frames at the rig's 1/60 step. Next takes three frames, too few for
        // either wait, and the 40 that follow are enough. The closing wait runs while slide 1
        // holds the time scale at 0, so a timer on scaled time would not end.
        entries[1] = entries[1] with { time_to_open = 0.5f, time_to_close = 0.5f };
        using var rig = new SlideRig(entries);
        rig.Next();
        Assert.Null(rig.Open);
        rig.Frames(40);
        Assert.Equal(1, rig.Open?.slide_id);

        rig.Next();
        Assert.Equal(1, rig.Open?.slide_id);
        rig.Frames(40);
        Assert.Equal(2, rig.Open?.slide_id);
    }
}
