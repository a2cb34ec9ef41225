using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;

namespace Railhaul.Game.Art;

/// <summary>
/// The side rod of a steam locomotive: a bar through the crank pins of its driving wheels, plus the
/// piston rod from the cylinder to the first pin, so the motion follows the turning wheels.
/// </summary>
public sealed class CouplingRodRenderer : Renderer
{
    public WheelRenderer[] wheels = [];
    /// <summary>Where the piston rod leaves the cylinder, in the body's local units; unused when null.</summary>
    public Vector2? cylinder;
    public float width = 0.12f;
    public Color rodColor = new(0.72f, 0.74f, 0.78f);

    public override Rect bounds
    {
        get
        {
            var points = Points().ToArray();
            return RectMath.Expand(RectMath.Enclose(points), 1f);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (wheels.Length == 0) return;
        var thickness = MathF.Max(1.5f, width * view.PixelsPerUnit);
        var tint = rodColor * color;
        // Every pin takes the first wheel's phase: the rod stays rigid even when one wheel slips on its own.
        var phase = wheels[0].transform.rotation;
        Vector2? previous = null;
        foreach (var wheel in wheels)
        {
            var pin = view.WorldToScreen(wheel.CrankPinAt(phase));
            if (previous is { } p) list.Line(p, pin, thickness, tint);
            previous = pin;
        }
        if (cylinder is { } local)
        {
            var from = view.WorldToScreen(transform.TransformPoint(local));
            list.Line(from, view.WorldToScreen(wheels[^1].CrankPinAt(phase)), thickness * 0.8f, Shapes.Shade(tint, -0.15f));
        }
    }

    IEnumerable<Vector2> Points()
    {
        foreach (var w in wheels) yield return w.transform.position;
        if (cylinder is { } local) yield return transform.TransformPoint(local);
    }
}
