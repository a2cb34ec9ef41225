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
            var world = WorldPoints();
            return RectMath.Expand(RectMath.Enclose(world), width / 2);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (points.Length < 2) return;
        var world = WorldPoints();
        var thickness = width * view.PixelsPerUnit;
        for (var i = 1; i < world.Length; i++)
            list.Line(view.WorldToScreen(world[i - 1]), view.WorldToScreen(world[i]), thickness, color);
        if (loop && world.Length > 2)
            list.Line(view.WorldToScreen(world[^1]), view.WorldToScreen(world[0]), thickness, color);
    }

    Vector2[] WorldPoints()
    {
        if (useWorldSpace) return points;
        var matrix = transform.localToWorldMatrix;
        var world = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) world[i] = Vector2.Transform(points[i], matrix);
        return world;
    }
}
