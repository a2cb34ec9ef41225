namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;

/// <summary>The map button's fog switch: lets the player look under the fog and puts it back.</summary>
public class ToggleFog : Behaviour
{
    public List<SpriteRenderer> sprites = [];
    public FogMaterial? Fog;
    /// <summary>The see-through look.</summary>
    public FogMaterial? Default;
    List<SpriteRenderer>? remembered;

    /// <summary>
    /// The first call takes every sprite drawn with the fog look and clears it; later calls swap those
    /// sprites between the two looks.
    /// </summary>
    public void Switch()
    {
        if (Fog is null || Default is null)
        {
            Log.Warning("ToggleFog: не заданы виды тумана");
            return;
        }
        if (remembered is null)
        {
            remembered = [.. sprites.Where(Fog.Draws)];
            foreach (var sprite in remembered) Move(sprite, Fog, Default);
            return;
        }
        foreach (var sprite in remembered)
        {
            if (Fog.Draws(sprite)) Move(sprite, Fog, Default);
            else Move(sprite, Default, Fog);
        }
    }

    static void Move(SpriteRenderer sprite, FogMaterial from, FogMaterial to)
    {
        from.Release(sprite);
        to.Take(sprite);
    }
}
