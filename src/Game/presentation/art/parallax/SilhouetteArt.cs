namespace Railhaul.Game.Presentation.Art.Parallax;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>What the far backdrop of a region shows.</summary>
public enum SkylineKind { Hills, SpoilHeaps, Plain, City, SnowHills, Marsh, Peaks }

/// <summary>
/// Paints backdrops and ground strips that repeat seamlessly side by side: every outline is a sum of waves
/// that fit the texture's width a whole number of times.
/// </summary>
public static class SilhouetteArt
{
    public static void Backdrop(TexturePainter p, SkylineKind kind, Color main, Color accent)
    {
        var w = p.Width;
        var h = p.Height;
        switch (kind)
        {
            case SkylineKind.Peaks:
                {
                    float Ridge(float x) => h * (0.42f + 0.26f * Wave(x, w, 2, 0.3f) + 0.1f * Wave(x, w, 5, 1.1f) + 0.04f * Wave(x, w, 13, 2f));
                    // Snow only on the tops: the rock reaches the ridge below the snow line, and a cap's depth under it above.
                    var line = h * 0.6f;
                    p.Ridge(Ridge, accent);
                    p.Ridge(x => Ridge(x) > line ? MathF.Max(line, Ridge(x) - h * 0.12f) : Ridge(x), main);
                    break;
                }
            case SkylineKind.SnowHills:
                p.Ridge(x => h * (0.45f + 0.2f * Wave(x, w, 2, 0.8f) + 0.08f * Wave(x, w, 7, 0.2f)), accent);
                p.Ridge(x => h * (0.3f + 0.12f * Wave(x, w, 3, 1.8f)), main);
                break;
            case SkylineKind.City:
                p.Ridge(x => h * 0.18f, main);
                for (var i = 0; i < 14; i++)
                {
                    var x0 = i * w / 14f + 1f;
                    var top = h * (0.3f + 0.55f * Hash(i * 7 + 3));
                    var x1 = x0 + w / 14f * (0.7f + 0.3f * Hash(i));
                    p.Box(new(x0, 0), new(x1, top), main);
                    for (var y = 6f; y < top - 6; y += 9)
                        for (var x = x0 + 3; x < x1 - 4; x += 6)
                            if (Hash((int)(x * 13 + y * 7)) > 0.55f) p.Box(new(x, y), new(x + 2.5f, y + 3.5f), accent);
                }
                break;
            case SkylineKind.SpoilHeaps:
                p.Ridge(x => h * (0.22f + 0.06f * Wave(x, w, 3, 0.4f)), main);
                foreach (var (cx, peak) in new[] { (0.18f, 0.7f), (0.5f, 0.5f), (0.78f, 0.85f) })
                    p.Polygon(main, new(w * (cx - 0.16f), 0), new(w * cx, h * peak), new(w * (cx + 0.16f), 0));
                p.Box(new(w * 0.62f, 0), new(w * 0.64f, h * 0.62f), accent);
                break;
            case SkylineKind.Plain:
                p.Ridge(x => h * (0.16f + 0.05f * Wave(x, w, 2, 1.3f) + 0.02f * Wave(x, w, 9, 0.5f)), main);
                break;
            case SkylineKind.Marsh:
                p.Ridge(x => h * (0.26f + 0.08f * Wave(x, w, 2, 2.1f) + 0.03f * Wave(x, w, 11, 0.7f)), main);
                break;
            default:
                p.Ridge(x => h * (0.3f + 0.12f * Wave(x, w, 2, 0.5f) + 0.06f * Wave(x, w, 5, 1.7f) + 0.03f * Wave(x, w, 17, 0.1f)), main);
                break;
        }
    }

    /// <summary>A band of land with a gently rolling top, filling the texture below it.</summary>
    public static void Band(TexturePainter p, Color top, Color bottom, float roll, int seed)
    {
        var w = p.Width;
        var h = p.Height;
        p.Ridge(x => h - BandDepth(x, w, roll, seed), top);
        p.Ridge(x => h * 0.55f, Color.Lerp(top, bottom, 0.5f));
        p.Ridge(x => h * 0.2f, bottom);
    }

    /// <summary>
    /// Pixels from the top of a band picture <paramref name="width"/> wide down to its ground at column
    /// <paramref name="x"/>. The rolls fade out towards both edges, so every variant meets its neighbours at
    /// the same height.
    /// </summary>
    public static float BandDepth(float x, int width, float roll, int seed) =>
        2f + roll * (1f + MathF.Sin(x / width * MathF.PI) * (0.6f * Wave(x, width, 1 + seed % 3, seed) + 0.4f * Wave(x, width, 4 + seed % 2, seed * 1.7f)));

    /// <summary>A soft cloud of overlapping puffs.</summary>
    public static void Cloud(TexturePainter p, Color color, bool flat)
    {
        var w = p.Width;
        var h = p.Height;
        if (flat)
        {
            p.Ellipse(new(w / 2f, h / 2f), new(w * 0.46f, h * 0.22f), color);
            p.Ellipse(new(w * 0.4f, h * 0.56f), new(w * 0.25f, h * 0.2f), color);
            return;
        }
        p.Disc(new(w * 0.3f, h * 0.38f), h * 0.26f, color);
        p.Disc(new(w * 0.52f, h * 0.52f), h * 0.36f, color);
        p.Disc(new(w * 0.72f, h * 0.4f), h * 0.27f, color);
        p.Box(new(w * 0.3f, h * 0.12f), new(w * 0.72f, h * 0.4f), color);
        p.Disc(new(w * 0.5f, h * 0.6f), h * 0.18f, Color.Lerp(color, Color.white, 0.4f).WithAlpha(color.a));
    }

    /// <summary>A wave in -1..1 that fits the width <paramref name="times"/> times.</summary>
    static float Wave(float x, float width, int times, float phase) => MathF.Sin(x / width * MathF.Tau * times + phase);

    static float Hash(int n)
    {
        unchecked
        {
            var v = (uint)n * 2654435761u;
            v ^= v >> 15;
            v *= 2246822519u;
            v ^= v >> 13;
            return (v & 0xFFFF) / 65535f;
        }
    }
}
