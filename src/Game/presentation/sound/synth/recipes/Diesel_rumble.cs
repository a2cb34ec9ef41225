namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// A diesel engine at idle pitch: <paramref name="FiringsPerSecond"/> combustion knocks from
/// <paramref name="Cylinders"/> cylinders, each ringing the block at <paramref name="Body"/> Hz;
/// <paramref name="Roughness"/> how unequal the cylinders are, <paramref name="Whine"/> the turbocharger's level.
/// </summary>
public sealed record Diesel_engine_voice(float FiringsPerSecond, int Cylinders, float Body, float Roughness, float Whine, float LoopSeconds = 2f) : IEngine_voice
{
    public float[] Render(Random random) => Diesel_rumble.Render(this, random);
}

/// <summary>The engine loop of a diesel locomotive: a throb of firings, exhaust noise and a faint turbo.</summary>
public static class Diesel_rumble
{
    public static float[] Render(Diesel_engine_voice voice, Random random)
    {
        var cycleSeconds = voice.Cylinders / voice.FiringsPerSecond;
        var cycles = Math.Max(1, (int)MathF.Round(voice.LoopSeconds / cycleSeconds));
        var firings = cycles * voice.Cylinders;
        var loop = new float[Pcm.Length(cycles * cycleSeconds)];

        // Each cylinder keeps its own strength, which gives the idle its lope at the turn rate.
        var strength = Enumerable.Range(0, voice.Cylinders).Select(_ => 1f + voice.Roughness * Noise.Range(random, -1f, 1f)).ToArray();
        var spacing = loop.Length / (double)firings;
        for (var k = 0; k < firings; k++)
        {
            var firing = Firing(voice, random, strength[k % voice.Cylinders] * Noise.Range(random, 0.95f, 1.05f));
            Pcm.AddWrapped(loop, firing, (int)Math.Round(k * spacing));
        }

        var soften = Biquad.LowPass(4000f);
        soften.RunCircular(loop);
        AddTurbo(loop, voice, random);
        Pcm.RemoveMean(loop);
        Pcm.Level(loop, Engine_level.Loudness, Engine_level.Ceiling);
        return loop;
    }

    static float[] Firing(Diesel_engine_voice voice, Random random, float strength)
    {
        var seconds = 2.5f / voice.FiringsPerSecond;
        var firing = new float[Pcm.Length(seconds)];
        Additive.AddSine(firing, voice.Body, strength * 0.7f, 0.018f);
        Additive.AddSine(firing, voice.Body * 0.5f, strength * 0.4f, 0.03f);
        var exhaust = Biquad.BandPass(voice.Body * 4f, 0.8f);
        // The injector's knock: the hard, bright edge of each firing that makes a diesel clatter.
        var clatter = Biquad.BandPass(1800f, 1.2f);
        for (var i = 0; i < firing.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var n = Noise.White(random);
            firing[i] += exhaust.Process(n) * strength * 1.4f * Envelope.Hit(t, 0.002f, 0.012f)
                + clatter.Process(n) * strength * 0.9f * Envelope.Hit(t, 0.0005f, 0.004f);
        }
        var rise = Pcm.Length(0.002f);
        for (var i = 0; i < rise; i++) firing[i] *= i / (float)rise;
        return firing;
    }

    static void AddTurbo(float[] loop, Diesel_engine_voice voice, Random random)
    {
        if (voice.Whine <= 0f) return;
        var peak = Pcm.Peak(loop);
        var whine = new float[loop.Length];
        Additive.AddSine(whine, Pcm.FitToLoop(1850f, loop.Length), 1f, 0f, random.NextDouble() * Math.Tau);
        Additive.AddSine(whine, Pcm.FitToLoop(2790f, loop.Length), 0.4f, 0f, random.NextDouble() * Math.Tau);
        for (var i = 0; i < loop.Length; i++) loop[i] += whine[i] * voice.Whine * 0.5f * peak;
    }
}
