namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>A two-pole filter (low pass, high pass, band pass) in the usual cookbook form.</summary>
public struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public static Biquad LowPass(float frequency, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Make((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float frequency, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Make((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with a peak gain of one at <paramref name="frequency"/>.</summary>
    public static Biquad BandPass(float frequency, float q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Make(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static (float Cos, float Alpha) Prepare(float frequency, float q)
    {
        var w = 2f * MathF.PI * Math.Clamp(frequency, 10f, Pcm.Rate * 0.45f) / Pcm.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    static Biquad Make(float b0, float b1, float b2, float a0, float a1, float a2) =>
        new() { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0 };

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    public void Run(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>Filters a loop as if it had been playing forever: one pass to settle, one to write.</summary>
    public void RunCircular(float[] samples)
    {
        foreach (var s in samples) Process(s);
        Run(samples);
    }
}
