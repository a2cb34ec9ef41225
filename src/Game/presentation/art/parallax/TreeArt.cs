/*
 * Paints the pictures of the trees, bushes, rocks and buildings that stand in the parallax layers.
 * SceneryTextures.Tree asks Size for the pixel dimensions of a kind, creates a painter of that
 * size and hands it to Paint with the region's palette, so the sizes and the pixel coordinates in
 * Paint must change together. The palette names parts of a tree, but the other kinds borrow them:
 * Foliage is also the stone of a rock, the wall of a house and the steel of a headframe. Nothing
 * is kept between calls.
 */
namespace Railhaul.Game.Presentation.Art.Parallax;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>The things that stand in the scenery layers.</summary>
public enum TreeKind { Round, Oak, Birch, Fir, Pine, Poplar, Bush, SnowFir, BareTree, Willow, Reeds, Rock, House, Headframe }

/// <summary>The colours one tree picture is painted in.</summary>
public readonly record struct TreePalette(Color Foliage, Color Trunk, Color Accent)
{
    /// <summary>
    /// Foliage moved 22% of the way to black, so a channel of 0.5 becomes 0.39.
    /// </summary>
    public Color Shade => Pull(Foliage, Color.black, 0.22f);
    /// <summary>
    /// Foliage moved 16% of the way to white, so a channel of 0.5 becomes 0.58.
    /// </summary>
    public Color Light => Pull(Foliage, Color.white, 0.16f);

    /// <summary>
    /// The source alpha is put back after the blend, so a see-through foliage colour gets an
    /// equally see-through shade and highlight.
    /// </summary>
    static Color Pull(Color c, Color to, float t) => Color.Lerp(c, to, t).WithAlpha(c.a);
}

/// <summary>Paints tree pictures standing on the texture's bottom edge, centred.</summary>
public static class TreeArt
{
    /// <summary>Texture size of a kind in pixels.</summary>
    public static (int Width, int Height) Size(TreeKind kind) => kind switch
    {
        TreeKind.Bush or TreeKind.Rock or TreeKind.Reeds => (64, 40),
        TreeKind.House => (64, 80),
        TreeKind.Oak or TreeKind.Willow => (96, 112),
        TreeKind.Headframe => (64, 128),
        _ => (64, 128),
    };

