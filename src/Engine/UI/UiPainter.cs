namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Draws in one element's layout pixels: carries shapes through the element's rotation and scale onto
/// the screen. Graphics (and custom ones such as graphs) draw only through it.
/// </summary>
public readonly struct UiPainter(DrawList list, UiGeometry geometry)
{
    public DrawList List => list;
    public UiGeometry Geometry => geometry;

    /// <summary>The element's rectangle in layout pixels.</summary>
    public Rect Rect => geometry.Rect;

    /// <summary>Layout pixels per canvas unit.</summary>
    public float CanvasScale => geometry.CanvasScale;

    public void FillRect(Rect rect, Color color)
    {
        if (geometry.IsAxisAligned) list.Rect(RectMath.Transform(rect, geometry.Matrix), color);
        else list.Triangles(Corners(rect), color);
    }

    /// <summary>A region of a sprite's texture (<paramref name="source"/> in texture pixels) stretched over <paramref name="rect"/>.</summary>
    public void Sprite(Sprite sprite, Rect source, Rect rect, Color tint)
    {
        var m = geometry.Matrix;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        // A mirrored element is drawn from its right edge with the picture flipped, so only a rotation is left.
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        var corner = geometry.ToScreen(mirrored ? new Vector2(rect.xMax, rect.y) : rect.min);
        var along = mirrored ? -xAxis : xAxis;
        var degrees = MathF.Atan2(along.Y, along.X) * Mathf.Rad2Deg;
        var destination = new Rect(corner.X, corner.Y, rect.width * xAxis.Length(), rect.height * yAxis.Length());
        if (MathF.Abs(degrees) < 1e-3f) degrees = 0;
        list.Sprite(sprite.texture, source, destination, Vector2.Zero, degrees, tint, flipX: mirrored);
    }

    /// <summary>Filled triangles given in layout pixels, three points each.</summary>
    public void Triangles(ReadOnlySpan<Vector2> points, Color color) => list.Triangles(ToScreen(points), color);

    public void TexturedTriangles(Texture texture, ReadOnlySpan<Vector2> points, Vector2[] uvs, Color tint) =>
        list.TexturedTriangles(texture, ToScreen(points), uvs, tint);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        list.Line(geometry.ToScreen(from), geometry.ToScreen(to), thickness * geometry.ScaleY, color);

    /// <summary>One line of text, its top left at <paramref name="topLeft"/>; it turns and grows with the element.</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color color)
    {
        var m = geometry.Matrix;
        var degrees = geometry.IsAxisAligned ? 0 : MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        list.Text(text, geometry.ToScreen(topLeft), fontSize * geometry.ScaleY, color, degrees);
    }

    Vector2[] ToScreen(ReadOnlySpan<Vector2> points)
    {
        var screen = list.RentPoints(points.Length);
        for (var i = 0; i < points.Length; i++) screen[i] = geometry.ToScreen(points[i]);
        return screen;
    }

    Vector2[] Corners(Rect r)
    {
        var a = geometry.ToScreen(r.min);
        var b = geometry.ToScreen(new Vector2(r.xMax, r.y));
        var c = geometry.ToScreen(new Vector2(r.xMax, r.yMax));
        var d = geometry.ToScreen(new Vector2(r.x, r.yMax));
        var corners = list.RentPoints(6);
        (corners[0], corners[1], corners[2], corners[3], corners[4], corners[5]) = (a, b, c, a, c, d);
        return corners;
    }
}
