/*
 * Renders a 2.2 s one-shot by summing swept noise, two decaying sines and seven metal strikes. The
 * random draws come in a fixed order, so reordering the steps changes the sound a given seed
 * makes.
 */
namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>The engine giving up: a blast whose brightness falls away, a low boom, and bits of metal coming down.</summary>
public static class Bang
{
    public static float[] Render(Random random)
    {
        var samples = new float[Pcm.Length(2.2f)];
        var blast = OnePole.LowPass(5000f);
        var blast2 = OnePole.LowPass(5000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            // The cutoff starts at 5150 Hz, is near 1990 Hz after 0.12 s, and settles towards 150
            // Hz.
            var cutoff = 150f + 5000f * MathF.Exp(-t / 0.12f);
            blast.SetCutoff(cutoff);
            blast2.SetCutoff(cutoff);
            samples[i] = blast2.Process(blast.Process(Noise.White(random))) * 3f * Envelope.Hit(t, 0.002f, 0.35f);
        }
        var boom = new float[samples.Length];
        Additive.AddSine(boom, 46f, 1.2f, 0.45f);
        Additive.AddSine(boom, 71f, 0.5f, 0.25f);
        Pcm.Add(samples, boom, 0);

        var debris = new Impact_voice(Ring: 1300f, RingDecay: 0.06f, Crack: 0.6f, Thud: 180f, ThudDecay: 0.03f, ThudLevel: 0.5f);
        for (var d = 0; d < 7; d++)
        {
            var at = Noise.Range(random, 0.25f, 1.5f);
            var piece = debris with { Ring = debris.Ring * Noise.Range(random, 0.6f, 1.6f) };
            // Starts stay within 1.5 s, so the gain stays positive, from about 0.47 down to 0.035,
            // and the last piece ends by 1.75 s, before the closing fade.
            Pcm.Add(samples, Impact.Render(piece, random, 0.25f), Pcm.Length(at), 0.35f * (1.6f - at));
        }
        return Pcm.FinishOneShot(samples, 0.95f, 0.3f);
    }
}
