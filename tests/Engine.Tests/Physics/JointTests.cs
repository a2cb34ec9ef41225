/*
 * Checks that wheel, spring and fixed joints hold, drive or release bodies as configured, and that
 * they enter and leave the physics world together with the bodies they join. Tests build bodies
 * through PhysicsFixture, add joints as components, advance whole fixed steps of 0.02 s and then
 * compare positions, angles and speeds. A static body often serves as the anchor, so only the
 * connected body can move. The later tests use IsInWorld to follow a joint through destruction and
 * reactivation.
 */
namespace Railhaul.Engine.Tests.Physics;

using System.Numerics;
using Railhaul.Engine.Physics;

public class JointTests
{
    [Theory]
    [InlineData(90f)]
    [InlineData(-720f)]
    public void A_free_wheel_reaches_the_motor_speed_in_degrees_per_second(float speed)
    {
        var f = new PhysicsFixture();
        var frame = f.Box("frame", new Vector2(0, 5), new Vector2(1, 1));
        frame.bodyType = RigidbodyType2D.Static;
        var wheel = f.Ball("wheel", new Vector2(0, 3), 0.5f);
        // The anchor is local to the frame: (0, -2) from (0, 5) lands on the wheel's centre at (0,
        // 3).
        var joint = frame.gameObject.AddComponent(new WheelJoint2D
        {
            connectedBody = wheel,
            anchor = new Vector2(0, -2),
            useMotor = true,
            motor = new JointMotor2D(speed, 1000f),
        });

        f.Steps(30);

        Assert.Equal(speed, wheel.angularVelocity, 1);
        Assert.Equal(speed, joint.jointSpeed, 1);
        // After 0.6 s the angle should be near 54 degrees for a speed of 90 and -432 for -720, so
        // it has to keep counting past a full turn. The 5% tolerance on the speed allows 4.5 and
        // 36 degrees of error.
        Assert.Equal(speed * 30 * PhysicsFixture.Dt, joint.jointAngle, MathF.Abs(speed) * 0.05f);
    }

    [Fact]
    public void Motor_speed_and_torque_changes_act_on_the_next_step()
    {
        var f = new PhysicsFixture();
        // Without gravity, and with the wheel centred on the joint, only the motor changes the
        // spin.
        f.World.gravity = Vector2.Zero;
        var frame = f.Box("frame", Vector2.Zero, Vector2.One);
        frame.bodyType = RigidbodyType2D.Static;
        var wheel = f.Ball("wheel", Vector2.Zero, 0.5f);
        var joint = frame.gameObject.AddComponent(new WheelJoint2D { connectedBody = wheel, useMotor = true, motor = new JointMotor2D(100, 1000) });
        f.Steps(10);

        // The motor is replaced while running. Its torque limit is large for a 1 kg wheel, so one
        // step is enough to go from 100 to -50.
        joint.motor = new JointMotor2D(-50, 1000);
        f.Steps(1);
        Assert.Equal(-50f, wheel.angularVelocity, 1);

        joint.useMotor = false;
        // With drag at zero, a wheel whose motor is off must keep its spin; a motor still acting
        // as a brake would stop it.
        wheel.angularDrag = 0;
        f.Steps(10);
        Assert.Equal(-50f, wheel.angularVelocity, 0);
    }

