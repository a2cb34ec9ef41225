namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

using Railhaul.Engine.Audio;

/// <summary>Sample buffer helpers shared by the recipes: lengths, placing, levels and edges.</summary>
public static class Pcm
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static int Length(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>The frequency nearest to <paramref name="frequency"/> that fits a whole number of cycles into the loop.</summary>
    public static float FitToLoop(float frequency, int loopLength)
    {
        var cycles = MathF.Max(1, MathF.Round(frequency * loopLength / Rate));
        return cycles * Rate / loopLength;
    }

    /// <summary>Adds a sound into a loop; what runs past the end comes back in at the start, so the loop has no seam.</summary>
    public static void AddWrapped(float[] loop, float[] sound, int offset, float gain = 1f)
    {
        var n = loop.Length;
        var at = ((offset % n) + n) % n;
        foreach (var sample in sound)
        {
            loop[at] += sample * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>Adds a sound into a one-shot, cutting what runs past its end.</summary>
    public static void Add(float[] target, float[] sound, int offset, float gain = 1f)
    {
        for (var i = Math.Max(0, -offset); i < sound.Length && offset + i < target.Length; i++)
            target[offset + i] += sound[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static void Normalize(float[] samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f) return;
        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Sets the loudness (<see cref="Loudness"/>) to <paramref name="loudness"/> unless that would push a peak past
    /// <paramref name="ceiling"/>: sounds that replace each other (one engine per locomotive) then sound equally loud.
    /// </summary>
    public static void Level(float[] samples, float loudness, float ceiling)
    {
        var (current, peak) = (Loudness.Of(samples), Peak(samples));
        if (current <= 0f) return;
        var gain = MathF.Min(loudness / current, ceiling / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Rounds off the peaks (a gentle saturation); sample by sample, so a loop stays a loop.</summary>
    public static void SoftLimit(float[] samples, float drive)
    {
        Normalize(samples, 1f);
        var top = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(drive * samples[i]) / top;
    }

    /// <summary>Loops lose their offset by subtracting the mean: a constant shift keeps the seam intact.</summary>
    public static void RemoveMean(float[] samples)
    {
        var mean = 0.0;
        foreach (var s in samples) mean += s;
        mean /= samples.Length;
        for (var i = 0; i < samples.Length; i++) samples[i] -= (float)mean;
    }

    /// <summary>One-shots start and end at silence: short linear ramps at both ends keep them from clicking.</summary>
    public static void FadeEdges(float[] samples, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(samples.Length, (int)(inSeconds * Rate));
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(samples.Length, (int)(outSeconds * Rate));
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>The finishing steps of a one-shot: no offset, level set, silent edges.</summary>
    public static float[] FinishOneShot(float[] samples, float peak, float fadeOutSeconds = 0.02f)
    {
        var blocker = OnePole.DcBlocker();
        blocker.Run(samples);
        Normalize(samples, peak);
        FadeEdges(samples, 0.001f, fadeOutSeconds);
        return samples;
    }

    /// <summary>The finishing steps of a loop: no offset, level set.</summary>
    public static float[] FinishLoop(float[] samples, float peak)
    {
        RemoveMean(samples);
        Normalize(samples, peak);
        return samples;
    }
}
