namespace Railhaul.Game.Scenes.TestTrack;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Game.Core;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;

/// <summary>
/// A keyboard cab for the test track: Up/Down move the power setting in steps, Right drives forward, Left
/// backward, Space brakes the whole train while held, W and S open and close the water and sand valves.
/// </summary>
public sealed class TestTrackDriver : Behaviour, ITrainCab
{
    public const float PowerStep = 0.1f;

    public Train_controller? train;
    public float power;
    public bool reverse;
    public bool braking;
    public float waterValve;
    public float sandValve;

    /// <summary>Binds the cab: the locomotive's per-frame work starts.</summary>
    public void Bind(Train_controller locomotive)
    {
        train = locomotive;
        locomotive.UI = this;
        locomotive.isInit = true;
        power = 0;
        reverse = false;
        braking = false;
        waterValve = sandValve = 0;
        ApplyDirection();
    }

    protected override void Update()
    {
        if (train is null || train.IsDestroyed) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Up)) SetPower(power + PowerStep);
        if (input.GetKeyDown(Key.Down)) SetPower(power - PowerStep);
        if (input.GetKeyDown(Key.Right)) SetDirection(false);
        if (input.GetKeyDown(Key.Left)) SetDirection(true);
        if (input.GetKeyDown(Key.Space)) SetBrake(true);
        if (input.GetKeyUp(Key.Space)) SetBrake(false);
        if (input.GetKeyDown(Key.W)) SetWater(waterValve > 0 ? 0 : 1);
        if (input.GetKeyDown(Key.S)) SetSand(sandValve > 0 ? 0 : 1);
    }

    void SetPower(float value)
    {
        power = MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f;
        train!.setTargetSpeed(power);
        if (!braking && reverse) train.ReverseAccelerate();
    }

    void SetDirection(bool backwards)
    {
        reverse = backwards;
        if (!braking) ApplyDirection();
    }

    void SetBrake(bool held)
    {
        braking = held;
        if (held)
        {
            train!.State = state_type.BreakStop;
            train.Break(1, true);
        }
        else ApplyDirection();
    }

    /// <summary>The reverser's position: forward traction is speed-regulated by the engine, reverse is set once.</summary>
    void ApplyDirection()
    {
        var t = train!;
        t.setTargetSpeed(power);
        if (reverse)
        {
            t.State = state_type.Reverse;
            t.ReverseAccelerate();
        }
        else
        {
            t.State = state_type.Drive;
            t.Accelerate();
        }
    }

    void SetWater(float value)
    {
        waterValve = value;
        train!.water.setPressure(value, false);
    }

    void SetSand(float value)
    {
        sandValve = value;
        train!.sand.setPressure(value, false);
    }

    // The locomotive closes a valve when its tank runs dry.
    public void setWaterValve(float value) => waterValve = value;
    public void setSandValve(float value) => sandValve = value;
}
