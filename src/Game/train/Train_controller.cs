namespace Railhaul.Game.Train;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Parts;

/// <summary>
/// The driven locomotive: owns its parts and wheels, keeps the driving state the cab chooses, advances
/// the locomotive's systems every frame and offers the automatic movements (Train_controller.Auto.cs).
/// Set-up is in Train_controller.Init.cs, the camera target in .Camera.cs, boosters and parts in .Stats.cs.
/// </summary>
public partial class Train_controller : Behaviour
{
    /// <summary>Reversing is cancelled beyond this x: the track ends there.</summary>
    public const float BackLimitX = -150f;
    public const float KmhPerMs = 3.6f;

    /// <summary>The player's locomotive (never the tow).</summary>
    public static Train_controller? Instance { get => RunContext.Current.Get<Train_controller>(); set => RunContext.Current.Set(value); }

    public ISmokeEffect? smokeController;
    /// <summary>Offset when shown in the garage or placed as a tow.</summary>
    public Vector3 offsetMenuSpawn;
    /// <summary>The cab bound to this locomotive.</summary>
    public ITrainCab? UI;
    public int id_data;
    public Rigidbody2D? Train_rb;
    [NonSerialized] public Train_manager? train_Manager;
    /// <summary>The point the camera follows; its target is what it is following.</summary>
    public Camera_follow? targetCam;
    /// <summary>Lamps.</summary>
    public GameObject[] Light = [];
    /// <summary>Extra force shared by the locomotive and its wagons every frame.</summary>
    public Vector3 addVelocity;
    /// <summary>Rear coupling point (the first wagon couples here; forward is +x) and front coupling point.</summary>
    public Transform? Connector_left, Connector_right;
    public Vector2 leftDown, leftUp, RightDown, rightUp;
    public List<Detail> Details = [];
    public List<Buster> Busters = [];
    /// <summary>The wagons in coupling order.</summary>
    public List<TrainCar_controller> TrainCars = [];
    public Wheels wheels = new();
    public Engine engine = new();
    public Filter filter = new();
    public Water water = new();
    public Sand sand = new();
    public Fuel fuel = new();
    public Action? isWaterFail;
    public state_type State = state_type.Drive;
    /// <summary>Speed range in km/h mapped onto <see cref="weatherPower"/>.</summary>
    public Vector2 weatherPowerSpeed = new(0, 100);
    /// <summary>Weather strength range; the weather manager's strength is 0..1.</summary>
    public Vector2 weatherPower = new(0, 1);
    public Vector2 weatherSpeedCamOffset = new(0, 100);
    public Vector2 weatherCamOffset = new(0, 100);
    public IWeatherView? weather;
    public ParticleEffect? WindFx;
    /// <summary>Speed range in km/h mapped onto the wind emission <see cref="WindParamCount"/>.</summary>
    public Vector2 WindParamSpeed = new(10, 100);
    public Vector2 WindParamCount = new(0, 100);
    /// <summary>Total mass of the wagons, summed at set-up.</summary>
    public float all_weight;
    public float normal_weight = 10f;
    public float max_weight = 20f;
    public float min_k_all_friction = 0.001f;
    /// <summary>The per-frame work runs only while set (the cab sets it when it binds).</summary>
    public bool isInit;
    public bool isTow;
    public EventHook<(float slide, bool breakStop)> WheelsSlideEvent = new();
    /// <summary>Power setting changed; -1 means no power is available.</summary>
    public EventHook<float> PowerEvent = new();
    public EventHook<(float pressure, bool toggleSound)> SandEvent = new();
    public EventHook<(float pressure, bool toggleSound)> WaterEvent = new();
    public EventHook TransmitionEvent = new();
    public EventHook LampSignalEvent = new();
    public EventHook EngineBangEvent = new();
    public EventHook<float> BeepEvent = new();
    /// <summary>An automatic movement is driving: cab commands are ignored and nothing is consumed.</summary>
    public bool autoPilot;
    public float lastBrakeForce;
    /// <summary>Seconds driven in this trip.</summary>
    public float time_raund;
    SequenceHandle? goToSequence, stopToCallBackSequence, stopInPositionSequence, distanceSequence;
    SequenceHandle? waterTimerSequence, wearSequence;
    bool permoment;
    Camera_follow? cam;
    int numCam = -1;
    float time;

    /// <summary>A stop that must not be interrupted is in progress.</summary>
    public bool isPermomentStop => permoment;

