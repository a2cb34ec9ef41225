namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>How a particle batch mixes with what is behind it: Alpha for smoke, Additive for glowing sparks and fire.</summary>
public enum ParticleBlend { Alpha, Additive }

/// <summary>
/// Many textured quads of one texture drawn as one command: centres and sizes in screen pixels, rotations in
/// degrees clockwise on the screen, one tint each. The draw list owns and reuses batches, so filling
/// one allocates nothing once its arrays have grown to the largest count seen.
/// </summary>
public sealed class ParticleBatch
{
    Vector2[] centers = [];
    Vector2[] sizes = [];
    float[] rotations = [];
    Color[] colors = [];

    public Texture? Texture { get; private set; }
    public ParticleBlend Blend { get; private set; }
    public int Count { get; private set; }

    /// <summary>How many quads it holds before it has to grow.</summary>
    internal int Capacity => centers.Length;

    public ReadOnlySpan<Vector2> Centers => centers.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Sizes => sizes.AsSpan(0, Count);
    public ReadOnlySpan<float> Rotations => rotations.AsSpan(0, Count);
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, Count);

    internal void Reset(Texture texture, ParticleBlend blend, int capacity)
    {
        Texture = texture;
        Blend = blend;
        Count = 0;
        Grow(capacity);
    }

    void Grow(int capacity)
    {
        if (centers.Length >= capacity) return;
        var size = Math.Max(capacity, centers.Length * 2);
        Array.Resize(ref centers, size);
        Array.Resize(ref sizes, size);
        Array.Resize(ref rotations, size);
        Array.Resize(ref colors, size);
    }

    /// <summary>Adds one quad; <paramref name="size"/> is its width and height in pixels.</summary>
    public void Add(Vector2 center, Vector2 size, float rotation, Color color)
    {
        if (Count == centers.Length) Grow(Count + 1);
        centers[Count] = center;
        sizes[Count] = size;
        rotations[Count] = rotation;
        colors[Count] = color;
        Count++;
    }
}
