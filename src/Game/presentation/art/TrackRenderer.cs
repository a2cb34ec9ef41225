namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using System.Runtime.InteropServices;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// A railway on an embankment along a surface line (the top of the rail, world units, rising x): rail,
/// sleepers, ballast, a grass edge and layered earth down to the bottom of the view. Only the part the
/// camera sees is drawn, one command per colour.
/// </summary>
public sealed class TrackRenderer : Renderer
{
    const float SleeperSpacing = 0.72f;
    const float DepthBelowView = 2f;

    static readonly float[] StrataDepths = [2.6f, 6.5f, 11f];

    Vector2[] surface = [];
    // One triangle buffer per colour, refilled every frame; the draw list copies them.
    readonly List<Vector2> earth = [], strata = [], grass = [], ballast = [], rail = [], head = [], sleepers = [];
    readonly List<Vector2>[] layers;

    public TrackRenderer() => layers = [earth, strata, grass, ballast, rail, head, sleepers];
    Rect extent;

    public Color railColor = new(0.32f, 0.33f, 0.36f);
    public Color railHeadColor = new(0.72f, 0.73f, 0.76f);
    public Color sleeperColor = new(0.33f, 0.24f, 0.17f);
    public Color ballastColor = new(0.52f, 0.5f, 0.47f);
    public Color grassColor = new(0.42f, 0.62f, 0.3f);
    public Color earthColor = new(0.55f, 0.4f, 0.27f);
    public Color strataColor = new(0.49f, 0.35f, 0.23f);

    /// <summary>The top of the rail, points with rising x.</summary>
    public Vector2[] points
    {
        get => surface;
        set
        {
            surface = value ?? [];
            extent = surface.Length == 0 ? default : RectMath.Expand(RectMath.Enclose(surface), 5f);
        }
    }

    // The earth reaches down to whatever the camera sees, so only the sides and the top of the line bound it.
    public override Rect bounds => new(extent.x, extent.y - 10000f, extent.width, extent.height + 10000f);

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (surface.Length < 2) return;
        var seen = view.WorldBounds;
        var first = Math.Max(0, SegmentAt(seen.x));
        var last = Math.Min(surface.Length - 2, SegmentAt(seen.xMax));
        var bottom = seen.y - DepthBelowView;

        foreach (var layer in layers) layer.Clear();
        for (var i = first; i <= last; i++)
        {
            var a = surface[i];
            var b = surface[i + 1];
            Band(earth, view, a, b, 0.62f, a.Y - bottom, b.Y - bottom);
            foreach (var depth in StrataDepths)
                Band(strata, view, a, b, depth, depth + 0.7f, depth + 0.7f);
            Band(grass, view, a, b, 0.5f, 0.78f, 0.78f);
            Band(ballast, view, a, b, 0.14f, 0.62f, 0.62f);
            Band(rail, view, a, b, 0f, 0.17f, 0.17f);
            Band(head, view, a, b, 0f, 0.055f, 0.055f);
        }

        var start = MathF.Ceiling(MathF.Max(seen.x, surface[0].X) / SleeperSpacing) * SleeperSpacing;
        var end = MathF.Min(seen.xMax, surface[^1].X);
        for (var x = start; x <= end; x += SleeperSpacing) Sleeper(sleepers, view, x);

        Emit(list, earth, earthColor);
        Emit(list, strata, strataColor);
        Emit(list, grass, grassColor);
        Emit(list, ballast, ballastColor);
        Emit(list, rail, railColor);
        Emit(list, sleepers, sleeperColor);
        Emit(list, head, railHeadColor);
    }

    /// <summary>Height of the rail top at <paramref name="x"/> (the ends are held level).</summary>
    float HeightAt(float x)
    {
        var i = Math.Clamp(SegmentAt(x), 0, surface.Length - 2);
        var a = surface[i];
        var b = surface[i + 1];
        return Mathf.LerpUnclamped(a.Y, b.Y, b.X == a.X ? 0f : Math.Clamp((x - a.X) / (b.X - a.X), 0f, 1f));
    }

    void Sleeper(List<Vector2> into, in ViewProjection view, float x)
    {
        var i = Math.Clamp(SegmentAt(x), 0, surface.Length - 2);
        var along = Vector2.Normalize(surface[i + 1] - surface[i]);
        var down = new Vector2(along.Y, -along.X);
        var top = new Vector2(x, HeightAt(x)) + down * 0.15f;
        Quad(into, view, top - along * 0.13f, top + along * 0.13f, top + along * 0.15f + down * 0.2f, top - along * 0.15f + down * 0.2f);
    }

    /// <summary>A strip under the segment a→b from <paramref name="from"/> to the given depths below it.</summary>
    static void Band(List<Vector2> into, in ViewProjection view, Vector2 a, Vector2 b, float from, float toA, float toB) =>
        Quad(into, view, a - new Vector2(0, from), b - new Vector2(0, from), b - new Vector2(0, toB), a - new Vector2(0, toA));

    static void Quad(List<Vector2> into, in ViewProjection view, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var sa = view.WorldToScreen(a);
        var sb = view.WorldToScreen(b);
        var sc = view.WorldToScreen(c);
        var sd = view.WorldToScreen(d);
        into.Add(sa);
        into.Add(sb);
        into.Add(sc);
        into.Add(sa);
        into.Add(sc);
        into.Add(sd);
    }

    void Emit(DrawList list, List<Vector2> triangles, Color c)
    {
        if (triangles.Count > 0) list.Triangles(CollectionsMarshal.AsSpan(triangles), c * color);
    }

    /// <summary>Index of the segment holding <paramref name="x"/>: -1 before the first point, the last index past the end.</summary>
    int SegmentAt(float x)
    {
        int lo = 0, hi = surface.Length - 1;
        if (x < surface[0].X) return -1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (surface[mid].X <= x) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
