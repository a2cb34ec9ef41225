namespace Railhaul.Game.Cab.Pause;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;

/// <summary>Escape or P opens the pause window, and closes it again.</summary>
public sealed class Pause_keys : Behaviour
{
    public gameplay_pause? pause;
    public Key[] Keys = [Key.Escape, Key.P];

    protected override void Update()
    {
        if (pause is not { IsDestroyed: false } p) return;
        if (Keys.Any(Runtime.Input.GetKeyDown)) p.TogglePauseWindow();
    }
}
