namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

public enum DrawKind { Clear, Rect, RectLines, Triangles, Line, Circle, Sprite, Text, ClipBegin, ClipEnd, TexturedTriangles, Particles }

/// <summary>
/// One drawing command in screen pixels (origin top left, y down). Only the fields its kind uses are set.
/// Rotations are in degrees, clockwise on the screen.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Color Color,
    Rect Rect = default,
    Vector2 A = default,
    Vector2 B = default,
    float Size = 0,
    float Rotation = 0,
    Vector2[]? Points = null,
    Texture? Texture = null,
    Rect Source = default,
    string? Text = null,
    bool FlipX = false,
    bool FlipY = false,
    Vector2[]? Uvs = null,
    ParticleBatch? Particles = null);

/// <summary>
/// The frame as a list of drawing commands, in painting order. The engine fills it; the desktop host
/// draws it with its backend; tests read it.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawCommand> commands = [];
    readonly List<ParticleBatch> batches = [];
    readonly PointArrays pointArrays = new();
    int batchesUsed;

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Begin(int width, int height)
    {
        commands.Clear();
        batchesUsed = 0;
        pointArrays.ReturnAll();
        Width = width;
        Height = height;
    }

    public void Clear(Color color) => commands.Add(new DrawCommand(DrawKind.Clear, color));

    public void Rect(Rect rect, Color color) => commands.Add(new DrawCommand(DrawKind.Rect, color, rect));

    /// <summary>A filled rectangle rotated by <paramref name="degrees"/> around <paramref name="origin"/> (pixels from its top left).</summary>
    public void RotatedRect(Rect rect, Vector2 origin, float degrees, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Rect, color, rect, A: origin, Rotation: degrees));

    public void RectLines(Rect rect, float thickness, Color color) => commands.Add(new DrawCommand(DrawKind.RectLines, color, rect, Size: thickness));

    /// <summary>Filled triangles: every three points make one, in any winding. The command keeps the array.</summary>
    public void Triangles(Vector2[] points, Color color)
    {
        if (points.Length >= 3) commands.Add(new DrawCommand(DrawKind.Triangles, color, Points: points));
    }

    /// <summary>Filled triangles copied from a buffer the caller keeps and refills.</summary>
    public void Triangles(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var copy = RentPoints(points.Length);
        points.CopyTo(copy);
        commands.Add(new DrawCommand(DrawKind.Triangles, color, Points: copy));
    }

    /// <summary>
    /// An array of exactly <paramref name="count"/> points to fill and hand to a command of this frame. The list
    /// takes it back at the next <see cref="Begin"/>, so a frame that draws what the last one drew allocates nothing.
    /// </summary>
    public Vector2[] RentPoints(int count) => pointArrays.Rent(count);

    /// <summary>
    /// Triangles painted with a texture: every three points make one; <paramref name="uvs"/> holds one
    /// texture coordinate (0..1, v down from the top) per point.
    /// </summary>
    public void TexturedTriangles(Texture texture, Vector2[] points, Vector2[] uvs, Color tint)
    {
        if (uvs.Length != points.Length) throw new ArgumentException("One texture coordinate per point is needed", nameof(uvs));
        if (points.Length >= 3) commands.Add(new DrawCommand(DrawKind.TexturedTriangles, tint, Points: points, Texture: texture, Uvs: uvs));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Line, color, A: from, B: to, Size: thickness));

    public void Circle(Vector2 center, float radius, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Circle, color, A: center, Size: radius));

    /// <summary>A texture region drawn into <paramref name="destination"/>, rotated around <paramref name="origin"/> (pixels from the destination's top left).</summary>
    public void Sprite(Texture texture, Rect source, Rect destination, Vector2 origin, float degrees, Color tint, bool flipX = false, bool flipY = false) =>
        commands.Add(new DrawCommand(DrawKind.Sprite, tint, destination, A: origin, Rotation: degrees, Texture: texture, Source: source, FlipX: flipX, FlipY: flipY));

    /// <summary>One line of text with its top left at <paramref name="position"/>, turned clockwise about it by <paramref name="degrees"/>.</summary>
    public void Text(string text, Vector2 position, float fontSize, Color color, float degrees = 0) =>
        commands.Add(new DrawCommand(DrawKind.Text, color, A: position, Size: fontSize, Rotation: degrees, Text: text));

    /// <summary>
    /// Starts one batch of particle quads drawn with <paramref name="texture"/> and returns it to fill. The
    /// batch is reused by a later frame, so it must not be kept past this one.
    /// </summary>
    public ParticleBatch Particles(Texture texture, ParticleBlend blend, int capacity)
    {
        var batch = FittingBatch(capacity);
        batch.Reset(texture, blend, capacity);
        commands.Add(new DrawCommand(DrawKind.Particles, Color.white, Texture: texture, Particles: batch));
        return batch;
    }

    /// <summary>
    /// The unused batch of this frame that is the smallest to hold <paramref name="capacity"/> (else the largest, to
    /// grow), moved to the used ones: emitters drawn in a changing order then keep finding batches that fit.
    /// </summary>
    ParticleBatch FittingBatch(int capacity)
    {
        if (batchesUsed == batches.Count) batches.Add(new ParticleBatch());
        var best = batchesUsed;
        for (var i = batchesUsed + 1; i < batches.Count; i++)
        {
            int have = batches[i].Capacity, bestHave = batches[best].Capacity;
            var fits = have >= capacity;
            if (bestHave >= capacity ? fits && have < bestHave : fits || have > bestHave) best = i;
        }
        (batches[batchesUsed], batches[best]) = (batches[best], batches[batchesUsed]);
        return batches[batchesUsed++];
    }

    /// <summary>Clips what follows to <paramref name="rect"/> until the matching <see cref="ClipEnd"/>; clips nest, an inner one within the outer.</summary>
    public void ClipBegin(Rect rect) => commands.Add(new DrawCommand(DrawKind.ClipBegin, Color.clear, rect));

    public void ClipEnd() => commands.Add(new DrawCommand(DrawKind.ClipEnd, Color.clear));
}
