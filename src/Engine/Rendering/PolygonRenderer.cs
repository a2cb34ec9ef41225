namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>A filled polygon (ground outlines, panels) given by its outline in local units.</summary>
public sealed class PolygonRenderer : Renderer
{
    Vector2[] outline = [];
    int[]? cut;

    /// <summary>The outline in local units, in order; the triangles are cut again when it is set.</summary>
    public Vector2[] points
    {
        get => outline;
        set
        {
            outline = value ?? [];
            cut = null;
        }
    }

    /// <summary>Three indices into <see cref="points"/> per triangle.</summary>
    public IReadOnlyList<int> triangles => cut ??= Triangulator.Triangulate(outline);

    public override Rect bounds
    {
        get
        {
            var matrix = transform.localToWorldMatrix;
            var world = new Vector2[outline.Length];
            for (var i = 0; i < outline.Length; i++) world[i] = Vector2.Transform(outline[i], matrix);
            return RectMath.Enclose(world);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var indices = triangles;
        if (indices.Count < 3) return;
        var matrix = transform.localToWorldMatrix;
        var screen = new Vector2[indices.Count];
        for (var i = 0; i < screen.Length; i++) screen[i] = view.WorldToScreen(Vector2.Transform(outline[indices[i]], matrix));
        list.Triangles(screen, color);
    }
}
