namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>A mechanical click: one strike, and optionally a latch strike <paramref name="LatchDelay"/> seconds later.</summary>
public sealed record Click_voice(Impact_voice Strike, float LatchDelay = 0f, float Latch = 0f, float Seconds = 0.15f, float Peak = 0.7f);

/// <summary>Gear change, valve toggle and button clicks.</summary>
public static class Click
{
    public static float[] Render(Click_voice voice, Random random)
    {
        var samples = new float[Pcm.Length(voice.Seconds)];
        Pcm.Add(samples, Impact.Render(voice.Strike, random, voice.Seconds), 0);
        if (voice.Latch > 0f)
        {
            var latch = voice.Strike with { Ring = voice.Strike.Ring * 1.6f, Thud = 0f };
            Pcm.Add(samples, Impact.Render(latch, random, voice.Seconds), Pcm.Length(voice.LatchDelay), voice.Latch);
        }
        return Pcm.FinishOneShot(samples, voice.Peak, voice.Seconds * 0.3f);
    }
}