    /// <summary>
    /// Coordinates are pixels with y = 0 at the foot, where the sprite's pivot sits. Heights are
    /// fixed numbers, and so are the x values of the rock, house and headframe, which need the 64
    /// pixel width from Size. Within a case the order of calls is the order of layers, back to
    /// front.
    /// </summary>
    public static void Paint(TexturePainter p, TreeKind kind, TreePalette c)
    {
        var w = p.Width;
        var mid = w / 2f;
        switch (kind)
        {
            case TreeKind.Round:
                p.Box(new(mid - 3, 0), new(mid + 3, 50), c.Trunk);
                // The shade discs come first and reach further out and down than the foliage discs
                // over them, which leaves a dark rim below the crown.
                p.Disc(new(mid - 12, 62), 18, c.Shade);
                p.Disc(new(mid + 12, 64), 18, c.Shade);
                p.Disc(new(mid, 82), 24, c.Foliage);
                p.Disc(new(mid - 10, 66), 16, c.Foliage);
                p.Disc(new(mid + 9, 70), 15, c.Foliage);
                p.Disc(new(mid - 7, 90), 10, c.Light);
                break;
            case TreeKind.Oak:
                p.Polygon(c.Trunk, new(mid - 6, 0), new(mid + 6, 0), new(mid + 4, 44), new(mid - 4, 44));
                p.Line(new(mid, 38), new(mid + 18, 56), 5, c.Trunk);
                p.Line(new(mid, 34), new(mid - 20, 52), 5, c.Trunk);
                p.Ellipse(new(mid, 66), new(44, 26), c.Shade);
                p.Ellipse(new(mid - 6, 76), new(34, 26), c.Foliage);
                p.Disc(new(mid + 20, 70), 18, c.Foliage);
                p.Disc(new(mid - 14, 88), 12, c.Light);
                break;
            case TreeKind.Birch:
                p.Box(new(mid - 3, 0), new(mid + 3, 96), c.Accent);
                // The step of 13 is odd, so y alternates between even and odd (8, 21, 34 and so
                // on) and the bark marks alternate between 3 and 5 pixels wide.
                for (var y = 8; y < 90; y += 13) p.Box(new(mid - 3, y), new(mid + (y % 2 == 0 ? 0 : 2), y + 2), c.Trunk);
                p.Ellipse(new(mid, 92), new(16, 28), c.Foliage);
                p.Ellipse(new(mid + 4, 80), new(12, 16), c.Light);
                break;
            case TreeKind.Fir:
            case TreeKind.SnowFir:
                p.Box(new(mid - 3, 0), new(mid + 3, 20), c.Trunk);
                for (var tier = 0; tier < 4; tier++)
                {
                    // Tiers start at 12, 38, 64 and 90 with half widths 28, 22, 16 and 10. Each is
                    // 40 tall but only 26 above the last, so neighbours overlap by 14 and no trunk
                    // shows between them.
                    var baseY = 12 + tier * 26f;
                    var half = 28f - tier * 6f;
                    p.Polygon(tier % 2 == 0 ? c.Foliage : c.Shade, new(mid - half, baseY), new(mid + half, baseY), new(mid, baseY + 40));
                    // The snow starts 22 pixels up a 40 pixel tier, where 18/40 = 0.45 of the half
                    // width is left, so its sides follow the tier's edges. Changing 22 or 40 means
                    // changing 0.45 too.
                    if (kind == TreeKind.SnowFir)
                        p.Polygon(c.Accent, new(mid - half * 0.45f, baseY + 22), new(mid + half * 0.45f, baseY + 22), new(mid, baseY + 40));
                }
                break;
            case TreeKind.Pine:
                p.Polygon(c.Trunk, new(mid - 3, 0), new(mid + 3, 0), new(mid + 1, 100), new(mid - 1, 100));
                p.Ellipse(new(mid - 2, 104), new(22, 12), c.Shade);
                p.Ellipse(new(mid + 6, 90), new(16, 9), c.Foliage);
                p.Ellipse(new(mid - 8, 80), new(12, 7), c.Foliage);
                p.Ellipse(new(mid + 2, 112), new(14, 8), c.Foliage);
                break;
            case TreeKind.Poplar:
                p.Box(new(mid - 2, 0), new(mid + 2, 30), c.Trunk);
                p.Ellipse(new(mid, 70), new(13, 52), c.Shade);
                p.Ellipse(new(mid - 2, 74), new(9, 46), c.Foliage);
                break;
            case TreeKind.Bush:
                p.Disc(new(mid - 14, 14), 13, c.Shade);
                p.Disc(new(mid + 12, 13), 12, c.Shade);
                p.Disc(new(mid, 20), 16, c.Foliage);
                p.Disc(new(mid - 4, 26), 7, c.Light);
                break;
            case TreeKind.BareTree:
                p.Polygon(c.Trunk, new(mid - 4, 0), new(mid + 4, 0), new(mid + 2, 70), new(mid - 2, 70));
                p.Line(new(mid, 40), new(mid + 22, 74), 3, c.Trunk);
                p.Line(new(mid, 52), new(mid - 20, 86), 3, c.Trunk);
                p.Line(new(mid + 1, 66), new(mid + 8, 104), 2.5f, c.Trunk);
                p.Line(new(mid + 12, 58), new(mid + 26, 62), 2, c.Trunk);
                p.Line(new(mid - 10, 70), new(mid - 26, 72), 2, c.Trunk);
                // An accent with zero alpha leaves the branch bare; otherwise a streak runs from
                // the left branch's tip back along its upper side.
                if (c.Accent.a > 0) p.Line(new(mid - 20, 86), new(mid - 6, 64), 2, c.Accent);
                break;
            case TreeKind.Willow:
                p.Polygon(c.Trunk, new(mid - 6, 0), new(mid + 6, 0), new(mid + 3, 54), new(mid - 3, 54));
                p.Ellipse(new(mid, 70), new(40, 28), c.Shade);
                // Nine strands run from x = -34 to 30. The outer ones end higher: 44.4 at x = -34
                // against 25.2 at x = -2. The crown painted next hides the upper ends of the
                // middle strands.
                for (var x = -34; x <= 34; x += 8) p.Line(new(mid + x, 66), new(mid + x * 1.1f, 24 + MathF.Abs(x) * 0.6f), 4, c.Foliage);
                p.Ellipse(new(mid, 80), new(32, 18), c.Foliage);
                break;
            case TreeKind.Reeds:
                for (var i = -5; i <= 5; i++)
                {
                    // The remainder keeps the sign of i, so stems left of the middle are shorter:
                    // i = -3 gives 26 - 10 = 16 and i = 3 gives 26 + 10 = 36, the two extremes.
                    var top = new Vector2(mid + i * 4.5f + (i % 3), 26 + (i * 7 % 11));
                    p.Line(new(mid + i * 3f, 0), top, 2, c.Foliage);
                    if (i % 2 == 0) p.Ellipse(top + new Vector2(0, -3), new(2, 5), c.Trunk);
                }
                break;
            case TreeKind.Rock:
                p.Polygon(c.Foliage, new(4, 0), new(12, 22), new(30, 34), new(48, 26), new(60, 0));
                p.Polygon(c.Shade, new(30, 0), new(36, 24), new(48, 26), new(60, 0));
                break;
            case TreeKind.House:
                p.Box(new(8, 0), new(56, 50), c.Foliage);
                // The roof starts at 48, two pixels below the top of the wall, so no gap can open
                // between them.
                p.Polygon(c.Trunk, new(2, 48), new(62, 48), new(32, 76));
                for (var x = 14; x < 52; x += 14)
                    for (var y = 10; y < 44; y += 16) p.Box(new(x, y), new(x + 7, y + 9), c.Accent);
                break;
            case TreeKind.Headframe:
                p.Line(new(12, 0), new(30, 120), 4, c.Foliage);
                p.Line(new(52, 0), new(34, 120), 4, c.Foliage);
                // The legs lean in 18 pixels over 120, which is 0.15 per pixel, so a brace begins
                // on the left leg at its own height: y = 36 gives x = 17.4.
                for (var y = 16; y < 112; y += 20) p.Line(new(12 + y * 0.15f, y), new(52 - y * 0.15f, y + 10), 2, c.Foliage);
                p.Disc(new(32, 118), 9, c.Trunk);
                p.Disc(new(32, 118), 5, c.Foliage);
                break;
        }
    }
}
