namespace Railhaul.Game.Presentation.Art;

using System.Collections.Concurrent;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>The colours and form of a wheel picture.</summary>
public sealed record WheelStyle(Color Tyre, Color Centre, Color Hub, int Spokes, bool Crank)
{
    public static WheelStyle Steam(Color centre, float radius) =>
        new(new Color(0.2f, 0.2f, 0.22f), centre, new Color(0.9f, 0.8f, 0.52f), radius > 0.6f ? 16 : 12, true);

    public static readonly WheelStyle Diesel = new(new Color(0.17f, 0.17f, 0.19f), new Color(0.32f, 0.33f, 0.36f), new Color(0.72f, 0.72f, 0.74f), 0, false);
}

/// <summary>
/// A wheel painted into a texture and shown by a sprite, so the wheel turns with its body and a broken
/// wheel's tint colours all of it. Steam wheels have spokes, a counterweight and a crank pin at angle 0;
/// diesel wheels are plain discs with bolts that show them turning. A style is painted once and its texture shared
/// by every wheel of that style, in every run: painting one takes milliseconds, and a locomotive has up to six.
/// </summary>
public static class WheelPicture
{
    static readonly ConcurrentDictionary<WheelStyle, Lazy<Texture>> Painted = new();

    const int Size = 160;
    /// <summary>Distance of the crank pin from the centre, as a share of the radius.</summary>
    public const float CrankShare = 0.52f;

    public static SpriteRenderer Add(GameObject wheel, WheelStyle style, float radius)
    {
        var renderer = wheel.AddComponent<SpriteRenderer>();
        var texture = Painted.GetOrAdd(style, s => new Lazy<Texture>(() => Paint(s))).Value;
        renderer.sprite = new Sprite(texture, pixelsPerUnit: Size / (2f * radius));
        renderer.sortingOrder = ArtOrder.Wheels;
        return renderer;
    }

    public static Texture Paint(WheelStyle style)
    {
        var texture = new Texture(Size, Size, "wheel");
        var c = Size / 2f;
        var r = Size / 2f - 0.5f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Texture rows run down; world angles run counter-clockwise from +x.
                var p = new Vector2(x + 0.5f - c, c - (y + 0.5f));
                texture.SetPixel(x, y, Shade(style, p, r));
            }
        texture.Apply();
        return texture;
    }

    static Color Shade(WheelStyle style, Vector2 p, float r)
    {
        var d = p.Length();
        var outside = Cover(r - d);
        if (outside <= 0f) return Color.clear;

        var color = style.Tyre;
        var rimInner = r * 0.8f;
        if (d < r * 0.86f) color = style.Centre;
        if (style.Spokes > 0 && d < rimInner)
        {
            var spokeWidth = r * 0.055f;
            var angle = MathF.Atan2(p.Y, p.X);
            var step = MathF.Tau / style.Spokes;
            var nearest = MathF.Round(angle / step) * step;
            var across = MathF.Abs(d * MathF.Sin(angle - nearest));
            var spoke = Cover(spokeWidth - across);
            var counterweight = CounterweightCover(p, r);
            var solid = MathF.Max(MathF.Max(spoke, counterweight), Cover(r * 0.3f - d));
            color = Color.Lerp(Shadow(style.Centre), style.Centre, solid);
        }
        else if (style.Spokes == 0 && d < r * 0.86f)
        {
            color = Color.Lerp(style.Centre, Shadow(style.Centre), Cover(d - r * 0.7f) * 0.5f);
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                var bolt = r * 0.45f * new Vector2(MathF.Cos(a), MathF.Sin(a));
                color = Color.Lerp(color, style.Hub, Cover(r * 0.055f - Vector2.Distance(p, bolt)));
            }
        }

        color = Color.Lerp(color, style.Hub, Cover(r * 0.2f - d));
        color = Color.Lerp(color, Shadow(style.Hub), Cover(r * 0.08f - d));
        if (style.Crank)
        {
            var pin = Vector2.Distance(p, new Vector2(r * CrankShare, 0f));
            color = Color.Lerp(color, style.Hub, Cover(r * 0.12f - pin));
        }
        color = Color.Lerp(color, Shadow(style.Tyre), Cover(d - r * 0.96f));
        return color.WithAlpha(color.a * outside);
    }

    /// <summary>The crescent opposite the crank pin that balances it.</summary>
    static float CounterweightCover(Vector2 p, float r)
    {
        var ring = MathF.Min(p.Length() - r * 0.38f, r * 0.8f - p.Length());
        var side = -p.X - r * 0.12f;
        var width = r * 0.55f - MathF.Abs(p.Y);
        return Cover(MathF.Min(MathF.Min(ring, side), width));
    }

    static Color Shadow(Color c) => Shapes.Shade(c, -0.45f);

    /// <summary>Coverage of a pixel from a signed distance in pixels (positive inside), with a one-pixel soft edge.</summary>
    static float Cover(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
