namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>Small rectangle helpers for culling and clipping.</summary>
public static class RectMath
{
    public static bool Overlaps(Rect a, Rect b) => a.x <= b.xMax && b.x <= a.xMax && a.y <= b.yMax && b.y <= a.yMax;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.x, b.x);
        var y = MathF.Max(a.y, b.y);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    /// <summary>The smallest rectangle holding every point; empty at the origin for no points.</summary>
    public static Rect Enclose(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points[1..])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The bounds of a local rectangle carried through a matrix (rotation, scale, translation).</summary>
    public static Rect Transform(Rect local, Matrix3x2 matrix) => Enclose(
    [
        Vector2.Transform(local.min, matrix),
        Vector2.Transform(new Vector2(local.xMax, local.y), matrix),
        Vector2.Transform(new Vector2(local.x, local.yMax), matrix),
        Vector2.Transform(new Vector2(local.xMax, local.yMax), matrix),
    ]);

    public static Rect Expand(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);
}
