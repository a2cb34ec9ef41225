namespace Railhaul.Game.Presentation.Sound;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Train;

/// <summary>
/// The running locomotive's sound: loops for engine, sanding, water, wheel slide or brake squeal, horn and
/// a background creak whose volumes follow the locomotive with fades, and one-shots for rail-joint knocks,
/// creaks, the gear change, the signal lamp and the engine bang. Listens to the driven locomotive's hooks;
/// the listeners are in .Listeners.cs, the rail-joint knocks and creaks in .Rails.cs, the pause in .Pause.cs.
/// </summary>
public partial class Train_sound_controller : Behaviour
{
    /// <summary>How often the scene is searched for its locomotive until one is found (real seconds).</summary>
    public const float FindTrainInterval = 0.1f;

    public static Train_sound_controller? Instance { get => RunContext.Current.Get<Train_sound_controller>(); set => RunContext.Current.Set(value); }

    /// <summary>The clips by name; the engine loop and horn of a locomotive come from its catalogue record.</summary>
    public SoundClips clips = new(EmptyClipLibrary.Instance);

    public bool isPlaying = true;
    public bool isMute;
    public bool isInit;
    public float speedSmoothVolume = 5f;
    public Train_controller? Train;

    public float DistBetweenRails = 50f;
    public List<float> wheelsDelta = [];
    /// <summary>Takes <see cref="wheelsDelta"/> from the attached locomotive's wheel joints instead of the list set here.</summary>
    public bool wheelsFromLocomotive;
    public int curWheel;
    public float curDist;
    public AudioClip[] WheelKnocks = [];
    public Vector2 pitch = new(0.9f, 1.1f);
    public Vector2 volumeWheelKnocks;

    public AudioClip[] ScrabConctuctions = [];
    public Vector2 ScrabTimer = new(5f, 15f);
    public AudioClip? ScrabBackground;
    public Vector2 volumeScrab;
    public AudioSource? ScrabBackgroundSources;

    public AudioClip? Slide;
    public AudioClip? brakeStop;
    public Vector2 volumeSlide, volumeSlideStop;
    public AudioSource? SlideSources;

    public AudioClip? Power;
    public Vector2 volumePower, pitchPower = new(1f, 1f);
    public float lastPower;
    public AudioSource? PowerSources;

    public AudioClip? Sand;
    public Vector2 volumeSand;
    public AudioSource? SandSources;
    public float lastSand;

    public AudioClip? water;
    public Vector2 volumewater;
    public AudioSource? waterSources;
    public float lastWater;

    public AudioClip? Transmition;
    public float volumeTransmition = 1f;
    public AudioClip? Toggle;
    public float volumeToggle = 1f;
    public AudioClip? lampSignal;
    public float volumelampSignal = 1f;
    public AudioClip? EngineBang;
    public float volumelampEngineBang = 1f;
    public AudioSource? EngineBangSources;

    public AudioClip? BeepSound;
    public float volumeBeepSound = 1f;
    public float volumeUpBeepSpeed = 10f, volumeDownBeepSpeed = 5f;
    public Vector2 pitchBeep = new(1f, 1f);
    public AudioSource? BeepSoundSources;

    SequenceHandle? KnockCorutine, ScrabBGcorutine, ScrabSoundsCorutine;
    SequenceHandle? SmoothPower, SmoothSlide, SmoothSand, SmoothWater, SmoothBeepSound;
    readonly FadeGoal slideGoal = new();
    /// <summary>The channel the running slide glide follows; a pause's fade-out or a new clip starts a new one.</summary>
    AudioSource? slideFollowing;

    /// <summary>Each locomotive hook with its listener: subscribing and unsubscribing walk this one list.</summary>
    readonly HookListener[] hookListeners;

    public Train_sound_controller()
    {
        hookListeners =
        [
            HookListener.Of(t => t.PowerEvent, powerListener),
            HookListener.Of(t => t.WheelsSlideEvent, e => WheelsSlideListener(e.slide, e.breakStop)),
            HookListener.Of(t => t.SandEvent, e => sandListener(e.pressure, e.toggleSound)),
            HookListener.Of(t => t.WaterEvent, e => waterListener(e.pressure, e.toggleSound)),
            HookListener.Of(t => t.TransmitionEvent, transmtionListener),
            HookListener.Of(t => t.LampSignalEvent, lampSignalListener),
            HookListener.Of(t => t.EngineBangEvent, engineBangListener),
            HookListener.Of(t => t.BeepEvent, BeepListener),
        ];
    }

