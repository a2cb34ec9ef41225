namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// How a struck piece of metal sounds: <paramref name="Ring"/> is the lowest mode (the others follow a free
/// bar's ratios), <paramref name="Crack"/> the level of the short noise of the contact, <paramref name="Thud"/>
/// the frequency of the low body knock (0 for none).
/// </summary>
public sealed record Impact_voice(float Ring, float RingDecay, float Crack, float Thud = 0f, float ThudDecay = 0.04f, float ThudLevel = 1f);

/// <summary>A struck sound: the building block of knocks, clicks, rattles and debris.</summary>
public static class Impact
{
    static readonly float[] ModeRatios = [1f, 2.76f, 5.40f];
    static readonly float[] ModeLevels = [1f, 0.55f, 0.3f];
    static readonly float[] ModeDecays = [1f, 0.6f, 0.3f];

    public static float[] Render(Impact_voice voice, Random random, float seconds = 0.3f)
    {
        var samples = new float[Pcm.Length(seconds)];
        for (var m = 0; m < ModeRatios.Length; m++)
        {
            var f = voice.Ring * ModeRatios[m] * Noise.Range(random, 0.97f, 1.03f);
            if (f < Pcm.Rate * 0.45f)
                Additive.AddSine(samples, f, ModeLevels[m] * 0.5f, voice.RingDecay * ModeDecays[m]);
        }
        if (voice.Thud > 0f)
            Additive.AddSine(samples, voice.Thud, voice.ThudLevel, voice.ThudDecay);

        // The contact itself: a few milliseconds of bright noise.
        var crack = Biquad.HighPass(1500f);
        var crackLength = Math.Min(samples.Length, Pcm.Length(0.012f));
        for (var i = 0; i < crackLength; i++)
            samples[i] += crack.Process(Noise.White(random)) * voice.Crack * Envelope.Hit(i / (float)Pcm.Rate, 0.0005f, 0.002f);

        // A struck thing starts at once but not with a step: a half-millisecond rise.
        var rise = Pcm.Length(0.0005f);
        for (var i = 0; i < rise; i++) samples[i] *= i / (float)rise;
        return samples;
    }
}
