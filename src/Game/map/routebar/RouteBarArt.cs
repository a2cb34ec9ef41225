using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;

namespace Railhaul.Game;

/// <summary>The route bar's look: colours and the code-made pictures of the locomotive, flags and markers.</summary>
public sealed class RouteBarArt
{
    public static readonly Color Plate = new(0.1f, 0.12f, 0.16f, 0.93f);
    public static readonly Color Track = new(0.04f, 0.05f, 0.07f, 0.95f);
    public static readonly Color Fill = new(0.86f, 0.66f, 0.26f);
    public static readonly Color Ink = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Passed = new(0.55f, 0.57f, 0.6f);
    public static readonly Color ComerceColor = new(0.96f, 0.78f, 0.2f);
    public static readonly Color NonComerceColor = new(0.42f, 0.8f, 0.45f);
    public static readonly Color AddMissionColor = new(0.4f, 0.68f, 1f);

    // White pictures take the tint of their image.
    public Sprite Rounded { get; } = new(TextureFactory.RoundedRect(32, 12, 6, Color.white));
    public Sprite Dot { get; } = new(TextureFactory.Disc(24, Color.white));
    public Sprite Ring { get; } = new(TextureFactory.Ring(24, 5, Color.white));
    public Sprite Pennant { get; } = new(HudShapes.Paint(24, 16, "pennant", (HudShapes.Polygon(new(0, 0), new(24, 8), new(0, 16)), Color.white)));
    public Sprite Locomotive { get; } = new(LocomotiveTexture());
    public Sprite Finish { get; } = new(FinishTexture());
    /// <summary>The small upward point of a name panel.</summary>
    public Sprite Notch { get; } = new(HudShapes.Paint(16, 8, "notch", (HudShapes.Polygon(new(8, 0), new(16, 8), new(0, 8)), Color.white)));

    /// <summary>A side view facing the way the train runs (to the right).</summary>
    static Texture LocomotiveTexture()
    {
        var body = new Color(0.26f, 0.55f, 0.34f);
        var trim = Fill;
        var dark = new Color(0.12f, 0.12f, 0.14f);
        var wheel = new Color(0.78f, 0.2f, 0.18f);
        return HudShapes.Paint(44, 28, "loco",
            (HudShapes.Box(1, 18, 43, 21.5f), dark),
            (HudShapes.Box(12, 8, 38, 19, 4), body),
            (HudShapes.Box(2, 2, 15, 19, 2), body),
            (HudShapes.Box(1, 1, 16, 3.5f, 1), dark),
            (HudShapes.Box(5, 6, 12, 11, 1), new Color(0.75f, 0.88f, 0.95f)),
            (HudShapes.Box(31, 1.5f, 36, 9, 1), dark),
            (HudShapes.Circle(24, 8.5f, 3.5f), trim),
            (HudShapes.Box(12, 12.5f, 38, 13.5f), trim),
            (HudShapes.Polygon(new(38, 17), new(43.5f, 24), new(38, 24)), dark),
            (HudShapes.Circle(9, 23, 4.5f), wheel),
            (HudShapes.Circle(19.5f, 23, 4.5f), wheel),
            (HudShapes.Circle(30, 23, 4.5f), wheel),
            (HudShapes.Box(8, 22, 31, 24, 1), new Color(0.85f, 0.85f, 0.85f)));
    }

    /// <summary>A chequered flag on a pole for the last station.</summary>
    static Texture FinishTexture()
    {
        var layers = new List<(HudShapes.Distance, Color)> { (HudShapes.Box(0, 0, 2.5f, 28), Ink) };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                layers.Add((HudShapes.Box(2.5f + col * 4.5f, 1 + row * 4, 7 + col * 4.5f, 5 + row * 4),
                    (row + col) % 2 == 0 ? Ink : new Color(0.08f, 0.08f, 0.1f)));
        return HudShapes.Paint(21, 28, "finish", [.. layers]);
    }

    /// <summary>A plate drawn at its own size, so its round corners keep their shape.</summary>
    public static Sprite PlateOf(Vector2 size, float radius) =>
        new(TextureFactory.RoundedRect((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), radius, Color.white));
}
