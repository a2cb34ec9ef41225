namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>A polyline of a given width in world units; optionally closed into a loop.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector2[] points = [];
    public float width = 0.1f;
    public bool loop;

    /// <summary>Points are world positions instead of local ones.</summary>
    public bool useWorldSpace;

    public override Rect bounds
    {
        get
        {
            if (points.Length == 0) return RectMath.Expand(default, width / 2);
            var matrix = Matrix();
            var min = Vector2.Transform(points[0], matrix);
            var max = min;
            for (var i = 1; i < points.Length; i++)
            {
                var p = Vector2.Transform(points[i], matrix);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return RectMath.Expand(Rect.FromMinMax(min, max), width / 2);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (points.Length < 2) return;
        // Points are read afresh every frame: game code may change them in place.
        var matrix = Matrix();
        var thickness = width * view.PixelsPerUnit;
        var first = view.WorldToScreen(Vector2.Transform(points[0], matrix));
        var previous = first;
        for (var i = 1; i < points.Length; i++)
        {
            var next = view.WorldToScreen(Vector2.Transform(points[i], matrix));
            list.Line(previous, next, thickness, color);
            previous = next;
        }
        if (loop && points.Length > 2) list.Line(previous, first, thickness, color);
    }

    Matrix3x2 Matrix() => useWorldSpace ? Matrix3x2.Identity : transform.drawnMatrix;
}
