namespace Railhaul.Game.Presentation.Weather;

using System.Numerics;
using Railhaul.Engine.Services;

/// <summary>
/// How rain or snow reacts to the weather strength: ranges of drop count, speed and tilt (lower end at
/// strength 0, upper end at 1), and a slow noise that scales all three ranges over time.
/// </summary>
public sealed class RainVFXPreset
{
    public const int NoiseKeys = 10;

    public bool useCameraSpeed;
    public Vector2 dropsCountGlobal = new(0.5f, 2f);
    public Vector2 dropsSpeedGlobal = new(0.5f, 2f);
    public Vector2 dropsAngleGlobal = new(0f, 90f);
    public Vector2 dropsAngleCamera = new(0f, 90f);
    public Vector2 dropsSpeedCamera = new(0.5f, 2f);
    public float perlinNoiseSeed;
    public NoiseCurve noiseCurve = new();
    /// <summary>Speed of the noise: one pass over the curve takes 10 / timeScale seconds.</summary>
    public float timeScale = 1f;
    public float valueScale = 1f;

    /// <summary>The noise at <paramref name="time"/> seconds, 0..1.</summary>
    public float Noise(float time)
    {
        var phase = time * 0.1f * timeScale;
        phase -= MathF.Floor(phase);
        var n = noiseCurve.Evaluate(phase) * valueScale;
        return float.IsFinite(n) ? Math.Clamp(n, 0f, 1f) : 0f;
    }

    /// <summary>The three ranges scaled by the noise at <paramref name="time"/>: from half to twice their size.</summary>
    public RainRanges Noised(float time)
    {
        var scale = 0.5f + 1.5f * Noise(time);
        return new RainRanges(dropsAngleGlobal * scale, dropsCountGlobal * scale, dropsSpeedGlobal * scale);
    }

    /// <summary>
    /// Makes the noise curve from <see cref="perlinNoiseSeed"/>: ten noise values spread over 0..1, starting
    /// and ending at 0.5 so the loop has no jump. The same seed always gives the same curve.
    /// </summary>
    public void BuildNoiseCurve()
    {
        // Its own generator: the curve must not disturb (nor depend on) the game's shared random source.
        var random = new SeededRandom((int)MathF.Round(perlinNoiseSeed * 100f));
        var values = new float[NoiseKeys];
        for (var i = 0; i < values.Length; i++) values[i] = PerlinNoise.Sample(random.Range(0f, 256f), random.Range(0f, 256f));
        float min = values.Min(), max = values.Max();
        for (var i = 0; i < values.Length; i++) values[i] = max > min ? (values[i] - min) / (max - min) : 0.5f;
        values[0] = values[^1] = 0.5f;
        noiseCurve = new NoiseCurve { keys = [.. values.Select((v, i) => new NoiseKey(i / (float)NoiseKeys, v))] };
    }
}

/// <summary>The noised ranges of one frame: drop tilt in degrees, count and speed factors.</summary>
public readonly record struct RainRanges(Vector2 angle, Vector2 count, Vector2 speed)
{
    /// <summary>The values at strength <paramref name="power"/> (0: lower ends, 1: upper ends).</summary>
    public RainMix At(float power)
    {
        var p = Math.Clamp(power, 0f, 1f);
        var speedFactor = Blend(speed, p);
        return new RainMix(Blend(angle, p), Blend(count, p), speedFactor, 1f / MathF.Max(speedFactor, 0.01f) / 3f);
    }

    static float Blend(Vector2 range, float t) => range.X + (range.Y - range.X) * t;
}

/// <summary>
/// What the emitters get: extra tilt in degrees, factors on their designed emission rate and start
/// speed, and the multiplier of their start lifetime (faster drops live shorter).
/// </summary>
public readonly record struct RainMix(float rotation, float countFactor, float speedFactor, float lifetimeFactor);
