namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// A creak of the structure: stick-slip pulses whose rate glides from <paramref name="StartRate"/> to
/// <paramref name="EndRate"/> per second, each ringing a body at <paramref name="Body"/> Hz.
/// </summary>
public sealed record Creak_voice(float Body, float StartRate, float EndRate, float Seconds);

/// <summary>Creaks of the frame: single creaks, and the quiet rolling rumble with rattles that loops under a trip.</summary>
public static class Creak
{
    public static float[] Render(Creak_voice voice, Random random)
    {
        var samples = new float[Pcm.Length(voice.Seconds)];
        var wood = Biquad.BandPass(voice.Body, 7f);
        var metal = Biquad.BandPass(voice.Body * 2.3f, 10f);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var u = i / (float)samples.Length;
            var rate = voice.StartRate + (voice.EndRate - voice.StartRate) * u;
            phase += rate * Noise.Range(random, 0.7f, 1.3f) / Pcm.Rate;
            var pulse = 0f;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                pulse = Noise.Range(random, 0.5f, 1f);
            }
            var swell = MathF.Pow(MathF.Sin(MathF.PI * u), 0.7f);
            var rub = Noise.White(random) * 0.02f;
            samples[i] = (wood.Process(pulse + rub) + 0.5f * metal.Process(pulse + rub)) * swell;
        }
        return Pcm.FinishOneShot(samples, 0.7f);
    }

    /// <summary>The loop under a trip: rolling rumble and, here and there, a rattle or a small creak.</summary>
    public static float[] RenderBackground(float seconds, Random random)
    {
        var loop = Noise.White(random, Pcm.Length(seconds));
        Biquad.LowPass(160f, 0.9f).RunCircular(loop);
        var rattle = new Impact_voice(Ring: 900f, RingDecay: 0.02f, Crack: 0.4f, Thud: 140f, ThudDecay: 0.02f, ThudLevel: 0.6f);
        var peak = Pcm.Peak(loop);
        var rattles = (int)(seconds * 2.5f);
        for (var r = 0; r < rattles; r++)
        {
            var hit = rattle with { Ring = rattle.Ring * Noise.Range(random, 0.7f, 1.4f) };
            Pcm.AddWrapped(loop, Impact.Render(hit, random, 0.12f), random.Next(loop.Length), peak * Noise.Range(random, 0.15f, 0.45f));
        }
        for (var c = 0; c < 2; c++)
        {
            var creak = Render(new Creak_voice(Noise.Range(random, 350f, 700f), 80f, 50f, 0.5f), random);
            Pcm.AddWrapped(loop, creak, random.Next(loop.Length), peak * 0.35f);
        }
        return Pcm.FinishLoop(loop, 0.6f);
    }
}
