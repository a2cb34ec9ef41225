namespace Railhaul.Game.Missions.Results;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// One line of the results graph, built as triangles: every segment a band <see cref="thickness"/> either side of
/// it with pointed caps at both ends, so consecutive segments join without gaps. Points are placed by the scale
/// in the element's units, y up from its lower left corner.
/// </summary>
public sealed class GraphRenderUI : Graphic
{
    public Vector2[] points = [];
    /// <summary>Half the band's width, in canvas units.</summary>
    public float thickness = 2f;
    public float kX = 1f, kY = 1f;
    float ofX, ofY;

    // Built once per graph: the segments in the element's units; only their placement on screen follows the layout.
    Vector2[] mesh = [];
    Vector2[] screen = [];
    int vertexCount;

    public GraphRenderUI() => raycastTarget = false;

    public void setGraph(IReadOnlyList<Vector2> newPoints, float newThickness, float newKX, float newKY, float offsetX, float offsetY)
    {
        points = [.. newPoints];
        thickness = newThickness;
        (kX, kY, ofX, ofY) = (newKX, newKY, offsetX, offsetY);
        Rebuild();
    }

    /// <summary>The triangles, three points each, in the element's units; a line of one point or none has none.</summary>
    public ReadOnlySpan<Vector2> Triangles => mesh.AsSpan(0, vertexCount);

    void Rebuild()
    {
        var segments = Math.Max(0, points.Length - 1);
        if (mesh.Length < segments * 12) mesh = new Vector2[segments * 12];
        vertexCount = 0;
        var scale = new Graph_scale(kX, kY, ofX, ofY);
        for (var i = 1; i < points.Length; i++) Segment(scale.Map(points[i - 1]), scale.Map(points[i]));
    }

    void Segment(Vector2 p1, Vector2 p2)
    {
        var d = p1 - p2;
        var length = d.Length();
        var theta = length < 1e-15f ? 0f : MathF.Acos(Math.Clamp(d.Y / length, -1f, 1f));
        var side = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * thickness;
        var phi = theta - MathF.PI / 2;
        var end = new Vector2(MathF.Cos(phi), MathF.Sin(phi)) * thickness;
        var (a, b, c, dd, e, f) = (p1 + side, p1 - side, p2 + side, p2 - side, p2 + end, p1 - end);
        // The cap before p1, the band in two, the cap after p2.
        Add(a, b, f);
        Add(c, dd, b);
        Add(a, b, c);
        Add(c, dd, e);
    }

    void Add(Vector2 a, Vector2 b, Vector2 c)
    {
        mesh[vertexCount++] = a;
        mesh[vertexCount++] = b;
        mesh[vertexCount++] = c;
    }

    public override void Draw(UiPainter painter)
    {
        if (vertexCount == 0) return;
        if (screen.Length < vertexCount) screen = new Vector2[vertexCount];
        var area = painter.Rect;
        var unit = painter.CanvasScale;
        for (var i = 0; i < vertexCount; i++)
            screen[i] = new Vector2(area.x + mesh[i].X * unit, area.yMax - mesh[i].Y * unit);
        painter.Triangles(screen.AsSpan(0, vertexCount), drawColor);
    }
}
