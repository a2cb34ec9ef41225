namespace Railhaul.Game.Cab;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Game.Train;

/// <summary>A bare keyboard driver: Up (or a touch) drives, Space brakes, Down reverses, otherwise neutral.</summary>
public sealed class Input_controller : Behaviour
{
    public Train_controller? Train;

    protected override void Start() => Train ??= Runtime.Scenes.FindObjectOfType<Train_controller>();

    protected override void FixedUpdate()
    {
        if (Train is not { IsDestroyed: false } train) return;
        var input = Runtime.Input;
        if (input.GetKey(Key.Up) || input.PointerHeld) train.Accelerate();
        else if (input.GetKey(Key.Space)) train.Break(1, false);
        else if (input.GetKey(Key.Down)) train.ReverseAccelerate();
        else train.Neutral();
    }
}
