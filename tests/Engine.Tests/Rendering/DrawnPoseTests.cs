namespace Railhaul.Engine.Tests.Rendering;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Tests.Physics;

/// <summary>Bodies are drawn between their last two fixed steps; the simulation keeps its own poses.</summary>
public class DrawnPoseTests
{
    const float Speed = 48f / 3.6f;

    /// <summary>A kinematic body at 48 km/h with its picture on a child, seen by a camera that stands still.</summary>
    static (PhysicsFixture Physics, Rigidbody2D Body) MovingBody()
    {
        var physics = new PhysicsFixture();
        physics.Object("camera", new Vector2(10, 0)).AddComponent<Camera>().orthographicSize = 20;
        var body = physics.Object("body", Vector2.Zero).AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        body.gameObject.CreateChild("picture").AddComponent(new CircleRenderer { radius = 0.5f });
        body.velocity = new Vector2(Speed, 0);
        return (physics, body);
    }

    static float DrawnX(PhysicsFixture physics, DrawList list)
    {
        FrameRenderer.Render(physics.Runtime, list, 1280, 720);
        return list.Commands.Single(c => c.Kind == DrawKind.Circle).A.X;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_body_at_constant_speed_is_drawn_further_on_every_frame_and_evenly(int hz)
    {
        var (physics, body) = MovingBody();
        var list = new DrawList();
        // Under way first: before its first step the body has not moved at all.
        for (var i = 0; i < hz / 10; i++) physics.Loop.Frame(1f / hz);
        var previous = DrawnX(physics, list);
        var advances = new List<float>();
        for (var i = 0; i < 2 * hz; i++)
        {
            physics.Loop.Frame(1f / hz);
            var x = DrawnX(physics, list);
            advances.Add(x - previous);
            previous = x;
        }

        var mean = advances.Average();
        Assert.All(advances, step => Assert.InRange(step, 1e-3f, 1.5f * mean));
        // The game still sees the pose of the last step, whole steps of the simulation.
        var stepped = physics.World.StepCount * PhysicsFixture.Dt * Speed;
        Assert.Equal(stepped, body.transform.position.X, 2);
        Assert.Equal(body.position.X, body.transform.position.X);
    }

    [Fact]
    public void The_picture_runs_from_the_previous_step_to_the_last_as_the_clock_moves_on()
    {
        var (physics, body) = MovingBody();
        physics.Steps(3);
        var simulated = body.transform.position;
        var step = Speed * PhysicsFixture.Dt;
        // Exactly on a step the picture shows the one before; a quarter of a step later, a quarter of the way on.
        Assert.Equal(simulated.X - step, body.transform.drawnPosition.X, 3);
        physics.Loop.Frame(PhysicsFixture.Dt / 4);
        Assert.Equal(simulated.X - 0.75f * step, body.transform.drawnPosition.X, 3);
        Assert.Equal(simulated, body.transform.position);
        var child = body.transform.GetChild(0);
        Assert.Equal(body.transform.drawnPosition, child.drawnPosition);
    }

    [Fact]
    public void A_body_put_somewhere_by_code_is_drawn_there_without_sweeping_across()
    {
        var (physics, body) = MovingBody();
        physics.Steps(3);
        body.transform.position = new Vector2(100, 5);
        Assert.Equal(new Vector2(100, 5), body.transform.drawnPosition);
        physics.Steps(1);
        Assert.Equal(100f, body.transform.drawnPosition.X, 3);
    }

    [Fact]
    public void A_turning_body_is_drawn_turned_between_its_steps()
    {
        var (physics, body) = MovingBody();
        body.velocity = Vector2.Zero;
        body.angularVelocity = 90;
        physics.Steps(2);
        physics.Loop.Frame(PhysicsFixture.Dt / 2);
        Assert.Equal(body.rotation - 0.9f, body.transform.drawnRotation, 3);
    }
}
