namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// One wheel over a rail joint: the hit, then a softer second hit <paramref name="Gap"/> seconds later
/// when the wheel climbs out of the gap ("clack-clack").
/// </summary>
public sealed record Knock_voice(Impact_voice Hit, float Gap, float Second);

public static class Rail_knock
{
    public static float[] Render(Knock_voice voice, Random random)
    {
        var samples = new float[Pcm.Length(0.45f)];
        Pcm.Add(samples, Impact.Render(voice.Hit, random), 0);
        var climb = voice.Hit with { Thud = voice.Hit.Thud * 1.15f, ThudLevel = voice.Hit.ThudLevel * 0.7f };
        Pcm.Add(samples, Impact.Render(climb, random), Pcm.Length(voice.Gap), voice.Second);
        return Pcm.FinishOneShot(samples, 0.85f, 0.08f);
    }
}
