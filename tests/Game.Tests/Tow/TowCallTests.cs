/*
 * Exercises the call for a tow: the window's hold on the game clock, the choice of accept button,
 * the refusals, the spot where the tow is put, the state report and the sponsor card. Opening the
 * window sets the time scale to 0, and closing it or making a call, even a refused one, brings it
 * back to 1. TowRun normally makes rewards come at once, so a call takes effect immediately; the
 * last test turns that off and has to earn the tow.
 */
namespace Railhaul.Game.Tests.Tow;

using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Tow;

/// <summary>The offer window, the refusals and where the tow is put.</summary>
public sealed class TowCallTests
{
    const string AlreadyCalled = "Эвакуатор уже вызван";
    const string OnAutopilot = "Эвакуатор не вызван, поезд на автопилоте";

    [Fact]
    public void The_window_holds_the_pause_and_both_its_buttons_let_go()
    {
        using var run = new TowRun();
        var clock = run.Game.Runtime.Clock;
        var close = run.Tow.Window_panel!.transform.Find("Window")!.Find("Close")!.GetComponent<Button>()!;
        var accept = run.Tow.NormalAccept!;
        run.Tow.OpenWindow();
        Assert.True(run.Tow.isWindowShown);
        Assert.Equal(0f, clock.TimeScale);
        close.onClick.Invoke();
        Assert.False(run.Tow.isWindowShown);
        Assert.Equal(1f, clock.TimeScale);

        run.Tow.OpenWindow();
        // Accepting also calls the tow, so the press further down meets a call already in
        // progress.
        accept.onClick.Invoke();
        Assert.False(run.Tow.isWindowShown);
        Assert.Equal(1f, clock.TimeScale);

        // A press while the tow is already coming is refused, and still closes the window and lets time run.
        run.Tow.OpenWindow();
        run.Tow.TutorialAccept!.onClick.Invoke();
        // The first call has put the train on autopilot by now, yet this message is expected and
        // not the autopilot one, so the check for a running call has to win.
        Assert.Contains(AlreadyCalled, run.LogTexts);
        Assert.False(run.Tow.isWindowShown);
        Assert.Equal(1f, clock.TimeScale);
        // The accepted call must still go through after the refusal, and the single TowGone in the
        // scene shows that the second press added no other tow.
        Assert.True(run.RunUntil(() => run.Tow.TowTrainController is not null, 30f));
        Assert.Single(run.Game.Runtime.Scenes.FindObjectsOfType<TowGone>());
    }