    [Fact]
    public void Suspension_springs_hold_the_body_above_the_wheels_and_a_zero_frequency_leaves_the_axis_free()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector2(-50, 0), new Vector2(50, 0));
        (Rigidbody2D Body, WheelJoint2D Rear) Cart(float x, float frequency)
        {
            // The wheels hang 0.5 m below the body and have a radius of 0.3 m, so they start 0.05
            // m above the ground. With uncompressed springs the body would rest at 0.8.
            var cart = f.Cart(new Vector2(x, 0.85f), motorSpeed: null);
            cart.Rear.suspension = cart.Front.suspension = new JointSuspension2D(0.7f, frequency, 90f);
            return (cart.Body, cart.Rear);
        }
        // The carts stand 10 m apart so they do not touch.
        var stiff = Cart(0, 8f);
        var free = Cart(10, 0f);

        f.Steps(150);

        // The solver's spring rate follows the joint's effective mass (here about 1.8 kg): at 8 Hz a 20 kg body sags a few centimetres.
        Assert.InRange(stiff.Body.transform.position.Y, 0.78f, 0.85f);
        // Positive: the wheel sits higher on its axis than the anchor (the spring is compressed).
        Assert.InRange(stiff.Rear.jointTranslation, 0.005f, 0.07f);
        // Zero frequency means no spring at all, so the body slides down past its wheels instead
        // of resting near 0.8.
        Assert.True(free.Body.transform.position.Y < 0.6f, $"free body at {free.Body.transform.position.Y}");
    }

    [Fact]
    public void A_spring_joint_keeps_the_distance_it_was_made_with_or_the_one_it_is_given()
    {
        var f = new PhysicsFixture();
        var hook = f.Box("hook", new Vector2(0, 10), Vector2.One);
        hook.bodyType = RigidbodyType2D.Static;
        var weight = f.Ball("weight", new Vector2(0, 7), 0.2f);
        // No distance is given, so the joint takes the 3 m between hook and weight. Zero frequency
        // makes it rigid rather than springy, which keeps the weight at y = 7.
        var spring = hook.gameObject.AddComponent(new SpringJoint2D { connectedBody = weight, frequency = 0f });
        var ropeWeight = f.Ball("rope", new Vector2(3, 7), 0.2f);
        // The anchor lies at (3, 10) in the world and the weight starts 3 m below it. With the
        // distance fixed at 2, the joint has to pull it up to y = 8.
        var rope = hook.gameObject.AddComponent(new SpringJoint2D
        {
            connectedBody = ropeWeight,
            anchor = new Vector2(3, 0),
            autoConfigureDistance = false,
            distance = 2f,
            frequency = 0f,
        });

        f.Steps(100);

        Assert.Equal(3f, spring.distance, 3);
        Assert.Equal(7f, weight.transform.position.Y, 1);
        Assert.Equal(8f, ropeWeight.transform.position.Y, 1);
        Assert.Equal(3f, ropeWeight.transform.position.X, 1);
    }

    [Fact]
    public void A_fixed_joint_holds_the_connected_body_in_place_under_load()
    {
        var f = new PhysicsFixture();
        var wall = f.Box("wall", new Vector2(0, 10), Vector2.One);
        wall.bodyType = RigidbodyType2D.Static;
        var arm = f.Box("arm", new Vector2(2, 10), new Vector2(3, 0.2f), mass: 5f);
        // No anchor is set, so the joint keeps the pose the bodies have when it is added. The 5 kg
        // arm is centred 2 m out from the wall, so gravity also tries to turn it, not just pull it
        // down.
        wall.gameObject.AddComponent(new FixedJoint2D { connectedBody = arm });

        f.Steps(100);

        Assert.Equal(2f, arm.transform.position.X, 2);
        Assert.Equal(10f, arm.transform.position.Y, 2);
        Assert.Equal(0f, arm.transform.rotation, 0);
    }

    [Fact]
    public void A_joint_without_a_connected_body_pins_to_the_world_and_goes_with_its_body()
    {
        var f = new PhysicsFixture();
        var weight = f.Ball("weight", new Vector2(0, 5), 0.2f);
        // With no connected body, connectedAnchor is a world position. The weight starts 2 m below
        // it and hangs there at y = 5.
        var pin = weight.gameObject.AddComponent(new SpringJoint2D { frequency = 0f, connectedAnchor = new Vector2(0, 7) });

        f.Steps(50);
        Assert.Equal(5f, weight.transform.position.Y, 1);
        Assert.True(pin.IsInWorld);

        // A joint whose connected body is destroyed joins nothing (it is not pinned to the world instead).
        var other = f.Ball("other", new Vector2(5, 5), 0.2f);
        var link = weight.gameObject.AddComponent(new FixedJoint2D { connectedBody = other });
        f.Steps(1);
        Assert.True(link.IsInWorld);
        f.Runtime.DestroyImmediate(other.gameObject);
        f.Steps(1);
        Assert.False(link.IsInWorld);

        f.Runtime.DestroyImmediate(pin);
        f.Steps(50);
        // There is no ground in this scene, so falling below 0 shows that neither the destroyed
        // pin nor the link to the destroyed body still holds the weight.
        Assert.True(weight.transform.position.Y < 0);
    }

    [Fact]
    public void Joints_come_back_when_their_body_is_simulated_again_or_reactivated()
    {
        var f = new PhysicsFixture();
        var (body, rear, front) = f.Cart(new Vector2(0, 5), motorSpeed: null);
        f.Steps(1);
        Assert.True(rear.IsInWorld && front.IsInWorld);

        // Deactivating one wheel removes only the joint that needs it, while deactivating the cart
        // body, which carries both joints, removes both. The same joint components must return
        // once both of their bodies are active again and a step has run.
        rear.connectedBody!.gameObject.SetActive(false);
        f.Steps(1);
        Assert.False(rear.IsInWorld);
        Assert.True(front.IsInWorld);

        rear.connectedBody.gameObject.SetActive(true);
        body.gameObject.SetActive(false);
        f.Steps(1);
        Assert.False(rear.IsInWorld || front.IsInWorld);

        body.gameObject.SetActive(true);
        f.Steps(1);
        Assert.True(rear.IsInWorld && front.IsInWorld);
    }
}
