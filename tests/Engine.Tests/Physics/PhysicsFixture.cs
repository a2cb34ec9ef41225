namespace Railhaul.Engine.Tests.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Services;

/// <summary>A headless runtime with a physics world and helpers to build bodies in its live scene.</summary>
public sealed class PhysicsFixture
{
    public const float Dt = 0.02f;

    public Runtime Runtime { get; } = new(new RuntimeServices
    {
        Preferences = new MemoryPreferences(),
        Random = new SeededRandom(1),
        Localization = new Localization(),
        Device = new FixedDevice(),
        Analytics = new MemoryAnalytics(),
    });

    public GameLoop Loop { get; }
    public PhysicsWorld World => PhysicsWorld.Of(Runtime);
    public Scene Scene => Runtime.Scenes.ActiveScene;

    public PhysicsFixture() => Loop = new GameLoop(Runtime);

    /// <summary>Frames of exactly one fixed step each.</summary>
    public void Steps(int count) => Loop.Frames(count, Dt);

    public GameObject Object(string name, Vector2 position, GameObject? parent = null)
    {
        var go = parent?.CreateChild(name) ?? Scene.Create(name);
        go.transform.position = position;
        return go;
    }

    public Rigidbody2D Box(string name, Vector2 position, Vector2 size, float mass = 1f)
    {
        var go = Object(name, position);
        go.AddComponent(new BoxCollider2D { size = size });
        return go.AddComponent(new Rigidbody2D { mass = mass });
    }

    public Rigidbody2D Ball(string name, Vector2 position, float radius, float mass = 1f)
    {
        var go = Object(name, position);
        go.AddComponent(new CircleCollider2D { radius = radius });
        return go.AddComponent(new Rigidbody2D { mass = mass });
    }

    /// <summary>Static ground: an edge chain through <paramref name="points"/> on layer "ground".</summary>
    public EdgeCollider2D Ground(params Vector2[] points)
    {
        var go = Object("ground", Vector2.Zero);
        go.layer = World.Layers.NameToLayer("ground");
        return go.AddComponent(new EdgeCollider2D { points = points });
    }

    /// <summary>
    /// A 2 m cart body with two wheels of radius 0.3 m on wheel joints; <paramref name="motorSpeed"/> drives
    /// both (degrees per second) when not null.
    /// </summary>
    public (Rigidbody2D Body, WheelJoint2D Rear, WheelJoint2D Front) Cart(Vector2 position, float? motorSpeed)
    {
        var body = Box("cart", position, new Vector2(2f, 0.4f), mass: 20f);
        WheelJoint2D Wheel(string name, float x)
        {
            var wheel = Ball(name, position + new Vector2(x, -0.5f), 0.3f, mass: 2f);
            var joint = body.gameObject.AddComponent(new WheelJoint2D
            {
                connectedBody = wheel,
                anchor = new Vector2(x, -0.5f),
                useMotor = motorSpeed is not null,
                motor = new JointMotor2D(motorSpeed ?? 0f, 500f),
            });
            return joint;
        }
        return (body, Wheel("rear", -0.7f), Wheel("front", 0.7f));
    }
}
