namespace Railhaul.Game.Train.Tow;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;

/// <summary>
/// Watching the rescue until the couplers meet, so that neither a train that will not stop nor a tow that
/// cannot close the last centimetres (a slope, the bodies touching) leaves the player waiting for ever.
/// </summary>
public sealed partial class TowTrain
{
    /// <summary>Couplers this close (units) count as met, wherever the tow's own drive would stop it.</summary>
    public const float CouplingReach = 0.05f;
    /// <summary>Game seconds a braked train may go without slowing down before it is held and the tow sent anyway.</summary>
    public const float NotSlowingSeconds = 3f;
    /// <summary>Slowing by less than this (m/s) is not slowing.</summary>
    const float SlowingStep = 0.1f;
    /// <summary>Game seconds the tow may go without closing in before it couples where it stands.</summary>
    public const float StuckSeconds = 10f;
    /// <summary>Closing in by less than this (units) is no progress.</summary>
    const float ProgressStep = 0.02f;
    /// <summary>How fast (units per second) a coupling made across a gap is drawn in to its rest length.</summary>
    public const float ReelSpeed = 0.5f;

    float notSlowingFor, lowestSpeed, stuckFor, closestGap;
    /// <summary>From the tow's creation until it couples (or is gone).</summary>
    bool approaching;
    /// <summary>The coupling was made across a gap and is still being drawn in.</summary>
    bool reeling;

    protected override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (calling) WatchStopping(dt);
        else if (approaching) WatchApproach(dt);
        else if (reeling && spring is { IsDestroyed: false } joint) ReelIn(joint, dt);
        WatchCoupledNotice();
    }

    /// <summary>On a grade too steep for the brakes the train slides on, and the stop it waits for never comes.</summary>
    void WatchStopping(float dt)
    {
        if (PlayerTrain is not { Train_rb: { IsDestroyed: false } body } train) return;
        var speed = body.velocity.Length();
        if (speed < lowestSpeed - SlowingStep)
        {
            lowestSpeed = speed;
            notSlowingFor = 0;
        }
        else notSlowingFor += dt;
        if (notSlowingFor < NotSlowingSeconds) return;
        Log.Message("Поезд не остановился тормозами, эвакуатор отправлен");
        train.StopCorutines();
        SendTow(train);
    }

    void WatchApproach(float dt)
    {
        if (PlayerTrain is not { Connector_right: { } front } train || !isTowComing || TowTrainController is not { Connector_left: { } rear } tow)
        {
            approaching = false;
            return;
        }
        var gap = Vector2.Distance(front.position, rear.position);
        if (gap < closestGap - ProgressStep)
        {
            closestGap = gap;
            stuckFor = 0;
        }
        else stuckFor += dt;
        if (gap > CouplingReach && stuckFor < StuckSeconds) return;
        if (gap > CouplingReach) Log.Message("Эвакуатор не подъехал вплотную, сцепка через " + gap);
        tow.StopCorutines();
        tow.setTargetSpeed(0);
        tow.AutoBreak(1, true);
        Couple(train, tow);
    }

    /// <summary>The rest length a new coupling starts with: the gap it is made across, unless the couplers have met.</summary>
    float StartLength(float gap)
    {
        reeling = gap > CouplingReach;
        return reeling ? gap : CouplingDistance;
    }

    void ReelIn(SpringJoint2D joint, float dt)
    {
        var next = joint.distance - ReelSpeed * dt;
        reeling = next > CouplingDistance;
        joint.distance = MathF.Max(CouplingDistance, next);
    }

    void StartCalling()
    {
        calling = true;
        notSlowingFor = 0;
        lowestSpeed = float.MaxValue;
    }

    void StartApproach()
    {
        approaching = true;
        stuckFor = 0;
        closestGap = float.MaxValue;
    }
}