    [Fact]
    public void A_train_on_autopilot_gets_no_tow()
    {
        using var run = new TowRun();
        run.Train.autoPilot = true;
        run.Tow.OpenWindow();
        run.Tow.CallTowTrain();
        Assert.Contains(OnAutopilot, run.LogTexts);
        Assert.Equal(1f, run.Game.Runtime.Clock.TimeScale);
        // Gives a wrongly accepted call time to create its tow before the checks below.
        run.Game.Run(5f);
        Assert.Null(run.Tow.TowTrainController);
        Assert.False(run.Tow.Connectiong_panel!.activeSelfFlag);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_window_shows_the_accept_of_the_tutorial_or_of_normal_play(int tutorialDone, bool tutorialShown)
    {
        using var run = new TowRun();
        // The buttons are read right after OpenWindow with no frame in between, so the window has
        // to choose between them as it opens.
        run.Game.Runtime.Prefs.SetInt(PrefKeys.TutorialDone, tutorialDone);
        run.Tow.OpenWindow();
        Assert.Equal(tutorialShown, run.Tow.TutorialAccept!.gameObject.activeSelfFlag);
        Assert.Equal(!tutorialShown, run.Tow.NormalAccept!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void The_pause_window_hands_over_to_the_tow_window_and_the_game_stays_paused_until_it_closes()
    {
        using var run = new TowRun();
        var pause = gameplay_pause.Instance!;
        pause.Pause();
        pause.CallTow();
        Assert.False(pause.isWindowShown);
        Assert.True(run.Tow.isWindowShown);
        // The pause must pass from one window to the other without a gap, and the tow window alone
        // then has to release it.
        Assert.Equal(0f, run.Game.Runtime.Clock.TimeScale);
        run.Tow.CloseWindow();
        Assert.Equal(1f, run.Game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_tow_stands_ahead_on_the_level_point_or_else_on_the_track_ahead_never_at_the_origin()
    {
        using var run = new TowRun();
        var runtime = run.Game.Runtime;
        var rail = run.Train.transform.position;

        // A point other than zero is used as it stands, and the distance of 60 plays no part.
        Assert.Equal(new Vector2(500, 3), TowPlacement.Choose(new Vector2(500, 3), runtime, rail, 60));
        // Vector2.Zero counts as having no level point. The tow then goes exactly 30 ahead of the
        // train's x, at a height within 5 of the train's own.
        var onTrack = TowPlacement.Choose(Vector2.Zero, runtime, rail, 30);
        Assert.Equal(rail.X + 30, onTrack.X);
        Assert.InRange(onTrack.Y, rail.Y - 5f, rail.Y + 5f);
        // Far past the laid track there is no ground to find: the train's own rail height.
        Assert.Equal(new Vector2(rail.X + 90_000, rail.Y), TowPlacement.Choose(Vector2.Zero, runtime, rail, 90_000));

        // Now the same distance goes through a real call. Asking for more than 80,000 and not the
        // full 90,000 leaves slack, while a tow at the origin or beside the train would still
        // fail.
        run.Tow.minDistToTrain = 90_000;
        run.Tow.CallTowTrain();
        Assert.True(run.RunUntil(() => run.Tow.TowTrainController is not null, 30f));
        var tow = run.Tow.TowTrainController!.transform.position;
        Assert.True(tow.X > rail.X + 80_000, $"the tow was put at {tow}");
    }

    [Fact]
    public void The_call_reports_the_state_of_the_train()
    {
        using var run = new TowRun();
        var train = run.Train;
        // Over the top on purpose: the report caps 140 at 100, and the -20 set further down
        // becomes 0.
        train.engine.heals = 140;
        // Tanks are reported as a percentage of their volume, so a quarter gives 25 and a half
        // gives 50. The filter and the wheels go in as their own heals values.
        train.water.currentWater = train.water.volume / 4;
        train.fuel.currentFuel = train.fuel.volume / 2;
        train.sand.currentSand = 0;
        foreach (var wheel in train.wheels.wheels) wheel.heals = 30;

        var parameters = TowReport.CallParameters(train);
        Assert.Equal(100f, parameters["engine"]);
        Assert.Equal(25f, (float)parameters["water"]!, 3);
        Assert.Equal(50f, (float)parameters["fuel"]!, 3);
        Assert.Equal(0f, parameters["sand"]);
        Assert.Equal(train.filter.heals, parameters["filter"]);
        Assert.Equal(train.wheels.getHeals(), parameters["wheels"]);
        train.engine.heals = -20;
        Assert.Equal(0f, TowReport.CallParameters(train)["engine"]);

        run.Tow.CallTowTrain();
        var analytics = (Railhaul.Engine.Services.JsonlAnalytics)run.Game.Runtime.Analytics;
        // The wheels were set to 30 above, so finding 30 in the pending event shows that the call
        // reports the train's present state.
        Assert.Contains(analytics.Pending, line => line.Contains("\"Call_tow\"") && line.Contains("\"wheels\":30"));
    }

    [Fact]
    public void The_tow_comes_only_once_its_sponsor_card_has_been_watched_to_the_end()
    {
        using var run = new TowRun(watchCards: true);
        var ads = AdvertoBase.Instance!;
        Assert.True(run.RunUntil(() => ads.isRewardReady(), 20f), "no sponsor card ever loaded");
        var card = run.Game.Runtime.Scenes.FindObjectOfType<Sponsor_card>()!;

        run.Tow.OpenWindow();
        run.Tow.CallTowTrain();
        Assert.True(card.IsShown);
        card.PressClose();
        Assert.False(run.Tow.isTowComing);

        // A card closed early grants nothing and leaves the tow to be asked for again.
        Assert.True(run.RunUntil(() => ads.isRewardReady(), 20f), "no second card loaded");
        run.Tow.OpenWindow();
        run.Tow.CallTowTrain();
        Assert.True(card.IsShown);
        Assert.True(run.RunUntil(() => card.SecondsLeft <= 0, 10f));
        // Running the countdown out is not enough: the reward comes with the close, so no tow is
        // due before PressClose.
        Assert.False(run.Tow.isTowComing);
        card.PressClose();
        Assert.True(run.Tow.isTowComing);
    }
}
