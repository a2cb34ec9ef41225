namespace Railhaul.Game.Presentation.Settings;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;

/// <summary>The frame-rate switch: 60 frames a second, or 30 at the higher quality level; remembered between runs.</summary>
public sealed class ToggleVsync : Behaviour
{
    public bool is30fps;

    protected override void Awake() => is30fps = Display_prefs.Is30fps.Get(Runtime.Prefs);

    public void ToogleVsync() => is30fps = Display_prefs.ToggleFrameRate(Runtime);
}
