namespace Railhaul.Game.Tests.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

/// <summary>
/// A locomotive body that moves as a test tells it (kinematic), the game state with the player's sound
/// volume, and the locomotive sound installed as in "Gameplay", heard through the recording backend.
/// Clips are tiny and plain: the engine a 50 Hz sine (level and pitch are easy to measure), the rest flat.
/// </summary>
sealed class SoundRig : IDisposable
{
    public const int Rate = 8000;
    public const float Dt = 0.02f;
    public const float EngineHz = 50f;

    public RecordingAudioBackend Audio { get; } = new(Rate);
    public MemoryLogSink Logs { get; } = new();
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public Data_manager Data { get; private set; } = null!;
    public Train_controller Train { get; private set; } = null!;
    public Rigidbody2D Body { get; private set; } = null!;
    public Train_sound_controller Sound { get; private set; } = null!;

    public static ClipList Clips() => new(
        [
            Sine("engine", 0.2f, EngineHz),
            Flat("horn", 2f),
            ..SoundNames.WheelKnocks.Select(n => Flat(n, 0.05f)),
            ..SoundNames.Creaks.Select(n => Flat(n, 0.1f)),
            ..new[]
            {
                SoundNames.CreakBackground, SoundNames.WheelSlide, SoundNames.BrakeSqueal, SoundNames.SandHiss,
                SoundNames.WaterHiss, SoundNames.GearChange, SoundNames.ValveToggle, SoundNames.SignalLamp, SoundNames.EngineBang,
            }.Select(n => Flat(n, 0.5f)),
        ]);

    public SoundRig(float soundVolume = 1f, Action<Train_sound_controller>? design = null)
    {
        Log.SetSinks(Logs);
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(5),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
            Audio = Audio,
        });
        Loop = new GameLoop(Runtime);
        Runtime.Scenes.Register("Gameplay", scene =>
        {
            Data = scene.Create("Data_manager").AddComponent<Data_manager>();
            Data_manager.Instance = Data;
            Data.Player.SoundVolume = soundVolume;
            Data.Trains.Add(new Train_data_sm { id_data = 0, engineSound = new AudioClipRef("engine"), BeepSound = new AudioClipRef("horn") });

            var loco = scene.Create("loco");
            Body = loco.AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
            Train = loco.AddComponent<Train_controller>();
            Train.Train_rb = Body;
            Train_controller.Instance = Train;

            Sound = Sound_installer.InstallTrainSound(scene, new SoundClips(Clips()));
            Sound.wheelsFromLocomotive = false;
            Sound.wheelsDelta = [2f, -2f, 0f];
            Sound.DistBetweenRails = 50f;
            Sound.volumePower = new(0.2f, 0.8f);
            Sound.pitchPower = new(1f, 2f);
            // The flat background creak would blur level measurements; tests that want it set it.
            Sound.ScrabBackground = null;
            design?.Invoke(Sound);
        });
        Runtime.Scenes.LoadSceneNow("Gameplay");
    }

    /// <summary>Runs frames of one physics step each and records what they sound like.</summary>
    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Loop.Frame(Dt);
            Audio.Advance(Dt);
        }
    }

    /// <summary>The body moves forward at <paramref name="speed"/> world units per second; the locomotive reports it in km/h.</summary>
    public void Move(float speed)
    {
        Body.velocity = new(speed, 0);
        Train.engine.CurrentSpeedKMH = speed * Train_controller.KmhPerMs;
    }

    public AudioStart[] StartsOf(params string[] clips) => Audio.Starts.Where(s => clips.Contains(s.Clip)).ToArray();

    public AudioStart[] Knocks => StartsOf(SoundNames.WheelKnocks);

    public float Rms(float seconds) => Audio.RecentRms(seconds);

    /// <summary>Cycles per second of the last <paramref name="seconds"/> recorded.</summary>
    public float Hz(float seconds)
    {
        var recent = Audio.Recording.Skip(Audio.Recording.Count - (int)(seconds * Rate)).ToArray();
        var cycles = 0;
        for (var i = 1; i < recent.Length; i++)
            if (recent[i - 1] < 0 && recent[i] >= 0) cycles++;
        return cycles / seconds;
    }

    public void Dispose() => Log.RemoveSink(Logs);

    static AudioClip Flat(string name, float seconds) => new(name, Enumerable.Repeat(1f, (int)(seconds * Rate)).ToArray(), Rate);

    static AudioClip Sine(string name, float seconds, float hz) =>
        new(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => MathF.Sin(2 * MathF.PI * hz * i / Rate)).ToArray(), Rate);
}
