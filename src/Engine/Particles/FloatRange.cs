namespace Railhaul.Engine.Particles;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Services;

/// <summary>A value picked uniformly between two ends each time a particle is born; equal ends make a constant.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Pick(IRandomSource random) => min == max ? min : random.Range(MathF.Min(min, max), MathF.Max(min, max));

    /// <summary>The point <paramref name="t"/> (clamped to 0..1) of the way from min to max.</summary>
    public float Lerp(float t) => Mathf.Lerp(min, max, t);

    public FloatRange Scaled(float factor) => new(min * factor, max * factor);
}

/// <summary>A colour blended at random between two ends each time a particle is born.</summary>
public readonly record struct ColorRange(Color min, Color max)
{
    public static ColorRange Constant(Color value) => new(value, value);

    public Color Pick(IRandomSource random) => min == max ? min : Color.Lerp(min, max, random.Value);
}
