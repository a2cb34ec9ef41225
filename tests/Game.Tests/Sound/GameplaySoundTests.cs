/*
 * Plays real trips without a sound device and checks which clips start, how loud the engine is and
 * how many channels stay in use. OpenTrip creates the game with one plain clip per sound name,
 * points the locomotives at two shared clips and waits for the scene. Frames steps the game and
 * the recording backend together, so what is asserted about sound matches the game time that has
 * passed. The backend lives as long as the test, so its list of starts keeps growing across scene
 * changes, and the tests compare counts taken before and after.
 */
namespace Railhaul.Game.Tests.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The real game opened in "Gameplay" with every sound name given a small clip, heard through the recording backend.</summary>
public sealed class GameplaySoundTests : IDisposable
{
    const int Rate = 8000;
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-snd-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();
    readonly RecordingAudioBackend audio = new(Rate);

    public GameplaySoundTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        // The connection pools are cleared first, since a pooled connection can hold the database
        // file open and stop the directory from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static IClipLibrary EveryName()
    {
        string[] names =
        [
            "engine", "horn",
            .. SoundNames.WheelKnocks, .. SoundNames.Creaks, .. SoundNames.GameplayMusic, .. SoundNames.MapMusic,
            SoundNames.CreakBackground, SoundNames.WheelSlide, SoundNames.BrakeSqueal, SoundNames.SandHiss, SoundNames.WaterHiss,
            SoundNames.GearChange, SoundNames.ValveToggle, SoundNames.SignalLamp, SoundNames.EngineBang,
            SoundNames.ButtonClick, SoundNames.ButtonClickDisabled,
        ];
        // Each clip is a flat 0.5 for a quarter of a second, 2000 samples at this Rate.
        return new ClipList([.. names.Select(n => new AudioClip(n, Enumerable.Repeat(0.5f, Rate / 4).ToArray(), Rate))]);
    }

    void Frames(GameApp app, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The game goes first, so that sounds it starts or changes in a frame are heard in the
            // stretch of audio recorded for that frame.
            app.Frame(1f / 60);
            audio.Advance(1f / 60);
        }
    }

    /// <summary>
    /// The order matters: the first frame comes before the train records are read, and the records
    /// are changed before Arrive waits for the trip, so the locomotive picks up clip names that
    /// EveryName provides.
    /// </summary>
    GameApp OpenTrip()
    {
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = "Gameplay", Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f }, audio: audio, sounds: EveryName());
        Frames(app, 1);
        // The synthesiser names each locomotive's own voice; here every one sounds alike.
        foreach (var record in Data_manager.Instance!.Trains)
        {
            record.engineSound = new AudioClipRef("engine");
            record.BeepSound = new AudioClipRef("horn");
        }
        Arrive(app, "Gameplay");
        return app;
    }

    /// <summary>
    /// Waits at most 2000 frames, about 33 simulated seconds, then runs one second more so that the
    /// scene's objects and sounds are going before a test looks at them.
    /// </summary>
    void Arrive(GameApp app, string scene)
    {
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) Frames(app, 1);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
        Frames(app, 60);
    }

    [Fact]
    public void The_trip_has_music_and_the_driven_locomotive_sounds_louder_under_power()
    {
        using var app = OpenTrip();

        var trip = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()!;
        var sound = Train_sound_controller.Instance!;
        Assert.True(sound.isInit);
        Assert.Same(trip.Train, sound.Train);
        Assert.Contains(audio.Starts, s => SoundNames.GameplayMusic.Contains(s.Clip) && s.Loop);
        // Single also fails if the engine clip was started twice, so this checks that just one
        // voice runs for the driven locomotive.
        var engine = audio.Starts.Single(s => s.Clip == "engine");
        Assert.True(engine.Loop);
        // Read before the controls are touched, as the level that the powered engine is compared
        // with.
        var idle = sound.PowerSources!.volume;
        var buttons = app.Runtime.Scenes.FindObjectsOfType<Railhaul.Engine.UI.Button>();
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<AudioShot>()));
        // There must be exactly one listener, and it must sit on the object that carries the
        // camera.
        Assert.NotNull(Assert.Single(app.Runtime.Scenes.FindObjectsOfType<AudioListener>()).GetComponent<Railhaul.Engine.Rendering.Camera>());

        trip.cab!.ChangeTransmission(2);
        trip.cab.ChangeForce(1f);
        Frames(app, 60 * 3);
        // After three seconds under power the engine has to be more than 0.2 above idle, so a
        // slight drift in volume is not enough to pass.
        Assert.True(sound.PowerSources!.volume > idle + 0.2f, $"engine at {sound.PowerSources.volume}, idling at {idle}");
        // The text is the log's message for a sound that was not found, so a name missing from
        // EveryName fails here.
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error || e.Text.StartsWith("Звук не найден", StringComparison.Ordinal));
    }

    [Fact]
    public void Trips_opened_and_left_again_and_again_keep_one_set_of_channels_and_the_music_going()
    {
        using var app = OpenTrip();
        // The channel count of the first trip is the baseline. If a round left channels behind, a
        // later count would be higher, and three rounds would show it growing.
        var inTrip = audio.ChannelCount;
        for (var round = 0; round < 3; round++)
        {
            gameplay_pause.Instance!.Pause();
            gameplay_pause.Instance.goMap();
            Arrive(app, "Map");
            Scene_manager.load_scene("Gameplay");
            Arrive(app, "Gameplay");
            Assert.Equal(inTrip, audio.ChannelCount);
        }
        // A restart keeps the trip's music playing rather than starting it again.
        var trips = audio.Starts.Count(s => SoundNames.GameplayMusic.Contains(s.Clip));
        Scene_manager.load_scene("Gameplay", noSave: true);
        Arrive(app, "Gameplay");
        Assert.Equal(trips, audio.Starts.Count(s => SoundNames.GameplayMusic.Contains(s.Clip)));
        Assert.Equal(inTrip, audio.ChannelCount);
        // The music player outlives scene changes, so a scene that added its own would make two
        // here.
        Assert.Single(app.Runtime.Scenes.FindObjectsOfType<AudioManager>());
    }
}
