/*
 * Tests the force lever by sending it pointer events and reading the arrow's angle and the values
 * it sends. The Lever helper returns the control together with a list that its change event fills,
 * so the tests can check both how often and what it sent. Power lies below the rest angle of 180
 * and is positive, braking lies above it and is negative. Travel is in pixels on a canvas with two
 * pixels per unit, so four pixels turn the lever by one degree.
 */
namespace Railhaul.Game.Tests.Cab;

using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Tests.Fixtures;

public class LeverTests
{
    /// <summary>The cab's lever: rest at 180 degrees, 50 degrees of power, 40 of braking, half a degree per canvas unit.</summary>
    static (Force_slider lever, List<float> sent) Lever(GameFixture game, bool springBack = false)
    {
        var canvas = Finger.DoubleScaleCanvas(game.Scene);
        var arrow = canvas.gameObject.CreateChild("Arrow").AddComponent<UiRect>();
        arrow.transform.localRotation = 180;
        var lever = canvas.gameObject.CreateChild("Lever").AddComponent<Force_slider>();
        lever.Arrow = arrow;
        lever.canvas = canvas;
        lever.MinAngle = -50;
        lever.MaxAngle = 40;
        // The negative sign makes an upward drag lower the angle, towards power.
        lever.Sensitive = -500;
        lever.returnZeroPosition = springBack;
        // Init reads the rest angle from the arrow, so the arrow must be assigned and turned
        // first.
        lever.Init();
        var sent = new List<float>();
        // Subscribed after Init so that the list holds only what the test itself causes.
        lever.ChangeForce.AddListener(sent.Add);
        return (lever, sent);
    }

    static float Angle(Force_slider lever) => lever.Arrow!.transform.localRotation;

    [Fact]
    public void Each_drag_event_turns_by_the_travel_since_the_last_in_canvas_units()
    {
        using var game = new GameFixture();
        var (lever, sent) = Lever(game);

        // 20 pixels at two pixels per unit = 10 units = 5 degrees, in two events of 10 pixels.
        Finger.Drag(lever, 100, 110, 120);

        Assert.Equal(175f, Angle(lever), 3);
        // Each part is measured against the 50 degrees of power: 2.5 degrees give 0.05, 5 degrees
        // give 0.1.
        Assert.Equal([0.05f, 0.1f], sent, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Theory]
    [InlineData(1000f, 130f, 1f)]      // far up: full power, stopped at the power limit
    [InlineData(-1000f, 220f, -1f)]    // far down: full brake
    [InlineData(-40f, 190f, -0.25f)]   // 20 units down: 10 of 40 degrees of braking
    public void The_lever_stops_at_its_limits_and_reports_power_or_brake(float travel, float angle, float value)
    {
        using var game = new GameFixture();
        var (lever, sent) = Lever(game);

        Finger.Drag(lever, 0, travel);

        Assert.Equal(angle, Angle(lever), 3);
        Assert.Equal(value, sent[^1], 4);
    }

    [Theory]
    [InlineData(10f, true)]   // 2.5 degrees from rest
    [InlineData(-10f, true)]
    [InlineData(14f, false)]  // 3.5 degrees: stays
    public void A_release_within_3_degrees_of_rest_snaps_to_rest_and_sends_0(float travel, bool snaps)
    {
        using var game = new GameFixture();
        var (lever, sent) = Lever(game);
        Finger.Drag(lever, 0, travel);
        var held = sent[^1];

        lever.OnPointerUp(Finger.At(travel));

        // Travel divided by 4 is the turn in degrees: 14 pixels make 3.5, just outside the 3
        // degrees that snap.
        Assert.Equal(snaps ? 180f : 180f - travel / 4, Angle(lever), 3);
        Assert.Equal(snaps ? 0f : held, sent[^1]);
    }

    [Fact]
    public void With_spring_back_every_release_sends_0_twice_and_the_lever_returns()
    {
        using var game = new GameFixture();
        var (lever, sent) = Lever(game, springBack: true);
        // 100 pixels turn the lever 25 degrees, far outside the snap range, so only the spring can
        // bring it back.
        Finger.Drag(lever, 0, 100);
        sent.Clear();

        lever.OnPointerUp(Finger.At(100));

        Assert.Equal([0f, 0f], sent);
        Assert.Equal(180f, Angle(lever));
    }

    [Fact]
    public void The_rest_angle_is_read_as_a_turn_between_0_and_360()
    {
        using var game = new GameFixture();
        var (lever, _) = Lever(game);
        // The same direction as 180 but written as a negative turn. Init has to bring it to 180,
        // or the limits would be laid around the wrong angle.
        lever.Arrow!.transform.localRotation = -180;
        lever.Init();
        Assert.Equal(180f, lever.StartAngle);

        lever.SetValue(0.5f);
        // Half of the 50 degrees of power is 25, and 180 - 25 = 155.
        Assert.Equal(155f, Angle(lever), 3);
        Assert.Equal(0.5f, lever.value, 4);
    }

    [Fact]
    public void Swapped_limits_keep_the_lever_inside_them_instead_of_failing()
    {
        using var game = new GameFixture();
        var (lever, sent) = Lever(game);
        (lever.MinAngle, lever.MaxAngle) = (40, -50);

        Finger.Drag(lever, 0, 1000);

        // The drag asks for 250 degrees and must still stop 50 from rest, although that limit now
        // sits in the field for the other side.
        Assert.Equal(130f, Angle(lever), 3);
        Assert.Single(sent);
    }
}
