using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;

namespace Railhaul.Game.Art;

/// <summary>
/// One wheel drawn in a single renderer, so that tinting it (a broken wheel fades to its colour) tints
/// the whole picture: steel tyre, coloured centre, spokes or a plain disc, hub and crank pin. The spokes
/// turn with the wheel body's rotation.
/// </summary>
public sealed class WheelRenderer : Renderer
{
    public float radius = 0.5f;
    public Color tyreColor = new(0.2f, 0.2f, 0.22f);
    public Color centreColor = new(0.75f, 0.16f, 0.12f);
    public Color hubColor = new(0.88f, 0.78f, 0.5f);
    /// <summary>0 draws a disc wheel with holes instead of spokes.</summary>
    public int spokes = 12;
    /// <summary>Distance of the crank pin from the centre, in radii; 0 draws none.</summary>
    public float crank;

    float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect bounds
    {
        get
        {
            var r = WorldRadius;
            var c = transform.position;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }

    /// <summary>World position of the crank pin when the wheel stands at <paramref name="rotation"/> degrees.</summary>
    public Vector2 CrankPinAt(float rotation)
    {
        var a = rotation * Mathf.Deg2Rad;
        return transform.position + WorldRadius * crank * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var ppu = view.PixelsPerUnit;
        var r = WorldRadius;
        var centre = view.WorldToScreen(transform.position);
        var tint = color;
        list.Circle(centre, r * ppu, tyreColor * tint);
        list.Circle(centre, r * 0.86f * ppu, centreColor * tint);

        var inner = Shapes.Shade(centreColor, -0.35f) * tint;
        if (spokes > 0)
        {
            var thickness = MathF.Max(1f, r * 0.09f * ppu);
            for (var i = 0; i < spokes; i++)
            {
                var d = Direction(360f * i / spokes);
                list.Line(centre, view.WorldToScreen(transform.position + d * r * 0.8f), thickness, inner);
            }
        }
        else
        {
            for (var i = 0; i < 4; i++)
            {
                var d = Direction(90f * i + 45f);
                list.Circle(view.WorldToScreen(transform.position + d * r * 0.52f), r * 0.13f * ppu, inner);
            }
        }

        list.Circle(centre, r * 0.24f * ppu, hubColor * tint);
        list.Circle(centre, r * 0.1f * ppu, Shapes.Shade(hubColor, -0.5f) * tint);
        if (crank > 0) list.Circle(view.WorldToScreen(CrankPinAt(transform.rotation)), r * 0.11f * ppu, hubColor * tint);
    }

    Vector2 Direction(float offsetDegrees)
    {
        var a = (transform.rotation + offsetDegrees) * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
