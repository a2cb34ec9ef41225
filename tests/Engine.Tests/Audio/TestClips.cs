namespace Railhaul.Engine.Tests.Audio;

using Railhaul.Engine.Audio;

/// <summary>Tiny clips made on the spot: a constant level (easy to measure) and a sine (easy to count).</summary>
public static class TestClips
{
    public const int Rate = 1000;

    /// <summary><paramref name="seconds"/> of a constant sample value.</summary>
    public static AudioClip Dc(string name, float seconds, float level = 1f) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    public static AudioClip Sine(string name, float seconds, float hz) =>
        new(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => MathF.Sin(2 * MathF.PI * hz * i / Rate)).ToArray(), Rate);

    /// <summary>Upward zero crossings: a sine's cycles.</summary>
    public static int Cycles(IReadOnlyList<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Count; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        return count;
    }
}
