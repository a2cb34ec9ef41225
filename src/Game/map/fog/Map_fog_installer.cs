namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Route.Blocks;

/// <summary>Adds the fog of war to the map scene: one sprite over the whole map, its switcher and its toggle.</summary>
public static class Map_fog_installer
{
    /// <param name="regions">The map's regions in the order they open.</param>
    /// <returns>The switcher; its object also carries the <see cref="ToggleFog"/> for the map's button.</returns>
    public static FogMapSwitcher Install(Scene scene, Rail_map map, IReadOnlyList<Region> regions)
    {
        var painter = new FogMaskPainter(map.Regions);
        var go = scene.Create("FogMapSwitcher");
        go.transform.position = painter.Bounds.center;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = MapOrder.Fog;
        var fog = new FogMaterial("Fog");
        fog.Take(sprite);

        var switcher = go.AddComponent<FogMapSwitcher>();
        switcher.painter = painter;
        switcher.outlines = map.Regions;
        switcher.regions = [.. regions];
        switcher.materials = [fog];

        var toggle = go.AddComponent<ToggleFog>();
        toggle.sprites = [sprite];
        toggle.Fog = fog;
        toggle.Default = new FogMaterial("Default");
        return switcher;
    }
}
