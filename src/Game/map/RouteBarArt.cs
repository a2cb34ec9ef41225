namespace Railhaul.Game.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Scenes;

/// <summary>The route bar's look: colours and the code-made pictures of the locomotive, flags and markers.</summary>
public sealed class RouteBarArt
{
    public static readonly Color Plate = new(0.1f, 0.12f, 0.16f, 0.93f);
    public static readonly Color Track = new(0.04f, 0.05f, 0.07f, 0.95f);
    public static readonly Color Fill = SceneKit.Brass;
    public static readonly Color Ink = SceneKit.Ink;
    public static readonly Color Passed = new(0.55f, 0.57f, 0.6f);
    public static readonly Color ComerceColor = new(0.96f, 0.78f, 0.2f);
    public static readonly Color NonComerceColor = new(0.42f, 0.8f, 0.45f);
    public static readonly Color AddMissionColor = new(0.4f, 0.68f, 1f);

    // White pictures take the tint of their image.
    public Sprite Rounded { get; } = new(TextureFactory.RoundedRect(32, 12, 6, Color.white));
    public Sprite Dot { get; } = new(TextureFactory.Disc(24, Color.white));
    public Sprite Ring { get; } = new(TextureFactory.Ring(24, 5, Color.white));
    public Sprite Pennant { get; } = new(Triangle(24, 16, "pennant", new(0, 16), new(24, 8), new(0, 0)));
    public Sprite Locomotive { get; } = new(LocomotiveTexture());
    public Sprite Finish { get; } = new(FinishTexture());
    /// <summary>The small upward point of a name panel.</summary>
    public Sprite Notch { get; } = new(Triangle(16, 8, "notch", new(8, 8), new(16, 0), new(0, 0)));

    /// <summary>A side view facing the way the train runs (to the right).</summary>
    static Texture LocomotiveTexture()
    {
        var body = new Color(0.26f, 0.55f, 0.34f);
        var trim = Fill;
        var dark = new Color(0.12f, 0.12f, 0.14f);
        var wheel = new Color(0.78f, 0.2f, 0.18f);
        var p = new TexturePainter(44, 28, "loco");
        p.Box(new(1, 6.5f), new(43, 10), dark);
        p.Box(new(12, 9), new(38, 20), body, 4);
        p.Box(new(2, 9), new(15, 26), body, 2);
        p.Box(new(1, 24.5f), new(16, 27), dark, 1);
        p.Box(new(5, 17), new(12, 22), new Color(0.75f, 0.88f, 0.95f), 1);
        p.Box(new(31, 19), new(36, 26.5f), dark, 1);
        p.Disc(new(24, 19.5f), 3.5f, trim);
        p.Box(new(12, 14.5f), new(38, 15.5f), trim);
        p.Polygon(dark, new(38, 11), new(43.5f, 4), new(38, 4));
        foreach (var x in new[] { 9f, 19.5f, 30f }) p.Disc(new(x, 5), 4.5f, wheel);
        p.Box(new(8, 4), new(31, 6), new Color(0.85f, 0.85f, 0.85f), 1);
        return p.Done();
    }

    /// <summary>A chequered flag on a pole for the last station.</summary>
    static Texture FinishTexture()
    {
        var p = new TexturePainter(21, 28, "finish");
        p.Box(new(0, 0), new(2.5f, 28), Ink);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                p.Box(new(2.5f + col * 4.5f, 23 - row * 4), new(7 + col * 4.5f, 27 - row * 4),
                    (row + col) % 2 == 0 ? Ink : new Color(0.08f, 0.08f, 0.1f));
        return p.Done();
    }

    static Texture Triangle(int width, int height, string name, params Vector2[] corners)
    {
        var p = new TexturePainter(width, height, name);
        p.Polygon(Color.white, corners);
        return p.Done();
    }

    /// <summary>A plate drawn at its own size, so its round corners keep their shape.</summary>
    public static Sprite PlateOf(Vector2 size, float radius) =>
        new(TextureFactory.RoundedRect((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), radius, Color.white));
}
