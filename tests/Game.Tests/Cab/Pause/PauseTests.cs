/*
 * Tests the pause control in the trip scene: stopping time, the pause window, restarting and
 * leaving for the map. PauseRun starts a game with the control built, a locomotive made by hand
 * and an interstitial that stays open until the test closes it. Tests act through the control's
 * methods, keys or pointer clicks, then read the clock, the recorded pause changes, the
 * preferences and the analytics. Scene changes show only after another frame, so the tests step
 * frames before they ask for the active scene.
 */
namespace Railhaul.Game.Tests.Cab.Pause;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Tests.Flow;
using Railhaul.Game.Train;

public class PauseTests
{
    /// <summary>Holds the interstitial open until the test closes it.</summary>
    sealed class HeldAds : IInterstitialAds
    {
        public List<string> Shown { get; } = [];
        Action? pending;

        public void ShowInterstitialAd(string placement, Action done)
        {
            Shown.Add(placement);
            pending = done;
        }

        /// <summary>
        /// Does nothing when no advertisement was shown, so the refused restart can call it in both
        /// of its cases.
        /// </summary>
        public void Close() => pending?.Invoke();
    }

    /// <summary>A game run in the trip scene with the pause control built, a driven locomotive and a stored trip.</summary>
    sealed class PauseRun : IDisposable
    {
        public MemoryPreferences Prefs { get; } = new();
        public TestRun Run { get; }
        public gameplay_pause Pause { get; }
        public HeldAds Ads { get; } = new();
        public Train_controller Train { get; }
        public List<bool> Changes { get; } = [];
        public MemoryAnalytics Analytics => (MemoryAnalytics)Run.Runtime.Analytics;

        public PauseRun(bool tutorialDone = true)
        {
            // Written before the game is created on these preferences, so it starts with the
            // tutorial already settled.
            if (tutorialDone) Prefs.SetInt(Data_manager.TutorialDoneKey, 1);
            Run = new TestRun(Prefs, firstScene: Scene_names.scene_gameplay);
            var scene = Run.Runtime.Scenes.ActiveScene;
            Pause = Pause_builder.Build(scene);
            Pause.ads = Ads;
            Pause.onPauseChanged.AddListener(Changes.Add);
            Train = scene.Create("Train").AddComponent<Train_controller>();
            // Set by hand so that a restart can be seen to clear it and a refused one to leave it.
            Train.isInit = true;
            // The half second shows that the report drops fractions: the restart test expects 84.
            Train.time_raund = 84.5f;
            Train_controller.Instance = Train;
        }

        public float TimeScale
        {
            get => Run.Runtime.Clock.TimeScale;
            set => Run.Runtime.Clock.TimeScale = value;
        }

        /// <summary>
        /// Null when nothing was reported, and an exception when it was reported twice, so reading
        /// it also checks that a trip ends only once.
        /// </summary>
        public IReadOnlyDictionary<string, object?>? LevelFinish =>
            Analytics.Events.Where(e => e.Name == "level_finish").Select(e => e.Parameters).SingleOrDefault();

        public void Tap(Key key)
        {
            Run.Runtime.Input.SetKey(key, true);
            // The press and the release each get a frame, so a second tap is seen as a new press.
            Run.Frames(1);
            Run.Runtime.Input.SetKey(key, false);
            Run.Frames(1);
        }

        /// <summary>Press and release the pointer on an element of the screen.</summary>
        public void Click(GameObject element)
        {
            // The size has to be set and a frame run before the element's rectangle is read,
            // because the click goes to the centre of that rectangle.
            EventSystem.Of(Run.Runtime).SetScreenSize(1280, 720);
            Run.Frames(1);
            var at = element.GetComponent<UiRect>()!.screenRect.center;
            Run.Runtime.Input.SetPointer(at, true);
            Run.Frames(1);
            Run.Runtime.Input.SetPointer(at, false);
            Run.Frames(1);
        }

        public void Dispose() => Run.Dispose();
    }

