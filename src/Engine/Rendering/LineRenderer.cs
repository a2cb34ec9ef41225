namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>A polyline of a given width in world units; optionally closed into a loop.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector2[] points = [];
    public float width = 0.1f;
    public bool loop;

    /// <summary>Length of a dash in world units; 0 draws a solid line. Dashes and gaps are equally long.</summary>
    public float dash;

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
            Segment(list, previous, next, thickness, dash * view.PixelsPerUnit);
            previous = next;
        }
        if (loop && points.Length > 2) Segment(list, previous, first, thickness, dash * view.PixelsPerUnit);
    }

    /// <summary>One piece of the line; dashed, each piece starts with a dash.</summary>
    void Segment(DrawList list, Vector2 from, Vector2 to, float thickness, float dashPixels)
    {
        var length = Vector2.Distance(from, to);
        // A dash under a pixel cannot be seen as one; the line is drawn solid.
        if (dashPixels < 1f || length <= dashPixels)
        {
            list.Line(from, to, thickness, color);
            return;
        }
        var step = (to - from) / length;
        for (var at = 0f; at < length; at += 2 * dashPixels)
            list.Line(from + step * at, from + step * MathF.Min(at + dashPixels, length), thickness, color);
    }

    Matrix3x2 Matrix() => useWorldSpace ? Matrix3x2.Identity : transform.drawnMatrix;
}
