/*
 * Draws a disc and reports its world bounds from the same scaled radius and drawn position, so the
 * two agree.
 */
namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>A filled circle around its object's position; the radius grows with the larger scale axis.</summary>
public sealed class CircleRenderer : Renderer
{
    public float radius = 0.5f;

    float WorldRadius
    {
        get
        {
            // Absolute values make a mirrored axis count by its size: radius 0.5 at scale (-3, 2)
            // gives 1.5.
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect bounds
    {
        get
        {
            var r = WorldRadius;
            var c = transform.drawnPosition;
            // World y points up, so this corner is the bottom left.
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view) =>
        list.Circle(view.WorldToScreen(transform.drawnPosition), WorldRadius * view.PixelsPerUnit, color);
}
