namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// Steel rubbing on steel: a wavering squeal at <paramref name="Tone"/> Hz (moving by up to
/// <paramref name="Waver"/> of it) over a grinding noise of level <paramref name="Grind"/>.
/// </summary>
public sealed record Squeal_voice(float Tone, float Waver, float Grind, float Seconds);

/// <summary>Wheel slide and brake squeal; played once and faded by the controller, so they end softly.</summary>
public static class Squeal
{
    public static float[] Render(Squeal_voice voice, Random random)
    {
        var samples = new float[Pcm.Length(voice.Seconds)];
        var (slowRate, fastRate) = (Noise.Range(random, 0.6f, 1.1f), Noise.Range(random, 3f, 5f));
        var (slowPhase, fastPhase) = (random.NextDouble() * Math.Tau, random.NextDouble() * Math.Tau);
        var grind = Biquad.BandPass(voice.Tone * 0.6f, 0.7f);
        var rumble = Biquad.LowPass(300f);
        var grainLevel = OnePole.LowPass(30f);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var slow = MathF.Sin((float)(Math.Tau * slowRate * t + slowPhase));
            var fast = MathF.Sin((float)(Math.Tau * fastRate * t + fastPhase));
            phase += voice.Tone * (1f + voice.Waver * (0.7f * slow + 0.3f * fast)) / Pcm.Rate;
            var squeal = MathF.Sin((float)(Math.Tau * phase)) + 0.3f * MathF.Sin((float)(Math.Tau * phase * 2.0));
            // The squeal comes and goes as the contact sticks and slips.
            var stick = 0.55f + 0.45f * MathF.Sin((float)(Math.Tau * slowRate * 1.7 * t + fastPhase));
            var n = Noise.White(random);
            var grit = grind.Process(n) * (0.5f + 2f * MathF.Abs(grainLevel.Process(Noise.White(random))));
            samples[i] = squeal * stick * (1f - voice.Grind * 0.5f) + grit * voice.Grind * 2.5f + rumble.Process(n) * voice.Grind;
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= Envelope.Held(i / (float)Pcm.Rate, voice.Seconds, 0.08f, voice.Seconds * 0.3f);
        return Pcm.FinishOneShot(samples, 0.7f);
    }
}
