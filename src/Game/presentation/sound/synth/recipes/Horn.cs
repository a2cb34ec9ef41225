namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

public enum Horn_kind { Whistle, AirHorn }

/// <summary>
/// A horn or steam whistle: the fundamentals it sounds together (the first is the lowest), how long it can
/// be held, and its kind. The controller fades it in on a press and out on release, so the clip is the
/// longest press with its own natural end.
/// </summary>
public sealed record Horn_voice(Horn_kind Kind, float[] Notes, float Seconds = 3.5f);

/// <summary>Horns and whistles: a chord of pipes that settle into pitch, with breath on the whistles.</summary>
public static class Horn
{
    static readonly Wavetable Pipe = Wavetable.FromHarmonics(1f, 0.22f, 0.1f, 0.04f, 0.02f);
    static readonly Wavetable Reed = Wavetable.FromHarmonics(1f, 0.75f, 0.55f, 0.42f, 0.33f, 0.26f, 0.2f, 0.15f, 0.11f, 0.08f, 0.06f, 0.04f);

    public static float[] Render(Horn_voice voice, Random random)
    {
        var samples = new float[Pcm.Length(voice.Seconds)];
        var whistle = voice.Kind == Horn_kind.Whistle;
        foreach (var note in voice.Notes)
            AddPipe(samples, note, whistle, random);

        if (!whistle)
        {
            var brass = Biquad.LowPass(3200f, 0.8f);
            brass.Run(samples);
        }
        var (attack, release) = whistle ? (0.12f, 0.4f) : (0.05f, 0.3f);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= Envelope.Held(i / (float)Pcm.Rate, voice.Seconds, attack, release);
        return Pcm.FinishOneShot(samples, 0.8f);
    }

    static void AddPipe(float[] samples, float frequency, bool whistle, Random random)
    {
        var wave = whistle ? Pipe : Reed;
        var breath = Biquad.BandPass(frequency, 6f);
        var vibratoRate = Noise.Range(random, 4.5f, 6f);
        var vibratoPhase = random.NextDouble() * Math.Tau;
        var detune = Noise.Range(random, -0.002f, 0.002f);
        var phase = random.NextDouble();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            // Steam and air both need a moment to fill the pipe: the pitch rises the last few percent.
            var settle = 1f - (whistle ? 0.05f : 0.025f) * MathF.Exp(-t / 0.09f);
            var wobble = whistle ? 0.003f * MathF.Sin((float)(Math.Tau * vibratoRate * t + vibratoPhase)) : 0f;
            phase += frequency * (1f + detune) * settle * (1f + wobble) / Pcm.Rate;
            var tone = wave.At(phase);
            if (whistle) tone += breath.Process(Noise.White(random)) * 1.6f;
            samples[i] += tone;
        }
    }
}
