namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// A rushing loop: noise between <paramref name="Low"/> and <paramref name="High"/> Hz, with
/// <paramref name="Grains"/> (sand pattering), a slow <paramref name="Surge"/> (water gurgling) and a faint
/// singing <paramref name="Tone"/> at <paramref name="ToneHz"/>.
/// </summary>
public sealed record Hiss_voice(float Low, float High, float Grains, float Surge, float Tone, float ToneHz = 0f, float Seconds = 3f);

/// <summary>Sand and water injection loops: filtered noise made seamless by filtering it as a ring.</summary>
public static class Hiss
{
    public static float[] Render(Hiss_voice voice, Random random)
    {
        var length = Pcm.Length(voice.Seconds);
        var loop = Noise.White(random, length);
        Biquad.HighPass(voice.Low).RunCircular(loop);
        Biquad.LowPass(voice.High).RunCircular(loop);
        AddGrains(loop, voice, random);
        Surge(loop, voice, random);
        if (voice.Tone > 0f)
        {
            var peak = Pcm.Peak(loop);
            Additive.AddSine(loop, Pcm.FitToLoop(voice.ToneHz, length), voice.Tone * peak, 0f, random.NextDouble() * Math.Tau);
        }
        return Pcm.FinishLoop(loop, 0.7f);
    }

    static void AddGrains(float[] loop, Hiss_voice voice, Random random)
    {
        if (voice.Grains <= 0f) return;
        var peak = Pcm.Peak(loop);
        var count = (int)(voice.Seconds * 350f);
        var grain = new float[Pcm.Length(0.003f)];
        for (var g = 0; g < count; g++)
        {
            var shape = Biquad.HighPass(Noise.Range(random, 3000f, 7000f));
            for (var i = 0; i < grain.Length; i++)
                grain[i] = shape.Process(Noise.White(random)) * Envelope.Hit(i / (float)Pcm.Rate, 0.0002f, 0.0007f);
            Pcm.AddWrapped(loop, grain, random.Next(loop.Length), voice.Grains * peak * Noise.Range(random, 0.3f, 1f));
        }
    }

    static void Surge(float[] loop, Hiss_voice voice, Random random)
    {
        if (voice.Surge <= 0f) return;
        // Whole cycles per loop, so the swell lines up with itself at the seam.
        var slow = Math.Max(1, (int)MathF.Round(voice.Seconds * 1.3f));
        var quick = Math.Max(1, (int)MathF.Round(voice.Seconds * 4.7f));
        var (p1, p2) = (random.NextDouble() * Math.Tau, random.NextDouble() * Math.Tau);
        for (var i = 0; i < loop.Length; i++)
        {
            var x = Math.Tau * i / loop.Length;
            var swell = 0.7 * Math.Sin(slow * x + p1) + 0.3 * Math.Sin(quick * x + p2);
            loop[i] *= (float)(1.0 + voice.Surge * swell);
        }
    }
}