    [Theory]
    // time scale before, argument → time scale after, hook raised
    [InlineData(1f, 1, 0f, true)]
    [InlineData(0f, 0, 1f, true)]
    [InlineData(1f, 2, 0f, true)]
    [InlineData(0f, 2, 1f, true)]
    [InlineData(1f, 0, 1f, false)]
    [InlineData(1f, -7, 0f, true)]
    public void Switching_sets_the_time_scale_and_tells_the_listeners_of_a_change(float before, int t, float after, bool raised)
    {
        using var run = new PauseRun();
        // Pausing through the control rather than the clock keeps its button picture and its state
        // in step with the time scale.
        if (before == 0) run.Pause.switchPause(1);
        // Drops the change raised by the set-up, leaving only what the tested call raises.
        run.Changes.Clear();

        // 0 resumes, 2 toggles, and the other values tried, 1 and -7, pause. Asking a running game
        // to run changes nothing and tells nobody.
        run.Pause.switchPause(t);

        Assert.Equal(after, run.TimeScale);
        // Listeners receive true for paused and false for running.
        Assert.Equal(raised ? [after == 0] : [], run.Changes);
        Assert.Same(after == 0 ? run.Pause.ResumeSprite : run.Pause.PauseSprite, run.Pause.Button!.sprite);
    }

    [Fact]
    public void Pause_and_resume_open_and_close_the_window_and_escape_or_p_do_the_same()
    {
        using var run = new PauseRun();

        run.Pause.Pause();
        Assert.True(run.Pause.isWindowShown);
        Assert.Equal(0f, run.TimeScale);
        run.Pause.Resume();
        Assert.False(run.Pause.isWindowShown);
        Assert.Equal(1f, run.TimeScale);

        run.Tap(Key.Escape);
        Assert.True(run.Pause.isWindowShown);
        Assert.Equal(0f, run.TimeScale);
        run.Tap(Key.P);
        Assert.False(run.Pause.isWindowShown);
        Assert.Equal(1f, run.TimeScale);
        // One entry for each change: a key that acted on both press and release, or opened the
        // window without stopping time, would break this or the checks above.
        Assert.Equal([true, false, true, false], run.Changes);
    }

    [Fact]
    public void The_corner_button_opens_the_window_and_it_or_the_resume_button_closes_it()
    {
        using var run = new PauseRun();
        var window = run.Pause.PauseWindow!;
        // Button is the picture, and the element to click is its parent.
        var corner = run.Pause.Button!.transform.Parent!.gameObject;

        run.Click(corner);
        Assert.True(run.Pause.isWindowShown);
        Assert.Equal(0f, run.TimeScale);

        run.Click(window.GetComponentsInChildren<Button>().Single(b => b.name == "Resume").gameObject);
        Assert.False(run.Pause.isWindowShown);
        Assert.Equal(1f, run.TimeScale);

        // The shade over the screen takes every press but the corner button's, which stays above it.
        run.Click(corner);
        run.Click(corner);
        Assert.False(run.Pause.isWindowShown);
        Assert.Equal(1f, run.TimeScale);
        Assert.Equal([true, false, true, false], run.Changes);
    }

    [Fact]
    public void Restart_after_the_interstitial_reloads_the_trip_from_the_restart_copy_without_saving()
    {
        using var run = new PauseRun();
        var transfer = run.Run.Transfer;
        transfer.current_station_id = "st1";
        transfer.saveRestartData();
        // The live trip now differs from the copy, so the station shows which of the two the
        // restart used.
        transfer.current_station_id = "st2";
        run.Pause.Pause();

        run.Pause.restart();
        Assert.Equal([gameplay_pause.RestartPlacement], run.Ads.Shown);
        Assert.Equal("st2", transfer.current_station_id);   // nothing happens while the advertisement shows

        run.Ads.Close();
        Assert.Equal(("st1", true), (transfer.current_station_id, transfer.isLoadRestart));
        Assert.False(run.Train.isInit);
        // A restart must not write the player's save, while the restart copy stays for another
        // try.
        Assert.False(run.Prefs.HasKey("Save"));
        Assert.True(run.Prefs.HasKey(TransferData.RestartDataKey));
        // The target scene is noted at once, but the loading scene is the one that opens on the
        // next frame.
        Assert.Equal(Scene_names.scene_gameplay, transfer.scene);
        var report = run.LevelFinish!;
        Assert.Equal(("restart", 1, 84), (report["result"], report["level_count"], report["time"]));
        run.Run.Frames(1);
        Assert.Equal(Scene_names.scene_loading, run.Run.ActiveScene);
    }

