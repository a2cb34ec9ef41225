/*
 * Renders single notes as sample arrays, which Music.Render mixes into its loop at levels of its
 * own. The pitched voices turn a MIDI number into hertz through Frequency, then sum partials with
 * Additive.Tone or, for the pad, read a wavetable twice. They take no Random, so equal arguments
 * give equal samples and Music can render a note once and place it many times; Shaker draws new
 * noise on each call.
 */
namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>The soft voices of the music, each a note of a given pitch.</summary>
public static class Instruments
{
    static readonly Wavetable PadWave = Wavetable.FromHarmonics(1f, 0.3f, 0.12f, 0.05f);
    static readonly Partial[] PianoPartials = [new(1f, 1f, 1.2f), new(2f, 0.4f, 0.5f), new(3f, 0.15f, 0.25f), new(4.02f, 0.06f, 0.12f)];
    static readonly Partial[] MarimbaPartials = [new(1f, 1f, 0.45f), new(3.93f, 0.3f, 0.07f), new(9.8f, 0.05f, 0.02f)];
    static readonly Partial[] BassPartials = [new(1f, 1f, 0.8f), new(2f, 0.3f, 0.4f), new(3f, 0.1f, 0.2f)];

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: 12 notes up doubles the pitch, so 81 gives 880
    /// Hz.
    /// </summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A slow, warm chord tone: two slightly detuned voices, so it breathes.</summary>
    public static float[] Pad(int note, float seconds)
    {
        var f = Frequency(note);
        // Steps are in cycles per sample. At 440 Hz the voices run at 441.1 and 438.9 Hz, so they
        // beat 2.2 times a second.
        var (stepA, stepB) = (f * 1.0025 / Pcm.Rate, f * 0.9975 / Pcm.Rate);
        var samples = new float[Pcm.Length(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var tone = 0.5f * (PadWave.At(i * stepA) + PadWave.At(i * stepB + 0.25));
            samples[i] = tone * Envelope.Held(i / (float)Pcm.Rate, seconds, 0.6f, 1f);
        }
        return samples;
    }

    public static float[] Piano(int note) => Additive.Tone(Frequency(note), PianoPartials, 2f, 0.004f, 0.5f);

    public static float[] Marimba(int note) => Additive.Tone(Frequency(note), MarimbaPartials, 1.2f, 0.002f, 0.3f);

    public static float[] Bass(int note, float seconds) => Additive.Tone(Frequency(note), BassPartials, seconds, 0.01f, 0.2f);

    public static float[] Shaker(Random random)
    {
        var samples = Noise.White(random, Pcm.Length(0.06f));
        Biquad.HighPass(6000f).Run(samples);
        for (var i = 0; i < samples.Length; i++) samples[i] *= Envelope.Hit(i / (float)Pcm.Rate, 0.004f, 0.012f);
        return samples;
    }
}
