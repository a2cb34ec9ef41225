/*
 * Pins down how bodies, their transforms and the fixed step work together: falling, mass,
 * kinematic moves, sleeping, and input that must be refused. A test sets up a scene through
 * PhysicsFixture, advances it with Steps, and compares body and transform afterwards. Data flows
 * both ways, since steps write body poses to transforms, while transforms changed by code are
 * carried into the body before the next step. Vector2Comparer serves the assertions on vectors
 * that the solver reaches only approximately.
 */
namespace Railhaul.Engine.Tests.Physics;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;

public class WorldBasicsTests
{
    [Fact]
    public void A_body_falls_about_4_9_metres_in_one_second_and_its_transform_follows()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector2(0, 100), 0.5f);

        f.Steps(50);

        // The range is wider than g/2 because the solver adds gravity to the velocity before
        // moving: 50 steps of 0.02 s drop the body about 5.0 m, not 4.905.
        Assert.InRange(100 - ball.transform.position.Y, 4.7f, 5.1f);
        Assert.Equal(ball.position, ball.transform.position);
        Assert.InRange(ball.velocity.Y, -9.9f, -9.7f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        // What 50 steps of the solver's integration drop a body at full gravity (a little over g/2).
        const float fullDrop = 9.81f * PhysicsFixture.Dt * PhysicsFixture.Dt * (50 * 51 / 2);
        // Full gravity gives about 5.0 m, so scale 2 expects 10.0, scale 0 no movement and scale
        // -1 a rise of 5.0.
        var expectedDrop = scale * fullDrop;
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector2(0, 100), 0.5f);
        ball.gravityScale = scale;

        f.Steps(50);

        Assert.InRange(100 - ball.transform.position.Y, expectedDrop - 0.02f, expectedDrop + 0.02f);
    }

    [Fact]
    public void Scripted_steps_equal_automatic_ones()
    {
        // Built twice from the same calls, so the two worlds differ only in who drives the steps.
        static (PhysicsFixture, Rigidbody2D) Scene()
        {
            var f = new PhysicsFixture();
            f.Ground(new Vector2(-50, 0), new Vector2(0, -1), new Vector2(50, 0));
            var (body, _, _) = f.Cart(new Vector2(-3, 1.5f), motorSpeed: -200f);
            f.Box("crate", new Vector2(2, 3), new Vector2(0.5f, 0.5f));
            return (f, body);
        }
        var (auto, autoCart) = Scene();
        var (scripted, scriptedCart) = Scene();
        // Has to be set before the first frame, or that frame would take a step of its own and the
        // counts would no longer match.
        scripted.World.autoSimulation = false;

        auto.Steps(150);
        scripted.Steps(1); // the scene wakes in the first frame; no step is taken automatically
        scripted.World.Simulate(PhysicsFixture.Dt, 150);

        Assert.Equal(150, scripted.World.StepCount);
        // Compared without tolerance: both ways of stepping must run the same arithmetic in the
        // same order, so any difference in substeps or body order shows up here.
        Assert.Equal(autoCart.transform.position, scriptedCart.transform.position);
        Assert.Equal(autoCart.transform.rotation, scriptedCart.transform.rotation);
        Assert.Equal(autoCart.velocity, scriptedCart.velocity);
    }

    [Fact]
    public void Explicit_mass_is_exact_whatever_the_shapes_and_useAutoMass_takes_it_from_their_area()
    {
        var f = new PhysicsFixture();
        var wagon = f.Box("wagon", new Vector2(0, 10), new Vector2(3f, 1f), mass: 1234.5f);
        // The bogie's area is about 0.50 against the box's 3, at x 1. Weighted by area, the common
        // centre lies near 0.50 / 3.50 = 0.14, within the range checked below.
        f.Object("bogie", new Vector2(1, 9.5f), wagon.gameObject).AddComponent(new CircleCollider2D { radius = 0.4f });
        f.Object("sensor", new Vector2(0, 10), wagon.gameObject).AddComponent(new BoxCollider2D { size = new Vector2(10, 10), isTrigger = true });
        var auto = f.Box("auto", new Vector2(10, 10), new Vector2(2f, 3f));
        auto.useAutoMass = true;

        f.Steps(1);

        Assert.Equal(1234.5f, wagon.mass, 3);
        // The area is 2 × 3, so a mass of 6 means one unit of mass per unit of area.
        Assert.Equal(6f, auto.mass, 3);
        // The trigger adds no mass, the bogie shifts the centre of mass towards it.
        Assert.InRange(wagon.centerOfMass.X, 0.01f, 0.5f);

        wagon.mass = 50f;
        // A new mass reads back at once, without waiting for a step.
        Assert.Equal(50f, wagon.mass, 4);
    }

    [Fact]
    public void A_kinematic_body_moves_its_transform_by_its_velocity_and_by_MovePosition()
    {
        var f = new PhysicsFixture();
        var lift = f.Box("lift", new Vector2(0, 0), new Vector2(1, 1));
        lift.bodyType = RigidbodyType2D.Kinematic;
        lift.velocity = new Vector2(1, 0);

        f.Steps(50);
        // 1 m/s over 50 steps of 0.02 s is 1 m; y stays at 0 because gravity does not act on a
        // kinematic body.
        Assert.Equal(1f, lift.transform.position.X, 3);
        Assert.Equal(0f, lift.transform.position.Y, 5);

        lift.MovePosition(new Vector2(1.5f, 0.2f));
        f.Steps(1);
        // The move replaces the velocity's own travel for that step; if both applied, x would end
        // at 1.52.
        Assert.Equal(new Vector2(1.5f, 0.2f), lift.transform.position, new Vector2Comparer(1e-4f));

        // Farther than the solver sweeps in one step: placed there as the step starts.
        lift.MovePosition(new Vector2(50, 20));
        f.Steps(1);
        // Here the velocity does add its travel: the body is placed at 50 first, then the step
        // carries it 1 × 0.02 further.
        Assert.Equal(new Vector2(50.02f, 20), lift.transform.position, new Vector2Comparer(1e-4f));
        // The move does not change the velocity it had.
        Assert.Equal(new Vector2(1, 0), lift.velocity);
    }

    [Fact]
    public void A_transform_moved_by_code_moves_the_body_before_the_next_step()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector2(0, 0), 0.5f);
        ball.gravityScale = 0;
        // Lets the body enter the simulation first, so the test covers moving an existing body
        // rather than creating one at a place.
        f.Steps(2);

        ball.transform.position = new Vector2(30, 40);
        ball.transform.rotation = 45;
        f.Steps(1);

        // Can be exact because the ball has neither gravity nor velocity, so the step adds nothing
        // to the pose it took over.
        Assert.Equal(new Vector2(30, 40), ball.position);
        Assert.Equal(45f, ball.rotation, 3);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_nothing_touches_it()
    {
        var f = new PhysicsFixture();
        var ghost = f.Box("ghost", new Vector2(0, 5), new Vector2(4, 1));
        ghost.simulated = false;
        var ball = f.Ball("ball", new Vector2(0, 8), 0.5f);

        f.Steps(100);

        Assert.Equal(new Vector2(0, 5), ghost.transform.position);
        Assert.True(ball.transform.position.Y < 0, "the ball fell through the body that is not simulated");
        // The ball is on the same vertical line, but after 100 steps it has dropped about 19.8 m
        // to y -11.8. The ray ends at y -10, so it cannot be what is hit, neither here nor below.
        Assert.Null(f.World.Raycast(new Vector2(0, 20), -Vector2.UnitY, 30));

        ghost.simulated = true;
        // Switching simulation back on makes the body visible to queries without a step.
        Assert.NotNull(f.World.Raycast(new Vector2(0, 20), -Vector2.UnitY, 30));
    }

    [Fact]
    public void Colliders_on_children_without_a_body_shape_the_parent_body()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector2(-50, 0), new Vector2(50, 0));
        var body = f.Object("body", new Vector2(0, 2)).AddComponent(new Rigidbody2D());
        // The position is in world space even with a parent, which puts the foot 1 m below the
        // body.
        var foot = f.Object("foot", new Vector2(0, 1), body.gameObject);
        foot.transform.localScale = new Vector2(2, 2);
        foot.AddComponent(new CircleCollider2D { radius = 0.25f });

        f.Steps(100);

        // The foot (radius 0.5 after scaling, 1 m below the body) rests on the ground.
        Assert.Equal(1.5f, body.transform.position.Y, 1);
        Assert.Same(body, foot.GetComponent<CircleCollider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void Numbers_that_are_not_finite_are_refused_and_the_body_keeps_moving_sanely()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector2(0, 10), 0.5f);
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            f.Steps(1);
            // Each of the four bad inputs goes in by a different route: velocity, force, angular
            // velocity and the transform.
            ball.velocity = new Vector2(float.NaN, 0);
            ball.AddForce(new Vector2(0, float.PositiveInfinity));
            ball.angularVelocity = float.NaN;
            ball.transform.position = new Vector2(float.NaN, 3);
            f.Steps(10);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        // Exactly four: a bad value is reported once and not again in the ten steps that follow.
        Assert.Equal(4, sink.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("'ball'")));
        // Any comparison with NaN is false, so the check on Y also fails for a position that is
        // not a number.
        Assert.True(float.IsFinite(ball.transform.position.X) && ball.transform.position.Y < 10);
        Assert.True(float.IsFinite(ball.velocity.X));
    }

    [Fact]
    public void Sleeping_bodies_wake_when_pushed()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector2(-50, 0), new Vector2(50, 0));
        var box = f.Box("box", new Vector2(0, 0.5f), Vector2.One);
        f.Steps(100);
        Assert.True(box.IsSleeping());

        box.AddForce(new Vector2(0, 50), ForceMode2D.Impulse);
        // The impulse wakes the box in the call itself, before any step runs.
        Assert.False(box.IsSleeping());
        f.Steps(5);
        // A rise of more than 0.5 m within five steps, 0.1 s, shows that the impulse was applied
        // in full and not lost to waking.
        Assert.True(box.transform.position.Y > 1f);

        // Puts the box to sleep in mid-air, so it can only be the new velocity that wakes it.
        box.Sleep();
        Assert.True(box.IsSleeping());
        box.velocity = new Vector2(1, 0);
        Assert.True(box.IsAwake());
    }
}

/// <summary>Compares vectors component-wise within a tolerance.</summary>
public sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// A difference equal to the tolerance still counts as equal, and NaN equals nothing.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    /// <summary>
    /// Equality within a tolerance is not transitive, so no hash of the components could agree with
    /// Equals for all near pairs; a constant always does.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
