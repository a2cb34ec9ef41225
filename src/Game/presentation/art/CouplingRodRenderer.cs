namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// The side rod of a steam locomotive: a bar through the crank pins of its driving wheels, plus the
/// piston rod from the cylinder to the front pin, so the motion follows the turning wheels.
/// </summary>
public sealed class CouplingRodRenderer : Renderer
{
    /// <summary>The driving wheels, rear to front.</summary>
    public Transform[] wheels = [];
    /// <summary>Distance of the crank pins from the wheel centres, in world units.</summary>
    public float crankRadius = 0.25f;
    /// <summary>Where the piston rod leaves the cylinder, in the body's local units; unused when null.</summary>
    public Vector2? cylinder;
    public float width = 0.12f;
    public Color rodColor = new(0.74f, 0.76f, 0.8f);

    public override Rect bounds
    {
        get
        {
            var count = wheels.Length + (cylinder is null ? 0 : 1);
            Span<Vector2> points = count <= 16 ? stackalloc Vector2[count] : new Vector2[count];
            for (var i = 0; i < wheels.Length; i++) points[i] = wheels[i].drawnPosition;
            if (cylinder is { } local) points[^1] = Vector2.Transform(local, transform.drawnMatrix);
            return RectMath.Expand(RectMath.Enclose(points), crankRadius + width);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (wheels.Length == 0) return;
        var thickness = MathF.Max(1.5f, width * view.PixelsPerUnit);
        var tint = rodColor * color;
        // Every pin takes the first wheel's phase: the rod stays rigid even when one wheel slips on its own.
        var a = wheels[0].drawnRotation * Mathf.Deg2Rad;
        var offset = crankRadius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        for (var i = 1; i < wheels.Length; i++)
            list.Line(view.WorldToScreen(wheels[i - 1].drawnPosition + offset), view.WorldToScreen(wheels[i].drawnPosition + offset), thickness, tint);
        if (cylinder is { } local)
            list.Line(view.WorldToScreen(Vector2.Transform(local, transform.drawnMatrix)), view.WorldToScreen(wheels[^1].drawnPosition + offset),
                thickness * 0.8f, Shapes.Shade(tint, -0.15f));
        foreach (var w in wheels) list.Circle(view.WorldToScreen(w.drawnPosition + offset), thickness * 0.75f, Shapes.Shade(tint, 0.2f));
    }
}
