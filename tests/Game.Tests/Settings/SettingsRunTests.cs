/*
 * Drives the headless game through its settings panel and checks what the player hears and sees,
 * then starts the game again to see what was kept. Each test calls Start, which builds a GameApp
 * on the test's own data directory and steps it until the wanted scene is active. A second Start
 * in the same test uses that directory again, so anything the first game stored is there for the
 * next to load. The first app is disposed before the second is created, which is why the runs sit
 * in separate using blocks.
 */
namespace Railhaul.Game.Tests.Settings;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Settings;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Scenes;

/// <summary>The real game with the shipped content, headless: what the panel changes reaches the run and the next one.</summary>
public sealed class SettingsRunTests : IDisposable
{
    const int Rate = 8000;
    /// <summary>
    /// One step is 0.02 s, which at a Rate of 8000 is 160 samples of recorded sound.
    /// </summary>
    const float Frame = 1f / 50;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test a
    /// directory of its own, shared only by the games started within it.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-settings-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();
    /// <summary>
    /// Null unless the latest Start asked for sound. Each Start replaces it, so a recording covers
    /// one run of the game only.
    /// </summary>
    RecordingAudioBackend? audio;

    public SettingsRunTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        // Pooled SQLite connections can keep the database file open after the game is gone, and
        // Windows refuses to delete an open file, so the pools are emptied before the directory is
        // deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>Every clip is a steady level of 1, so what the recording hears is the volume itself.</summary>
    sealed class FlatClips : IClipLibrary
    {
        readonly Dictionary<string, AudioClip> made = [];

        /// <summary>
        /// A clip is made on the first request for its name and kept, so later requests get the
        /// same object. It holds Rate samples, one second of sound.
        /// </summary>
        public AudioClip? Get(string name) =>
            made.TryGetValue(name, out var clip) ? clip : made[name] = new AudioClip(name, Enumerable.Repeat(1f, Rate).ToArray(), Rate);
    }

