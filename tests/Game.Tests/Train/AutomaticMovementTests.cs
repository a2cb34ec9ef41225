/*
 * Checks the movements the train controller carries out by itself: stopping at a point, driving
 * off, creeping to a point, and calling back once the train is slow or far enough. A test takes a
 * rig from Driving, sets a speed on the body where one is needed and starts a movement. It then
 * looks at once, to see what the call itself did, or after Frames or Seconds have let the movement
 * run.
 */
namespace Railhaul.Game.Tests.Train;

using System.Numerics;
using Railhaul.Game.Core;

public class AutomaticMovementTests
{
    /// <summary>
    /// Ten frames run before the rig is handed out, so a test starts with a train that is already
    /// being updated; the caller disposes it.
    /// </summary>
    static LocoRig Driving(int wagons = 0)
    {
        var rig = new LocoRig(wagons: wagons).Init().Bind();
        rig.Frames(10);
        return rig;
    }

    [Fact]
    public void a_stop_below_1_m_s_brakes_fully_and_calls_back_at_once()
    {
        using var rig = Driving(wagons: 1);
        var called = 0;

        // The body stands still and no frame follows, so the callback has to come from inside this
        // call; the 30 units still to go play no part.
        rig.Train.StopInPosition(new Vector2(30, 0), () => called++, false);

        Assert.Equal(1, called);
        Assert.True(rig.Train.autoPilot);
        Assert.Equal(1f, rig.Train.lastBrakeForce);
        Assert.Equal(state_type.Break, rig.Wagons[0].State);
        Assert.Equal(Vector3.Zero, rig.Train.addVelocity);
    }

    [Fact]
    public void a_stop_closer_than_0_1_plans_for_0_1_and_brakes_five_fold()
    {
        using var rig = Driving(wagons: 1);
        rig.Body.velocity = new Vector2(5, 0);
        var x = rig.Body.position.X;

        rig.Train.StopInPosition(new Vector2(x + 0.05f, 0), null, false);

        Assert.Equal(5f, rig.Train.lastBrakeForce);
        // v² / (2d) with d raised from 0.05 to 0.1 gives 25 / 0.2 = 125, where the real distance
        // would give 250. The mass of locomotive and wagons multiplies it, and the sign is against
        // the motion.
        var expected = 5f * 5f / (2 * 0.1f) * (rig.Body.mass + rig.Train.all_weight) * 140f;
        Assert.Equal(-expected, rig.Train.addVelocity.X, expected * 1e-3f);
    }

    [Fact]
    public void a_smooth_stop_brings_the_train_to_rest_and_rolling_back_is_held()
    {
        using var rig = Driving(wagons: 1);
        var called = false;
        rig.Body.velocity = new Vector2(6, 0);
        rig.Wagons[0].rb!.velocity = new Vector2(6, 0);
        // From 6 m/s over 8 units an even deceleration is 36 / 16 = 2.25 and takes about 2.7
        // seconds, inside the five run below. The last argument makes the stop uninterruptible,
        // which isPermomentStop shows until it ends.
        rig.Train.StopInPosition(new Vector2(rig.Body.position.X + 8, 0), () => called = true, true);
        Assert.True(rig.Train.isPermomentStop);

        rig.Train.StopInPosition(new Vector2(0, 0), () => Assert.Fail("ignored during an uninterruptible stop"), false);
        rig.Seconds(5);

        Assert.True(called);
        Assert.False(rig.Train.isPermomentStop);
        Assert.True(rig.Body.velocity.Length() < 1f);
    }

    [Fact]
    public void goAway_drives_forward_for_one_second_then_calls_back()
    {
        using var rig = Driving();
        var called = 0;
        var x = rig.Body.position.X;

        rig.Train.goAway(() => called++);
        // At 50 frames a second, 49 fall just short of the movement's one second and two more
        // carry it past.
        rig.Frames(49);
        Assert.Equal(0, called);
        Assert.Equal(1f, rig.Engine.TargetSpeed);
        rig.Frames(2);

        Assert.Equal(1, called);
        Assert.Equal(0f, rig.Engine.TargetSpeed);
        Assert.True(rig.Body.position.X > x);
    }

    [Theory]
    [InlineData(0.5f, 0.01f, false)]   // ahead: creeps forward at 1 percent
    [InlineData(-0.5f, 0.1f, true)]    // behind: backs at 10 percent
    public void goToPosition_creeps_the_last_unit_then_brakes_and_calls_back(float offset, float power, bool backwards)
    {
        using var rig = Driving();
        rig.Train.autoPilot = true;   // as for a tow: the creep must still drive
        var point = rig.Game.Scene.Create("point").transform;
        point.position = new Vector2(rig.Train.Connector_left!.position.X + offset, 0);
        var called = 0;

        rig.Train.goToPosition(point, () => called++);

        Assert.Equal(power, rig.Engine.TargetSpeed);
        var speed = rig.Wheels.wheels[0].joint2D!.motor.motorSpeed;
        Assert.Equal(backwards, speed > 0);
        Assert.NotEqual(0f, speed);

        rig.Seconds(20);
        Assert.Equal(1, called);
        Assert.InRange(point.position.X - rig.Train.Connector_left.position.X, -0.03f, 0.03f);
        Assert.Equal(0f, rig.Engine.TargetSpeed);
    }

    [Fact]
    public void stop_to_callback_waits_for_the_train_to_slow_down()
    {
        using var rig = Driving();
        var called = 0;
        rig.Body.velocity = new Vector2(5, 0);
        rig.Train.autoPilot = true;
        rig.Train.AutoBreak(1, true);

        rig.Train.StopToCallBack(() => called++);
        Assert.Equal(0, called);
        rig.Seconds(5);

        Assert.Equal(1, called);
    }

    [Fact]
    public void a_distance_callback_waits_for_the_distance_and_a_new_one_replaces_it()
    {
        using var rig = Driving();
        var calls = new List<string>();
        rig.Train.CallbackForDist(1, () => calls.Add("first"));
        rig.Train.CallbackForDist(2, () => calls.Add("second"));

        rig.Frames(20);
        Assert.Empty(calls);
        // 2.5 units pass both distances, so a first callback that was still waiting would show up
        // in the list too.
        rig.Body.position += new Vector2(2.5f, 0);
        rig.Frames(10);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void a_smooth_stop_cut_off_by_another_movement_leaves_no_force_and_no_lock_behind()
    {
        using var rig = Driving();
        rig.Body.velocity = new Vector2(6, 0);
        rig.Train.StopInPosition(new Vector2(rig.Body.position.X + 30, 0), null, true);
        Assert.NotEqual(Vector3.Zero, rig.Train.addVelocity);

        // No frame runs after this call, so goAway itself has to clear the force and the lock.
        // Unlike a second StopInPosition, it is not turned away by an uninterruptible stop.
        rig.Train.goAway(null);

        Assert.Equal(Vector3.Zero, rig.Train.addVelocity);
        Assert.False(rig.Train.isPermomentStop);
    }

    [Fact]
    public void the_designers_stop_test_logs_when_done()
    {
        using var rig = Driving();
        rig.Body.velocity = new Vector2(4, 0);

        rig.Train.TestStop10m();
        rig.Seconds(5);

        Assert.Contains("Готово", rig.Logs);
    }
}
