namespace Railhaul.Game.Cab;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Game.Core;

/// <summary>
/// The cab's keyboard: every key moves the same control a finger would, so the train hears the same
/// notifications and the rules of each control (such as the reverser's speed lock) still hold.
/// </summary>
public sealed class Cab_keys : Behaviour
{
    /// <summary>Lever travel per press of a power key.</summary>
    public const float ForceStep = 0.1f;

    public UI_train_controller? cab;
    public Key MorePower = Key.Up;
    public Key LessPower = Key.Down;
    public Key LeverRest = Key.X;
    public Key FullBrake = Key.Space;
    public Key ReverserForward = Key.Right;
    public Key ReverserBack = Key.Left;
    public Key WaterValve = Key.W;
    public Key SandValve = Key.S;
    public Key Horn = Key.H;
    bool hornSounding;
    /// <summary>True while a guide over a stopped trip asks for the controls (the tutorial's slides): the keys work then too.</summary>
    public Func<bool>? keysWhileStopped;

    protected override void Update()
    {
        if (cab is not { IsDestroyed: false, isInit: true } c) return;
        var input = Runtime.Input;
        // A horn let go during the pause still stops, or it would sound on after the trip resumes.
        if (hornSounding && input.GetKeyUp(Horn))
        {
            hornSounding = false;
            c.Beep(0);
        }
        // A stopped clock is a paused trip: the pause window has the keys, the train takes none.
        if (Runtime.Clock.TimeScale == 0 && keysWhileStopped?.Invoke() != true) return;
        if (c.force_slider is { IsDestroyed: false } lever && c.ForcePanel is not { activeInHierarchy: false })
        {
            if (input.GetKeyDown(MorePower)) lever.SetValue(Step(lever.value, +1));
            if (input.GetKeyDown(LessPower)) lever.SetValue(Step(lever.value, -1));
            if (input.GetKeyDown(LeverRest)) lever.setForce0();
            if (input.GetKeyDown(FullBrake)) lever.SetValue(-1);
        }
        if (c.transmission_Toggle is { IsDestroyed: false } reverser && c.TransmissionPanel is not { activeInHierarchy: false })
        {
            if (input.GetKeyDown(ReverserForward)) reverser.StepUp();
            if (input.GetKeyDown(ReverserBack)) reverser.StepDown();
        }
        if (input.GetKeyDown(WaterValve)) c.water_slider?.Toggle();
        if (input.GetKeyDown(SandValve)) c.sand_slider?.Toggle();
        // The horn key is the horn button: it works only once the player has unlocked the horn.
        if (input.GetKeyDown(Horn) && Data_manager.Instance is { IsDestroyed: false, Player.AvaibleGudok: true })
        {
            hornSounding = true;
            c.Beep(1);
        }
    }

    /// <summary>The next lever value on the grid of steps, so a lever left between steps lands on one.</summary>
    public static float Step(float value, int direction)
    {
        var steps = value / ForceStep;
        var next = direction > 0 ? MathF.Floor(steps + 1e-3f) + 1 : MathF.Ceiling(steps - 1e-3f) - 1;
        return Math.Clamp(next * ForceStep, -1f, 1f);
    }
}
