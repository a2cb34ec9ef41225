namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using System.Runtime.InteropServices;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// A distant range of hills that moves slower than the world (parallax): a smooth silhouette from summed
/// waves, filled down to the bottom of the view.
/// </summary>
public sealed class HillsRenderer : Renderer
{
    const float Step = 1.5f;

    public Color fill = new(0.56f, 0.7f, 0.62f);
    /// <summary>Share of the camera's movement the hills follow: 0 world-fixed, 1 fixed on the screen.</summary>
    public float parallax = 0.85f;
    /// <summary>Height of the silhouette's middle above the camera's line of sight (before parallax).</summary>
    public float baseHeight = -1f;
    public float amplitude = 3f;
    public float wavelength = 60f;
    public float phase;

    // Refilled every frame; the draw list copies it.
    readonly List<Vector2> triangles = [];

    public override Rect bounds => new(-1e7f, -1e7f, 2e7f, 2e7f);

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var seen = view.WorldBounds;
        var shift = view.Center * parallax;
        var bottom = view.WorldToScreen(new Vector2(0, seen.y - 1f)).Y;
        triangles.Clear();
        Vector2? previous = null;
        for (var x = MathF.Floor(seen.x / Step) * Step; x <= seen.xMax + Step; x += Step)
        {
            var s = x - shift.X;
            var y = shift.Y + baseHeight + Silhouette(s);
            var point = view.WorldToScreen(new Vector2(x, y));
            if (previous is { } p)
            {
                var below = new Vector2(point.X, bottom);
                triangles.Add(p);
                triangles.Add(point);
                triangles.Add(below);
                triangles.Add(p);
                triangles.Add(below);
                triangles.Add(new Vector2(p.X, bottom));
            }
            previous = point;
        }
        if (triangles.Count > 0) list.Triangles(CollectionsMarshal.AsSpan(triangles), fill * color);
    }

    float Silhouette(float s)
    {
        var k = MathF.Tau / wavelength;
        return amplitude * (0.6f * MathF.Sin(s * k + phase) + 0.3f * MathF.Sin(s * k * 2.3f + phase * 1.7f + 1f) + 0.15f * MathF.Sin(s * k * 5.1f + 2f));
    }
}
