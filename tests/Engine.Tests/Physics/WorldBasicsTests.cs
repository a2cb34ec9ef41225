using System.Numerics;
using Railhaul.Engine.Physics;

namespace Railhaul.Engine.Tests.Physics;

public class WorldBasicsTests
{
    [Fact]
    public void A_body_falls_about_4_9_metres_in_one_second_and_its_transform_follows()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector2(0, 100), 0.5f);

        f.Steps(50);

        Assert.InRange(100 - ball.transform.position.Y, 4.7f, 5.1f);
        Assert.Equal(ball.position, ball.transform.position);
        Assert.InRange(ball.velocity.Y, -9.9f, -9.7f);
    }

    [Fact]
    public void A_negative_motor_speed_turns_the_wheels_clockwise_and_drives_the_cart_towards_plus_x()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector2(-50, 0), new Vector2(50, 0));
        var (body, rear, _) = f.Cart(new Vector2(0, 0.85f), motorSpeed: -360f);

        f.Steps(100);

        Assert.True(body.transform.position.X > 1f, $"cart at {body.transform.position}");
        var wheel = rear.connectedBody!;
        Assert.True(wheel.angularVelocity < 0, $"wheel turns at {wheel.angularVelocity} deg/s");
        Assert.True(wheel.transform.rotation < 0);
    }
}
