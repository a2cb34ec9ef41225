namespace Railhaul.Game.Train;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;

/// <summary>
/// The automatic movements other parts of the game use: drive to a point, leave at full power, stop
/// smoothly at a position, call back once stopped or once a distance is covered. They drive with the
/// unguarded Auto* commands, since they run while the autopilot keeps the cab out.
/// </summary>
public partial class Train_controller
{
    /// <summary>Within this distance (units) of the point the train creeps instead of driving.</summary>
    const float CreepDistance = 1f;
    /// <summary>Within this distance the power falls with the distance left, so the train reaches its creep
    /// speed instead of running into whatever stands at the point at full speed.</summary>
    const float SlowDownDistance = 30f;
    /// <summary>The power never falls below this on the way, so the creep distance is reached at a crawl, not never.</summary>
    const float MinApproachPower = 0.1f;
    /// <summary>Within this distance the point counts as reached.</summary>
    const float ArrivedDistance = 0.01f;
    /// <summary>How far ahead <see cref="goAway"/> aims: it only needs a direction.</summary>
    const float AwayDistance = 50f;
    /// <summary>Below this body speed (m/s) the train counts as stopped.</summary>
    const float StoppedSpeed = 1f;
    /// <summary>The smooth stop never plans for less room than this.</summary>
    const float MinStopDistance = 0.1f;
    /// <summary>Closer than this to the stop position the wheels brake five-fold.</summary>
    const float HardBrakeDistance = 1f;
    const float HardBrake = 5f;
    /// <summary>Scales the stopping force computed from the train mass.</summary>
    const float StopForceFactor = 140f;
    const float DistanceCheckInterval = 0.1f;

    /// <summary>Drives until the rear coupling point is at <paramref name="x"/>'s x, then brakes and calls back.</summary>
    public void goToPosition(Transform x, Action? callback)
    {
        StopCorutines();
        goToSequence = StartSequence(GoTo(x, turbo: false, callback));
    }

    /// <summary>Full power forward for one second, then power 0 and the callback.</summary>
    public void goAway(Action? callback)
    {
        StopCorutines();
        goToSequence = StartSequence(GoTo(null, turbo: true, callback));
    }

    IEnumerator GoTo(Transform? point, bool turbo, Action? callback)
    {
        while (true)
        {
            var d = point is null ? AwayDistance : point.position.X - RearX;
            if (MathF.Abs(d) > CreepDistance)
            {
                // The motor holds the wheels to the lower speed and so slows the train; locked wheels would skid.
                setTargetSpeed(point is null ? 1 : ApproachPower(d));
                if (d < 0) AutoReverseAccelerate();
                else AutoAccelerate();
            }
            else if (turbo)
            {
                break;
            }
            else if (MathF.Abs(d) < ArrivedDistance)
            {
                setTargetSpeed(0);
                AutoBreak(1, true);
                break;
            }
            else if (d < 0)
            {
                setTargetSpeed(0.1f);
                AutoReverseAccelerate();
            }
            else
            {
                setTargetSpeed(0.01f);
                AutoAccelerate();
            }

            if (point is null)
            {
                yield return Wait.Seconds(1f);
                break;
            }
            yield return Wait.FixedStep;
        }
        setTargetSpeed(0);
        callback?.Invoke();
    }

    float RearX => (Connector_left ?? transform).position.X;

    /// <summary>Full power far from the point, falling in proportion to the distance within <see cref="SlowDownDistance"/>.</summary>
    static float ApproachPower(float d) => Math.Clamp(MathF.Abs(d) / SlowDownDistance, MinApproachPower, 1f);

