namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>The cab's look: colours, code-made pictures and the small element makers the builders share.</summary>
public sealed class CabArt
{
    public static readonly Color PlateColor = new(0.11f, 0.13f, 0.17f, 0.9f);
    public static readonly Color Well = new(0.06f, 0.07f, 0.09f, 0.95f);
    public static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    public static readonly Color Brass = SceneKit.Brass;
    public static readonly Color Ink = SceneKit.Ink;
    public static readonly Color Dim = new(0.6f, 0.62f, 0.64f);
    public static readonly Color Power = new(0.45f, 0.8f, 0.45f);
    public static readonly Color Brake = new(0.92f, 0.36f, 0.3f);
    public static readonly Color WaterBlue = new(0.35f, 0.65f, 0.95f);
    public static readonly Color SandYellow = new(0.9f, 0.78f, 0.45f);
    /// <summary>The cab's captions: the smallest size that stays readable on the smallest window.</summary>
    public const float SmallText = SceneKit.SmallestText;

    // Pictures are white so one picture serves every tint.
    public Sprite Rounded { get; } = new(TextureFactory.RoundedRect(64, 64, 14, Color.white));
    public Sprite Disc { get; } = new(TextureFactory.Disc(64, Color.white));
    public Sprite Ring { get; } = new(TextureFactory.Ring(64, 5, Color.white));
    public Sprite Bar { get; } = new(TextureFactory.RoundedRect(64, 16, 8, Color.white));

    /// <summary>A rounded plate drawn at its own size, so its corners stay round however wide it is.</summary>
    public static Sprite Plate(Vector2 size, float radius = 16) =>
        new(TextureFactory.RoundedRect((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), radius, Color.white));

    /// <summary>An image anchored at one point of its parent.</summary>
    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Sprite? sprite = null, bool catchesPointer = false)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>An element with no picture: a pivot to turn, a marker or a slot.</summary>
    public static UiRect Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>().Place(anchor, position, size);
        rect.pivot = pivot ?? new Vector2(0.5f);
        return rect;
    }

    /// <param name="term">Localisation term whose translation replaces <paramref name="text"/> when there is one.</param>
    public static Text Label(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2 box, Color color, TextAlign align = TextAlign.Center, string? term = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color;
        label.wordWrap = false;
        label.term = term;
        return label;
    }
}
