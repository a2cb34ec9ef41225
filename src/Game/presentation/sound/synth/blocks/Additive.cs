namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// Tones of fixed pitch as sums of sines. Each sine is a rotating phasor, which is exact in pitch and far
/// cheaper than calling the sine function for every sample of a minute of music.
/// </summary>
public static class Additive
{
    public static float[] Tone(float frequency, IReadOnlyList<Partial> partials, float seconds, float attack, float release)
    {
        var length = Pcm.Length(seconds);
        var samples = new float[length];
        foreach (var partial in partials)
        {
            var f = frequency * partial.Ratio;
            if (f >= Pcm.Rate * 0.45f) continue;
            AddSine(samples, f, partial.Amplitude, partial.Decay);
        }
        for (var i = 0; i < length; i++) samples[i] *= Envelope.Held(i / (float)Pcm.Rate, seconds, attack, release);
        return samples;
    }

    /// <summary>Adds a sine starting at phase 0, optionally dying away with time constant <paramref name="decay"/>.</summary>
    public static void AddSine(float[] samples, float frequency, float amplitude, float decay = 0f, double startPhase = 0)
    {
        var w = 2.0 * Math.PI * frequency / Pcm.Rate;
        double cosW = Math.Cos(w), sinW = Math.Sin(w);
        double s = Math.Sin(startPhase), c = Math.Cos(startPhase);
        double gain = amplitude;
        var fall = decay > 0f ? Math.Exp(-1.0 / (decay * Pcm.Rate)) : 1.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)(s * gain);
            var next = s * cosW + c * sinW;
            c = c * cosW - s * sinW;
            s = next;
            gain *= fall;
        }
    }
}