    protected override void Update()
    {
        if (!isInit) return;
        var dt = Runtime.Clock.DeltaTime;
        time = dt;
        time_raund += dt;

        AdvanceSystems(dt);
        MeasureSpeed();
        ApplyExtraForce(dt);
        KeepBackLimit();
        if (!isTow) FeedWeather();
        FeedWind();
    }

    /// <summary>Engine, water, fuel, sand and filter in that order; regulation uses last frame's speed.</summary>
    void AdvanceSystems(float dt)
    {
        engine.update(dt);
        var litres = water.getWater(dt);
        if (water.useWaterTankInEngel) engine.pourWater(litres);
        engine.setSpeed(fuel, dt);
        sand.pour(dt);
        filter.cooling(engine, dt);
    }

    void MeasureSpeed()
    {
        engine.CurrentSpeed = Body is { } body ? body.velocity.Length() : 0f;
        engine.CurrentSpeedKMH = engine.CurrentSpeed * KmhPerMs;
        // Turns per minute of the first wheel, for whoever wants to show it.
        engine.currentRPM = wheels.wheels.FirstOrDefault()?.joint2D is { IsDestroyed: false } joint ? joint.jointSpeed / 6f : 0f;
    }

    /// <summary>The extra force is shared out evenly over the locomotive and its wagons.</summary>
    void ApplyExtraForce(float dt)
    {
        if (addVelocity == Vector3.Zero) return;
        var share = new Vector2(addVelocity.X, addVelocity.Y) * dt / (TrainCars.Count + 1);
        Body?.AddForce(share);
        foreach (var wagon in TrainCars)
            if (EngineObject.IsAlive(wagon) && wagon.rb is { IsDestroyed: false } body) body.AddForce(share);
    }

    void KeepBackLimit()
    {
        if (Body is not { } body || !(body.position.X < BackLimitX) || State != state_type.Reverse) return;
        wheels.Neutral();
        Log.Message("Дальше ехать нельзя");
    }

    void FeedWeather()
    {
        if (weather is null || !weather.Exists)
        {
            Log.Message("Погодный контроллер не найден");
            return;
        }
        var kmh = engine.CurrentSpeedKMH;
        weather.Follow(Utils.remap(weatherPowerSpeed.X, weatherPowerSpeed.Y, weatherPower.X, weatherPower.Y, kmh),
            Utils.remap(0, 100, 0, 30, kmh));
    }

    void FeedWind()
    {
        if (WindFx is null || WindFx.IsDestroyed)
        {
            Log.Message("WindFx не найден");
            return;
        }
        WindFx.emissionRate = Utils.remap(WindParamSpeed.X, WindParamSpeed.Y, WindParamCount.X, WindParamCount.Y, engine.CurrentSpeedKMH);
    }

    Rigidbody2D? Body => Train_rb is { IsDestroyed: false } body ? body : null;

    IEnumerable<TrainCar_controller> LiveWagons => TrainCars.Where(EngineObject.IsAlive);

    // Cab commands: ignored while an automatic movement drives.
    public void Accelerate() { if (!autoPilot) AutoAccelerate(); }
    public void ReverseAccelerate() { if (!autoPilot) AutoReverseAccelerate(); }
    public void Neutral() { if (!autoPilot) AutoNeutral(); }
    public void Break(float force, bool breakCars) { if (!autoPilot) AutoBreak(force, breakCars); }

    // The same commands for the automatic movements.
    public void AutoAccelerate() => wheels.Accelerate();
    public void AutoReverseAccelerate() => wheels.ReverseAccelerate();
    public void AutoNeutral() => wheels.Neutral();

    public void AutoBreak(float force, bool breakCars)
    {
        lastBrakeForce = force;
        wheels.Break(force, breakCars);
    }

    public void setState(state_type type) => State = type;

    /// <summary>Sets the power 0..1; a burst engine or an empty tank refuse power and report -1.</summary>
    public void setTargetSpeed(float speed)
    {
        engine.TargetSpeed = speed;
        if (engine.heals > 0 && fuel.currentFuel > 1)
        {
            PowerEvent.Invoke(speed);
            return;
        }
        PowerEvent.Invoke(-1f);
        engine.TargetSpeed = 0;
    }

    /// <summary>Switches every lamp on or off.</summary>
    public void setLight(bool active)
    {
        foreach (var lamp in Light)
            if (EngineObject.IsAlive(lamp)) lamp.SetActive(active);
    }

    // The trip's scene goes with its train: the depot must not keep it alive through the run's lookup or the
    // record of the driven train.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Data_manager.Instance is { } data && data.Train == this) data.Train = null;
    }
}
