namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// The printed scale of a dial: minor and major ticks along the needle's sweep, the numbers inside them and
/// an optional coloured band (a tank's reserve). Angles are the needle's: 0 points up, positive turns
/// counter-clockwise.
/// </summary>
public sealed class DialScale : Graphic
{
    public float startAngle = 135f;
    public float sweep = -270f;
    public int majorTicks = 6;
    public int minorPerMajor = 4;
    /// <summary>Texts at the major ticks, from zero to full scale; fewer texts leave the last ticks bare.</summary>
    public string[] labels = [];
    /// <summary>Font size as a share of the dial's diameter.</summary>
    public float labelSize = 0.1f;
    /// <summary>A band from the start of the scale to this share of it; 0 draws none.</summary>
    public float reserveShare;
    public Color reserveColor = InstrumentArt.ZoneRed;

    public DialScale() => raycastTarget = false;

    public override void Draw(UiPainter painter)
    {
        var area = painter.Rect;
        var centre = area.center;
        var radius = MathF.Min(area.width, area.height) / 2;
        var color = drawColor;
        if (reserveShare > 0) Band(painter, centre, radius * 0.72f, radius * 0.8f, 0, reserveShare, reserveColor.WithAlpha(reserveColor.a * color.a));

        var steps = Math.Max(1, majorTicks - 1) * Math.Max(1, minorPerMajor);
        for (var i = 0; i <= steps; i++)
        {
            var major = i % Math.Max(1, minorPerMajor) == 0;
            var dir = Direction((float)i / steps);
            var inner = radius * (major ? 0.66f : 0.72f);
            painter.Line(centre + dir * inner, centre + dir * radius * 0.8f, MathF.Max(1, radius * (major ? 0.035f : 0.018f)), color);
        }

        var size = radius * 2 * labelSize;
        for (var i = 0; i < labels.Length && i < majorTicks; i++)
        {
            var dir = Direction(majorTicks == 1 ? 0 : (float)i / (majorTicks - 1));
            var measured = Runtime.Fonts.Measure(labels[i], size);
            // The number's box touches the inside of the tick ring, so a wide number never runs over the ticks.
            var reach = MathF.Abs(dir.X) * measured.X / 2 + MathF.Abs(dir.Y) * measured.Y / 2;
            var at = centre + dir * MathF.Max(radius * 0.62f - reach, radius * 0.3f);
            painter.Text(labels[i], at - measured / 2, size, color);
        }
    }

    /// <summary>On-screen direction (y down) of the needle at a share of the scale.</summary>
    Vector2 Direction(float share)
    {
        var degrees = 90f + startAngle + sweep * share;
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), -MathF.Sin(r));
    }

    void Band(UiPainter painter, Vector2 centre, float inner, float outer, float from, float to, Color color)
    {
        const int segments = 24;
        Span<Vector2> points = stackalloc Vector2[segments * 6];
        for (var i = 0; i < segments; i++)
        {
            var a = Direction(from + (to - from) * i / segments);
            var b = Direction(from + (to - from) * (i + 1) / segments);
            var k = i * 6;
            (points[k], points[k + 1], points[k + 2]) = (centre + a * inner, centre + a * outer, centre + b * outer);
            (points[k + 3], points[k + 4], points[k + 5]) = (centre + a * inner, centre + b * outer, centre + b * inner);
        }
        painter.Triangles(points, color);
    }
}