    [Theory]
    [InlineData(false, true, false)]   // the tutorial runs: no restart at all
    [InlineData(true, false, true)]    // no restart copy: the advertisement, then nothing
    public void A_refused_restart_stays_paused_in_the_trip_with_the_train_intact(bool tutorialDone, bool hasCopy, bool adShown)
    {
        using var run = new PauseRun(tutorialDone);
        // The copy exists only in the tutorial case, so each case has a single reason to be
        // refused.
        if (hasCopy) run.Run.Transfer.saveRestartData();
        run.Pause.Pause();

        run.Pause.restart();
        run.Ads.Close();
        // A restart that went through would have changed the scene after one frame, so two are
        // enough to show that it did not.
        run.Run.Frames(2);

        Assert.Equal(adShown, run.Ads.Shown.Count == 1);
        Assert.Equal(Scene_names.scene_gameplay, run.Run.ActiveScene);
        Assert.Equal(0f, run.TimeScale);
        Assert.True(run.Train.isInit);
        Assert.Null(run.LevelFinish);
        // Stands for the tutorial case, where the button itself is disabled. In the other case the
        // button can be used and the refusal is only logged.
        if (hasCopy)
        {
            Assert.False(run.Pause.RestartButton!.interactable);
            // Greyed out caption and all, so it does not look like a button that ignores the player.
            Assert.All(run.Pause.RestartButton.GetComponentsInChildren<Railhaul.Engine.UI.Text>(includeInactive: true), t => Assert.True(t.color.a < 0.5f));
        }
        else Assert.Contains("Не чего перезагружать", run.Run.Texts(LogLevel.Message));
    }

    [Fact]
    public void Leaving_for_the_map_drops_the_trip_saves_and_opens_the_map_through_the_loader()
    {
        using var run = new PauseRun();
        var transfer = run.Run.Transfer;
        // Fills everything that leaving has to clear, so that none of the checks below passes on a
        // value that was empty from the start.
        transfer.train_save = true;
        transfer.Mission_Data = new Mission_data_sm { start = 2, comerce = true };
        transfer.AddMission_Data = new Mission_data_sm { start = 1, active = true, isLoaded = true };
        transfer.TrainCars.Add(new TrainCar_cargo_settings());
        transfer.saveRestartData();
        run.Pause.Pause();

        run.Pause.goMap();

        var report = run.LevelFinish!;
        // These values come from the missions that the same call clears, so the report has to be
        // made before the trip is dropped.
        Assert.Equal(("leave", true, true, true), (report["result"], report["addMission_avaible"], report["addMission_accepted"], report["mission_commerce"]));
        Assert.False(transfer.train_save);
        // A start of -1 marks a mission record without a mission.
        Assert.Equal(-1, transfer.Mission_Data.start);
        Assert.Null(transfer.AddMission_Data);
        Assert.Empty(transfer.TrainCars);
        Assert.False(run.Prefs.HasKey(TransferData.RestartDataKey));
        Assert.Contains("\"scene\":\"Map\"", run.Prefs.GetString("Save"));
        // The stored text is checked as well as the live object, because a save written before the
        // clearing would bring the trip back on the next start.
        Assert.DoesNotContain("\"train_save\":true", run.Prefs.GetString("Save"));
        run.Run.Frames(1);
        // The loader is active first and finds its destination in the transfer data.
        Assert.Equal((Scene_names.scene_loading, Scene_names.scene_map), (run.Run.ActiveScene, transfer.scene));
    }
}
