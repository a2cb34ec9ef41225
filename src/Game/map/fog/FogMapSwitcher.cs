namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Core;

/// <summary>The fog over the map's closed regions. Placeholder until the fog is drawn.</summary>
public class FogMapSwitcher : Behaviour
{
    public void Init() { }
}
