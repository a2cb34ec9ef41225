namespace Railhaul.Game.Presentation.Art.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art.Terrain;

/// <summary>
/// The river under a bridge: tiles of water whose surface catches the light in thin ripples and darkens
/// with depth, laid side by side from one bank to the other.
/// </summary>
public static class RiverArt
{
    public const int TileWidthPixels = 64;
    const int TileHeightPixels = 256;

    /// <summary>Width of one tile in world units.</summary>
    public static float TileWidth => TileWidthPixels / SceneryScale.TreePixelsPerUnit;

    public static GameObject Tile(Scene scene, SceneryTextures textures, Region_type region)
    {
        var water = RegionLook.Of(region).Water;
        var sprite = textures.Get(region + " river", TileWidthPixels, TileHeightPixels, new Vector2(0f, 1f), SceneryScale.TreePixelsPerUnit,
            p => Paint(p, water));
        var tile = scene.Create("Water");
        tile.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = TerrainOrder.Water + 1 });
        return tile;
    }

    static void Paint(TexturePainter p, Color water)
    {
        var h = p.Height;
        var w = p.Width;
        var deep = Color.Lerp(water, Color.black, 0.45f);
        for (var band = 0; band < 8; band++)
        {
            var top = h - band * (h / 8f);
            p.Box(new(0, 0), new(w, top), Color.Lerp(water, deep, band / 7f));
        }
        var shine = Color.Lerp(water, Color.white, 0.55f);
        p.Box(new(0, h - 3), new(w, h), shine);
        // Ripples that meet at the tile's edges, so neighbouring tiles join.
        foreach (var (x, y, length) in new[] { (4f, 9f, 18f), (30f, 14f, 22f), (14f, 22f, 12f), (44f, 27f, 16f), (0f, 34f, 8f), (56f, 34f, 8f) })
            p.Line(new(x, h - y), new(x + length, h - y), 1.5f, shine.WithAlpha(0.6f));
    }
}
