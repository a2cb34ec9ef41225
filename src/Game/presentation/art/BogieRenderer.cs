namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// A two-axle wagon bogie drawn around one wheel body: the side frame stays level with the wagon body,
/// the two wheels turn with the wheel body's rotation.
/// </summary>
public sealed class BogieRenderer : Renderer
{
    static readonly float[] Sides = [-1f, 1f];

    public float wheelRadius = 0.42f;
    /// <summary>Distance from the bogie centre to each axle.</summary>
    public float axleOffset = 0.95f;
    /// <summary>The wagon body whose tilt the side frame follows; the bogie's own when null.</summary>
    public Transform? carBody;
    public Color frameColor = new(0.22f, 0.23f, 0.25f);
    public Color wheelColor = new(0.3f, 0.31f, 0.34f);
    public Color tyreColor = new(0.17f, 0.17f, 0.19f);

    public override Rect bounds
    {
        get
        {
            var c = transform.drawnPosition;
            var reach = axleOffset + wheelRadius * 1.5f;
            return new Rect(c.X - reach, c.Y - reach, 2 * reach, 2 * reach);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var ppu = view.PixelsPerUnit;
        var centre = transform.drawnPosition;
        var tilt = (carBody ?? transform).drawnRotation * Mathf.Deg2Rad;
        var along = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt));
        var up = new Vector2(-along.Y, along.X);
        var spin = transform.drawnRotation * Mathf.Deg2Rad;
        var r = wheelRadius;

        foreach (var side in Sides)
        {
            var axle = centre + along * axleOffset * side;
            var screen = view.WorldToScreen(axle);
            list.Circle(screen, r * ppu, tyreColor * color);
            list.Circle(screen, r * 0.84f * ppu, wheelColor * color);
            for (var i = 0; i < 3; i++)
            {
                var a = spin + i * MathF.Tau / 3f;
                var hole = axle + r * 0.5f * new Vector2(MathF.Cos(a), MathF.Sin(a));
                list.Circle(view.WorldToScreen(hole), r * 0.13f * ppu, Shapes.Shade(wheelColor, -0.35f) * color);
            }
            list.Circle(screen, r * 0.25f * ppu, Shapes.Shade(wheelColor, 0.45f) * color);
        }

        // Side frame: a bar over both axles with a bolster block in the middle.
        Quad(list, view, centre + up * r * 0.2f, along, up, axleOffset + r * 0.7f, r * 0.28f, frameColor * color);
        Quad(list, view, centre + up * r * 0.45f, along, up, r * 0.55f, r * 0.45f, Shapes.Shade(frameColor, 0.12f) * color);
        foreach (var side in Sides)
            Quad(list, view, centre + along * axleOffset * side, along, up, r * 0.28f, r * 0.28f, Shapes.Shade(frameColor, 0.2f) * color);
    }

    static void Quad(DrawList list, in ViewProjection view, Vector2 centre, Vector2 along, Vector2 up, float halfLength, float halfHeight, Color c)
    {
        var a = view.WorldToScreen(centre - along * halfLength - up * halfHeight);
        var b = view.WorldToScreen(centre + along * halfLength - up * halfHeight);
        var d = view.WorldToScreen(centre + along * halfLength + up * halfHeight);
        var e = view.WorldToScreen(centre - along * halfLength + up * halfHeight);
        list.Triangles([a, b, d, a, d, e], c);
    }
}
