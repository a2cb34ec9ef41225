namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// A steam engine at idle pitch: <paramref name="BeatsPerSecond"/> exhaust beats (four per wheel turn),
/// <paramref name="Body"/> the centre of the chimney's hiss, <paramref name="Thump"/> how much low blast
/// each beat carries, <paramref name="Decay"/> how long a beat lasts.
/// </summary>
public sealed record Steam_engine_voice(float BeatsPerSecond, float Body, float Thump, float Decay = 0.09f, int Turns = 4) : IEngine_voice
{
    public float[] Render(Random random) => Steam_chuff.Render(this, random);
}

/// <summary>The engine loop of a steam locomotive: uneven exhaust beats over a quiet boiler hiss.</summary>
public static class Steam_chuff
{
    // The four beats of a turn are never equal: valve setting and wear make the gait limp a little.
    static readonly float[] Accents = [1f, 0.7f, 0.86f, 0.62f];

    public static float[] Render(Steam_engine_voice voice, Random random)
    {
        var beats = voice.Turns * Accents.Length;
        var loop = new float[Pcm.Length(beats / voice.BeatsPerSecond)];
        var beatLength = loop.Length / (double)beats;
        for (var b = 0; b < beats; b++)
        {
            var puff = Puff(voice, random, Accents[b % Accents.Length] * Noise.Range(random, 0.9f, 1.08f));
            Pcm.AddWrapped(loop, puff, (int)Math.Round(b * beatLength));
        }
        AddBoilerHiss(loop, random);
        // Exhaust heard from the cab is dull: the top of the noise goes.
        Biquad.LowPass(6500f).RunCircular(loop);
        // The beats are sharp; rounding their peaks lets a steam engine be as loud as a diesel without clipping.
        Pcm.SoftLimit(loop, 1.6f);
        Pcm.RemoveMean(loop);
        Pcm.Level(loop, Engine_level.Loudness, Engine_level.Ceiling);
        return loop;
    }

    static float[] Puff(Steam_engine_voice voice, Random random, float accent)
    {
        var puff = new float[Pcm.Length(voice.Decay * 6f)];
        var hiss = Biquad.BandPass(voice.Body * Noise.Range(random, 0.94f, 1.06f), 0.9f);
        var air = Biquad.HighPass(voice.Body * 2.5f);
        var blast = Biquad.LowPass(voice.Body * 0.3f, 1.2f);
        for (var i = 0; i < puff.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var n = Noise.White(random);
            var body = hiss.Process(n) * Envelope.Hit(t, 0.008f, voice.Decay);
            var top = air.Process(n) * 0.25f * Envelope.Hit(t, 0.004f, voice.Decay * 0.5f);
            var low = blast.Process(n) * voice.Thump * 2.5f * Envelope.Hit(t, 0.005f, voice.Decay * 0.6f);
            puff[i] = accent * (body + top + low);
        }
        return puff;
    }

    static void AddBoilerHiss(float[] loop, Random random)
    {
        var hiss = Noise.White(random, loop.Length);
        Biquad.BandPass(3200f, 0.7f).RunCircular(hiss);
        for (var i = 0; i < loop.Length; i++) loop[i] += hiss[i] * 0.04f;
    }
}
