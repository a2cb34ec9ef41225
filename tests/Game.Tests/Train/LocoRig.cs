/*
 * Builds a small train in a fixture world and steps it frame by frame for the train tests. The
 * constructor lays the ground, hangs the locomotive on its wheels, fills in engine numbers, adds
 * wagons, and finally hands the finished train to the caller's design. Init and Bind come after
 * that, in this order, and both return the rig so that they can be chained. From then on Frames or
 * Seconds drives the loop, and the test reads the parts, the cab calls and the logs.
 */
namespace Railhaul.Game.Tests.Train;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Parts;

/// <summary>
/// A small physical locomotive on flat ground: a 2 × 0.6 body with wheels of radius 0.3 on wheel joints
/// (each wheel with a slip detector and a picture), optional wagons with two braked wheels each, and a
/// weather manager and wind effect so the per-frame lines stay quiet. <see cref="Init"/> sets it up as the
/// train assembly would; <see cref="Bind"/> starts the per-frame work as the cab would.
/// </summary>
sealed class LocoRig : IDisposable
{
    public const float WheelRadius = 0.3f;
    /// <summary>
    /// One frame in seconds, so 50 frames make a second.
    /// </summary>
    public const float Dt = 0.02f;

    public GameFixture Game { get; }
    public GameLoop Loop { get; }
    public Train_controller Train { get; }
    public Rigidbody2D Body { get; }
    public List<TrainCar_controller> Wagons { get; } = [];
    public FakeCab Cab { get; } = new();
    public PhysicsMaterial2D Normal { get; } = new("normal", 0.5f);
    public PhysicsMaterial2D Broken { get; } = new("broken", 0.01f);

    /// <summary>
    /// Nothing runs during construction: the train is only assembled here, and the parts get their
    /// set-up in Init.
    /// </summary>
    public LocoRig(int wheels = 2, int wagons = 0, float x = 0f, IRandomSource? random = null, Action<Train_controller>? design = null)
    {
        Game = new GameFixture(random);
        Loop = new GameLoop(Game.Runtime);
        var ground = Game.Scene.Create("ground");
        // The layer number is looked up from the name the slip detector itself holds, so the
        // ground lies on the layer that SparkOnSlide refers to.
        ground.layer = PhysicsLayers.Of(Game.Runtime).NameToLayer(SparkOnSlide.GroundLayer);
        ground.AddComponent(new EdgeCollider2D { points = [new Vector2(-1000, 0), new Vector2(1000, 0)] });

        // The body's centre is at 0.9 and the wheels hang 0.6 below it, so their centres start at
        // 0.3. That equals WheelRadius, so they touch the ground line at 0 without cutting into
        // it.
        Body = Vehicle("loco", new Vector2(x, 0.9f), mass: 20f);
        Train = Body.gameObject.AddComponent<Train_controller>();
        Train.Train_rb = Body;
        Train.Connector_left = Body.gameObject.CreateChild("rear").transform;
        Train.Connector_left.localPosition = new Vector2(-1f, 0);
        Train.targetCam = Game.Scene.Create("follow point").AddComponent<Camera_follow>();
        Train.weather = Game.Scene.Create("weather").AddComponent<WeatherManager>();
        Train.WindFx = Game.Scene.Create("wind").AddComponent<ParticleEffect>();
        Train.UI = Cab;

        var w = Train.wheels;
        w.wheels_suspension = [Body.transform];
        w.normal_physics_material = Normal;
        w.Broken_physics_material = Broken;
        w.BrokenWheelColor = new Color(0.2f, 0.2f, 0.2f);
        // Wheels spread evenly from -0.7 to 0.7: three of them land at -0.7, 0 and 0.7. Math.Max
        // keeps a single wheel from dividing 0 by 0, which would give NaN as its position; it sits
        // at -0.7.
        for (var i = 0; i < wheels; i++) Wheel(Body, -0.7f + 1.4f * i / Math.Max(1, wheels - 1), withSpark: true);

        var e = Train.engine;
        e.AccelerateForce = 40;
        e.BreakForce = 60;
        e.NeutralBreakForce = 0.5f;
        e.MinMaxFriction = new Vector2(0.6f, 0.8f);
        e.MaxSpeedKMH = 36;
        e.maxTemperature = 120;
        Train.water.volume = 1000;

        // With bodies 2 long and a step of 3, a gap of 1 is left between neighbours. For x = 0 the
        // wagons stand at -3, -6 and so on, behind the locomotive.
        for (var i = 0; i < wagons; i++) AddWagon(x - 3f * (i + 1));
        // Runs last, so a test's own values replace the defaults above, and it already finds
        // wheels and wagons in place.
        design?.Invoke(Train);
    }

    Rigidbody2D Vehicle(string name, Vector2 at, float mass)
    {
        var go = Game.Scene.Create(name);
        go.transform.position = at;
        go.AddComponent(new BoxCollider2D { size = new Vector2(2f, 0.6f) });
        return go.AddComponent(new Rigidbody2D { mass = mass });
    }

    WheelJoint2D Wheel(Rigidbody2D body, float x, bool withSpark)
    {
        var go = Game.Scene.Create(body.name + " wheel");
        // The wheel is a scene object of its own, placed at the same offset that the joint uses as
        // its anchor, so the joint starts without any stretch.
        go.transform.position = body.position + new Vector2(x, -0.6f);
        go.AddComponent(new CircleCollider2D { radius = WheelRadius });
        var wheel = go.AddComponent(new Rigidbody2D { mass = 2f });
        go.AddComponent<SpriteRenderer>();
        if (withSpark) go.AddComponent<SparkOnSlide>().sparks = go.AddComponent(new ParticleEffect { emissionRate = 50 });
        return body.gameObject.AddComponent(new WheelJoint2D
        {
            connectedBody = wheel, anchor = new Vector2(x, -0.6f), suspension = new JointSuspension2D(1f, 10f, 90f),
        });
    }

    public TrainCar_controller AddWagon(float x, float mass = 15f)
    {
        var body = Vehicle("wagon", new Vector2(x, 0.9f), mass);
        var wagon = body.gameObject.AddComponent<TrainCar_controller>();
        wagon.rb = body;
        wagon.wheels = [Wheel(body, -0.7f, withSpark: false), Wheel(body, 0.7f, withSpark: false)];
        wagon.all_RB = [body];
        // The wagon goes into the train's own list and into the rig's. No coupling joint is added
        // here.
        Train.TrainCars.Add(wagon);
        Wagons.Add(wagon);
        return wagon;
    }

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    public Camera_follow Camera { get; private set; } = null!;

    /// <summary>Set-up as the train assembly does it, then the train settles on its wheels.</summary>
    public LocoRig Init()
    {
        Camera = Game.Scene.Create("camera").AddComponent<Camera_follow>();
        Train.Init(Camera, null, 0);
        return this;
    }

    /// <summary>The cab binds: the per-frame work runs from now on.</summary>
    public LocoRig Bind()
    {
        Train.isInit = true;
        return this;
    }

    public void Frames(int count) => Loop.Frames(count, Dt);

    /// <summary>
    /// Rounds to whole frames: 0.5 s gives 25, and a time below half a frame, such as 0.005 s,
    /// gives none.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    public Wheels Wheels => Train.wheels;
    public Engine Engine => Train.engine;
    public IEnumerable<string> Logs => Game.LogTexts;

    public void Dispose() => Game.Dispose();
}
