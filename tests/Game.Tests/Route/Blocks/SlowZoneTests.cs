/*
 * Checks what a slow zone does to a body that enters it, by its tag and its direction of travel.
 * Vehicle builds a tagged body with a collider, and the test passes that collider straight to
 * OnTriggerEnter2D, so no physics step runs. Locomotives take drag, heating and push, wagons take
 * drag and push, and other bodies only drag.
 */
namespace Railhaul.Game.Tests.Route.Blocks;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;

public class SlowZoneTests : IDisposable
{
    readonly GameFixture game = new();
    readonly SlowZone zone;

    /// <summary>
    /// The right-hand and left-hand settings all differ, so a value taken from the wrong direction
    /// fails the test.
    /// </summary>
    public SlowZoneTests()
    {
        zone = game.Scene.Create("zone").AddComponent(new SlowZone
        {
            lineDrag = 2f, lineDragLeft = 3f, k_Temperature = 1.5f, k_TemperatureLeft = 0.5f,
            velocity = new Vector3(4, 0, 0), velocityLeft = new Vector3(-6, 0, 0),
        });
    }

    public void Dispose() => game.Dispose();

    (Collider2D Collider, Rigidbody2D Body) Vehicle(string tag, float vx)
    {
        var go = game.Scene.Create(tag);
        go.tag = tag;
        var body = go.AddComponent(new Rigidbody2D { mass = 10f });
        body.velocity = new Vector2(vx, 0f);
        return (go.AddComponent(new BoxCollider2D { size = Vector2.One }), body);
    }

    /// <summary>
    /// The zone's factor multiplies the engine's own rate of 3, giving 4.5 per second to the right
    /// and 1.5 to the left. The push replaces addVelocity with the zone's vector for that
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 1.5f * 3f, 4f)]
    [InlineData(-5f, 3f, 0.5f * 3f, -6f)]
    public void a_locomotive_gets_drag_heating_and_push_by_its_direction(float vx, float drag, float heating, float push)
    {
        var (collider, body) = Vehicle(RailPhysics.LocomotiveBodyTag, vx);
        var train = body.gameObject.AddComponent<Train_controller>();
        train.Train_rb = body;
        train.engine.TemperaturePerSec = 3f;

        zone.OnTriggerEnter2D(collider);

        Assert.Equal(drag, body.drag);
        Assert.Equal(heating, train.engine.curentTempPerSec, 4);
        Assert.Equal(new Vector3(push, 0, 0), train.addVelocity);
    }

    [Theory]
    [InlineData(1f, 2f, 4f)]
    [InlineData(-1f, 3f, -6f)]
    public void a_wagon_gets_drag_and_push_by_its_direction(float vx, float drag, float push)
    {
        var (collider, body) = Vehicle(RailPhysics.WagonTag, vx);
        // The controller needs its rb set by hand, as the test creates it without a prefab.
        var car = body.gameObject.AddComponent(new TrainCar_controller { rb = body });

        zone.OnTriggerEnter2D(collider);

        Assert.Equal(drag, body.drag);
        Assert.Equal(new Vector3(push, 0, 0), car.addVelocity);
    }

    /// <summary>
    /// The body stands still and gets 3, the left-hand drag, so a speed of zero falls on the left
    /// side of the choice.
    /// </summary>
    [Fact]
    public void another_body_only_gets_the_drag()
    {
        var (collider, body) = Vehicle("Untagged", 0f);
        zone.OnTriggerEnter2D(collider);
        Assert.Equal(3f, body.drag);
    }
}
