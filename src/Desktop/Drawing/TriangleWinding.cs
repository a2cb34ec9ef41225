namespace Railhaul.Desktop.Drawing;

using System.Numerics;

/// <summary>
/// raylib fills a triangle only when its corners run counter-clockwise as seen on screen (y down);
/// the draw list allows any order, so each triangle is put right before drawing.
/// </summary>
public static class TriangleWinding
{
    /// <summary>The corners in the order raylib draws, or null for a triangle with no area.</summary>
    public static (Vector2 A, Vector2 B, Vector2 C)? ForRaylib(Vector2 a, Vector2 b, Vector2 c)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross == 0 || float.IsNaN(cross)) return null;
        return cross < 0 ? (a, b, c) : (a, c, b);
    }
}
