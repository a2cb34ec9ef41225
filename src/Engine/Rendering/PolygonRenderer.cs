namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>A filled polygon (ground outlines, panels) given by its outline in local units.</summary>
public sealed class PolygonRenderer : Renderer
{
    Vector2[] outline = [];
    int[]? cut;

    // The outline in world units as last drawn; most polygons never move, so it is kept until the matrix changes.
    Vector2[] world = [];
    Matrix3x2 worldMatrix;
    Rect worldBounds;
    bool worldValid;

    /// <summary>The outline in local units, in order; the triangles are cut again when it is set.</summary>
    public Vector2[] points
    {
        get => outline;
        set
        {
            outline = value ?? [];
            cut = null;
            worldValid = false;
        }
    }

    /// <summary>Three indices into <see cref="points"/> per triangle.</summary>
    public IReadOnlyList<int> triangles => cut ??= Triangulator.Triangulate(outline);

    public override Rect bounds
    {
        get
        {
            UpdateWorld();
            return worldBounds;
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var indices = triangles;
        if (indices.Count < 3) return;
        UpdateWorld();
        var screen = list.RentPoints(indices.Count);
        for (var i = 0; i < screen.Length; i++) screen[i] = view.WorldToScreen(world[indices[i]]);
        list.Triangles(screen, color);
    }

    void UpdateWorld()
    {
        var matrix = transform.drawnMatrix;
        if (worldValid && matrix == worldMatrix) return;
        if (world.Length != outline.Length) world = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++) world[i] = Vector2.Transform(outline[i], matrix);
        worldBounds = RectMath.Enclose(world);
        worldMatrix = matrix;
        worldValid = true;
    }
}
