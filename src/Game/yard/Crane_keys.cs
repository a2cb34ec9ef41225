namespace Railhaul.Game.Yard;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;

/// <summary>The crane from the keyboard: the arrows drive the trolley while held, Space works the head.</summary>
public sealed class Crane_keys : Behaviour
{
    public Crane_trolley? crane;
    /// <summary>Works the head: closes or opens the grab, the chute or the pipe.</summary>
    public Action? onHead;
    bool driving;

    protected override void Update()
    {
        if (crane is null) return;
        var input = Runtime.Input;
        var x = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        var y = (input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f);
        // Only keys held move it, so the on-screen buttons keep their say while no key is down.
        if (x != 0 || y != 0)
        {
            crane.move(x, y);
            driving = true;
        }
        else if (driving)
        {
            crane.StopAll();
            driving = false;
        }
        if (input.GetKeyDown(Key.Space)) onHead?.Invoke();
    }
}