    /// <summary>
    /// Steps the game until the scene is active, then 0.2 s more so that it can settle. The limit
    /// of 2000 frames, 40 simulated seconds, turns a scene that never opens into a failed assertion
    /// instead of an endless loop.
    /// </summary>
    GameApp Start(string scene, string deviceLanguage = "English", bool withSound = false)
    {
        audio = withSound ? new RecordingAudioBackend(Rate) : null;
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = scene, Seed = 1 },
            device: new FixedDevice { SystemLanguage = deviceLanguage }, settings: new SceneSettings { LoaderMinTime = 0.1f },
            audio: audio, sounds: withSound ? new FlatClips() : null);
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) Run(app, Frame);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
        Run(app, 0.2f);
        return app;
    }

    void Run(GameApp app, float seconds)
    {
        // The small margin absorbs float rounding in the running sum. For Run(app, Frame), t = 0
        // is below 0.0199 and gives a frame, then t = 0.02 is not, so exactly one frame runs.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            app.Frame(Frame);
            audio?.Advance(Frame);
        }
    }

    static Settings Panel(GameApp app) => app.Runtime.Scenes.ActiveScene.FindComponents<Settings>(includeInactive: true).Single();

    static Button ButtonOf(Settings settings, string name) =>
        settings.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.gameObject.name == name);

    [Fact]
    public void Volumes_reach_the_mixer_at_once_are_saved_on_closing_and_survive_a_restart()
    {
        using (var app = Start(Scene_names.Stantion_menu, withSound: true))
        {
            Run(app, 1f);
            // The RMS of a constant signal is the constant itself, so with flat clips at 1 the
            // reading equals the music volume. Only the last 0.5 s of the 1 s run is measured,
            // which leaves the start of the music out.
            Assert.Equal(Sound_installer.MusicVolume, audio!.RecentRms(0.5f), 2);
            var settings = Panel(app);
            settings.OpenSettings();

            settings.MusicSlider!.value = 0.5f;
            settings.SoundSlider!.value = 0.25f;
            Run(app, 0.5f);
            Assert.Equal(Sound_installer.MusicVolume * 0.5f, audio.RecentRms(0.25f), 2);
            // A button's click is a one-shot at its own volume times the sound level.
            ButtonOf(settings, "Close").GetComponent<AudioShot>()!.OnPointerDown(null!);
            // 0.6 is the button's own volume and 0.25 the slider's, so the click starts at 0.15.
            // The newest entry in Starts is the click just made.
            Assert.Equal(0.6f * 0.25f, audio.Starts[^1].Volume, 3);

            settings.CloseSettings();
            Assert.False(settings.IsOpen);
        }

        using (var app = Start(Scene_names.scene_map, withSound: true))
        {
            Run(app, 1f);
            // The stored levels are checked apart from the sound, so a failure shows whether
            // loading or mixing went wrong.
            Assert.Equal((0.5f, 0.25f), (Data_manager.Instance!.Player.MusicVolume, Data_manager.Instance.Player.SoundVolume));
            Assert.Equal(Sound_installer.MusicVolume * 0.5f, audio!.RecentRms(0.5f), 2);
        }
    }

    [Fact]
    public void Closing_on_the_map_without_a_garage_saves_and_tells_the_screen_under_it()
    {
        using var app = Start(Scene_names.scene_map);
        var settings = Panel(app);
        var closed = 0;
        settings.onClosed.AddListener(() => closed++);
        settings.OpenSettings();
        // Counted before closing, since opening the game may already have logged saves. The test
        // then expects exactly one more.
        var saves = logs.Entries.Count(e => e.Text == "Сохранение данных..успешно");

        // Nothing changed: it saves all the same.
        settings.CloseSettings();
        Run(app, 0.1f);

        Assert.False(settings.IsOpen);
        Assert.Equal(1, closed);
        Assert.Equal(saves + 1, logs.Entries.Count(e => e.Text == "Сохранение данных..успешно"));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_device_language_counts_on_the_first_run_only_and_the_players_choice_after()
    {
        using (var app = Start(Scene_names.Stantion_menu, deviceLanguage: "Russian"))
            Assert.Equal("Russian", app.Runtime.Localization.CurrentLanguage);

        using (var app = Start(Scene_names.Stantion_menu, deviceLanguage: "English"))
        {
            // The device now reports English, but the choice stored by the first run wins.
            Assert.Equal("Russian", app.Runtime.Localization.CurrentLanguage);
            Panel(app).setLanguage(Game_languages.English.Index);
        }

        using (var app = Start(Scene_names.scene_map, deviceLanguage: "Russian"))
            Assert.Equal("English", app.Runtime.Localization.CurrentLanguage);
    }

    [Fact]
    public void The_headers_language_switch_is_remembered_too()
    {
        using (var app = Start(Scene_names.Stantion_menu))
        {
            var header = app.Runtime.Scenes.ActiveScene.FindComponents<Button>().Single(b => b.gameObject.name == "Language");
            // Start was given no device language, so it reports English, and one click on the
            // header's button moves to Russian.
            header.onClick.Invoke();
            Assert.Equal("Russian", app.Runtime.Localization.CurrentLanguage);
        }

        using (var again = Start(Scene_names.Stantion_menu))
            Assert.Equal("Russian", again.Runtime.Localization.CurrentLanguage);
    }

    [Fact]
    public void Frame_rate_full_screen_and_the_frame_counter_come_back_at_the_next_start()
    {
        using (var app = Start(Scene_names.Stantion_menu))
        {
            Assert.Equal((60, false), (app.Runtime.Clock.TargetFrameRate, app.Runtime.Display.Fullscreen));
            var settings = Panel(app);
            settings.OpenSettings();
            settings.FrameRateToggle!.isOn = true;
            settings.FrameCounterToggle!.isOn = true;

            // F11 is heard in any scene.
            app.Runtime.Input.SetKey(Key.F11, true);
            // A frame runs while the key is down, and another after it is released, so the game
            // sees both the press and the release.
            Run(app, Frame);
            app.Runtime.Input.SetKey(Key.F11, false);
            Run(app, Frame);
            Assert.True(app.Runtime.Display.Fullscreen);
        }

        using (var again = Start(Scene_names.scene_map))
        {
            // The toggle switched on in the first run brings the target from 60 down to 30 frames
            // per second. The panel was never closed there, so these choices must be stored
            // without CloseSettings.
            Assert.Equal((30, Display_prefs.HighQuality, true),
                (again.Runtime.Clock.TargetFrameRate, again.Runtime.Display.QualityLevel, again.Runtime.Display.Fullscreen));
            var counter = Panel(again).fpsMetr!;
            Assert.True(counter.gameObject.activeInHierarchy);
            Panel(again).OpenSettings();
            // Full screen was switched by F11 and not in the panel, so this shows that the toggle
            // follows the display's state.
            Assert.True(Panel(again).FullscreenToggle!.isOn);
        }
    }
}