    protected override void Start()
    {
        Instance = this;
        curDist += DistBetweenRails;
        StartSequence(FindTrain());
    }

    protected override void Update() => FollowPause();

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    IEnumerator FindTrain()
    {
        while (true)
        {
            if (SceneLocomotive() is { } found)
            {
                InitTrain(found);
                yield break;
            }
            yield return Wait.RealSeconds(FindTrainInterval);
        }
    }

    Train_controller? SceneLocomotive() =>
        Train_controller.Instance is { IsDestroyed: false } driven
            ? driven
            : Runtime.Scenes.FindObjectsOfType<Train_controller>().FirstOrDefault(t => !t.isTow);

    /// <summary>Attaches to a locomotive (the tow rescue switches to the tow and back through this).</summary>
    public void InitTrain(Train_controller controller)
    {
        isMute = PlayerAudio.SoundVolume < 0.001f;
        Unsubscribe();
        Train = controller;

        var record = Data_manager.Instance?.GetTrain(controller.isTow ? 0 : controller.id_data);
        Power = clips.Get(record?.engineSound);
        BeepSound = clips.Get(record?.BeepSound);
        if (PowerSources is { IsDestroyed: false } engine && engine.clip != Power) engine.clip = Power;
        if (BeepSoundSources is { IsDestroyed: false } horn && horn.clip != BeepSound) horn.clip = BeepSound;

        if (wheelsFromLocomotive) wheelsDelta = MeasureWheels(controller);
        wheelsDelta.Sort();
        curWheel = wheelsDelta.Count - 1;

        Subscribe();
        // A second attach replaces the sequences: two of each would knock and creak twice as often.
        StopSequence(KnockCorutine);
        StopSequence(ScrabBGcorutine);
        StopSequence(ScrabSoundsCorutine);
        KnockCorutine = StartSequence(Knocks());
        ScrabBGcorutine = StartSequence(BackgroundCreak());
        ScrabSoundsCorutine = StartSequence(Creaks());

        powerListener(0);
        if (isMute) MuteSound(true);
        isInit = true;
    }

    /// <summary>The x offset of each wheel from the body, read from the body's wheel joints.</summary>
    static List<float> MeasureWheels(Train_controller controller)
    {
        if (controller.Train_rb is not { IsDestroyed: false } body) return [];
        return body.gameObject.GetComponents<WheelJoint2D>().Select(j => j.anchor.X).ToList();
    }

    void Subscribe()
    {
        if (Train is null) return;
        foreach (var hook in hookListeners) hook.Add(Train);
    }

    void Unsubscribe()
    {
        if (Train is null) return;
        foreach (var hook in hookListeners) hook.Remove(Train);
    }

    /// <summary>One hook of the locomotive and the listener given to it, so a listener added is the one removed.</summary>
    readonly record struct HookListener(Action<Train_controller> Add, Action<Train_controller> Remove)
    {
        public static HookListener Of<T>(Func<Train_controller, EventHook<T>> hook, Action<T> listener) =>
            new(t => hook(t).AddListener(listener), t => hook(t).RemoveListener(listener));

        public static HookListener Of(Func<Train_controller, EventHook> hook, Action listener) =>
            new(t => hook(t).AddListener(listener), t => hook(t).RemoveListener(listener));
    }

    /// <summary>Plays a clip once at a volume (times the player's sound volume), dry: cab clicks do not echo in a tunnel.</summary>
    public void CreateAndPlay(AudioClip? clip, float volume) => SoundChannel.PlayOnce(Runtime, clip, volume, bypassReverb: true);

    AudioSource NewChannel(AudioClip? clip, bool loop) => SoundChannel.Create(gameObject.scene, clip, loop, volume: 0f);

    SequenceHandle FadeTo(AudioSource channel, float target, float speed) =>
        StartSequence(SoundChannel.Fade(channel, target, speed, Runtime.Clock));

    static bool Exists(AudioSource? channel) => channel is { IsDestroyed: false };

    static float Remap(float value, Vector2 to) => Utils.remap(0f, 1f, to.X, to.Y, value);
}
