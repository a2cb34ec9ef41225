namespace Railhaul.Game.Presentation.Art.Parallax;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;

/// <summary>
/// The scenery's pictures, painted once and shared: every copy of a block or a tree draws the same
/// texture. One set per scene.
/// </summary>
public sealed class SceneryTextures
{
    readonly Dictionary<string, Sprite> sprites = [];

    public int Count => sprites.Count;

    /// <summary>The sprite under <paramref name="key"/>, painted by <paramref name="paint"/> the first time.</summary>
    public Sprite Get(string key, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<TexturePainter> paint)
    {
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        var painter = new TexturePainter(width, height, key);
        paint(painter);
        sprite = new Sprite(painter.Done(), pivot: pivot, pixelsPerUnit: pixelsPerUnit);
        sprites[key] = sprite;
        return sprite;
    }

    public Sprite Tree(Region_type region, TreeKind kind, TreePalette palette, string layer)
    {
        var (w, h) = TreeArt.Size(kind);
        return Get($"{region} {layer} {kind}", w, h, new Vector2(0.5f, 0f), SceneryScale.TreePixelsPerUnit, p => TreeArt.Paint(p, kind, palette));
    }

    public Sprite Gradient(string key, Color top, Color bottom)
    {
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        sprite = new Sprite(TextureFactory.VerticalGradient(4, 64, top, bottom));
        sprites[key] = sprite;
        return sprite;
    }
}

/// <summary>Picture scales of the scenery, in texture pixels per world unit.</summary>
public static class SceneryScale
{
    public const float TreePixelsPerUnit = 16f;
    public const float LandPixelsPerUnit = 8f;
    public const float BackdropPixelsPerUnit = 10f;
}
