namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;

/// <summary>Designers' keys on the map: F2 makes the fog see-through and back, F3 previews the next opening stage.</summary>
public sealed class Fog_preview_keys : Behaviour
{
    public FogMapSwitcher? switcher;
    public ToggleFog? toggle;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.F2)) toggle?.Switch();
        if (input.GetKeyDown(Key.F3)) switcher?.nextMask();
    }
}