    /// <summary>
    /// Stops the train smoothly so that it comes to rest at <paramref name="pos"/>, then calls back. With
    /// <paramref name="permoment"/> the stop cannot be interrupted by another one. The autopilot stays on
    /// until the station, tutorial or tow logic clears it.
    /// </summary>
    public void StopInPosition(Vector2 pos, Action? callback, bool permoment)
    {
        if (this.permoment) return;
        AutoNeutral();
        setTargetSpeed(0);
        autoPilot = true;
        wheels.setFriction(0, 0);
        // An uninterruptible stop leaves the other movements running but still replaces an earlier stop.
        if (!permoment) StopCorutines();
        else StopSmoothStop();
        this.permoment = permoment;
        stopInPositionSequence = StartSequence(SmoothStop(pos, callback));
    }

    IEnumerator SmoothStop(Vector2 pos, Action? callback)
    {
        while (true)
        {
            var v = BodySpeed;
            if (v <= StoppedSpeed)
            {
                addVelocity = Vector3.Zero;
                AutoBreak(1, true);
                permoment = false;
                stopInPositionSequence = null;
                callback?.Invoke();
                yield break;
            }

            var d = MathF.Max(pos.X - (Body?.position.X ?? transform.position.X), MinStopDistance);
            if (d < HardBrakeDistance) AutoBreak(HardBrake, true);
            float force;
            if (Body is { } body && body.velocity.X < 0)
            {
                // Rolling back: hold the train instead of pushing it further back.
                body.velocity = Vector2.Zero;
                foreach (var wagon in LiveWagons)
                    if (wagon.rb is { IsDestroyed: false } wagonBody) wagonBody.velocity = Vector2.Zero;
                force = 0;
            }
            else
            {
                // The deceleration that stops the train within d, times the train mass.
                force = v * v / (2 * d) * ((Body?.mass ?? 0) + all_weight) * StopForceFactor;
            }
            addVelocity = new Vector3(-force, 0, 0);
            yield return Wait.FixedStep;
        }
    }

    float BodySpeed => Body?.velocity.Length() ?? 0f;

    /// <summary>Calls back once the train moves slower than 1 m/s; ignored while an uninterruptible stop runs.</summary>
    public void StopToCallBack(Action? callback)
    {
        if (permoment) return;
        StopCorutines();
        stopToCallBackSequence = StartSequence(WaitStopped(callback));
    }

    IEnumerator WaitStopped(Action? callback)
    {
        while (!(BodySpeed < StoppedSpeed)) yield return Wait.FixedStep;
        permoment = false;
        stopToCallBackSequence = null;
        callback?.Invoke();
    }

    /// <summary>Calls back once the locomotive is <paramref name="dist"/> further along x; replaces a pending call.</summary>
    public void CallbackForDist(float dist, Action? callback)
    {
        StopSequence(distanceSequence);
        var target = (Body?.position.X ?? transform.position.X) + dist;
        distanceSequence = StartSequence(WaitDistance(target, callback));
    }

    IEnumerator WaitDistance(float targetX, Action? callback)
    {
        while (true)
        {
            yield return Wait.Seconds(DistanceCheckInterval);
            if ((Body?.position.X ?? transform.position.X) > targetX) break;
        }
        distanceSequence = null;
        callback?.Invoke();
    }

    /// <summary>Stops the go-to, stop-to-callback and smooth-stop sequences (not the distance callback).</summary>
    public void StopCorutines()
    {
        StopSequence(goToSequence);
        goToSequence = null;
        StopSequence(stopToCallBackSequence);
        stopToCallBackSequence = null;
        StopSmoothStop();
    }

    /// <summary>
    /// A smooth stop that is cut off gives up its braking force and its claim to be uninterruptible,
    /// so neither outlives it.
    /// </summary>
    void StopSmoothStop()
    {
        if (stopInPositionSequence is not { IsRunning: true } running) return;
        running.Stop();
        stopInPositionSequence = null;
        addVelocity = Vector3.Zero;
        permoment = false;
    }

    /// <summary>Designers' test: a smooth stop 10 units ahead.</summary>
    public void TestStop10m()
    {
        var x = Body?.position.X ?? transform.position.X;
        StopInPosition(new Vector2(x + 10f, 0), () => Log.Message("Готово"), false);
    }
}
