/*
 * Renders a row of equal beeps by gating one continuous tone with an envelope that restarts every
 * On + Off seconds.
 */
namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>The cab's warning signal: <paramref name="Count"/> short soft-square beeps at <paramref name="Tone"/> Hz.</summary>
public sealed record Beep_voice(float Tone, int Count, float On, float Off);

public static class Beep
{
    static readonly Wavetable SoftSquare = Wavetable.FromHarmonics(1f, 0f, 0.28f, 0f, 0.12f, 0f, 0.05f);

    public static float[] Render(Beep_voice voice)
    {
        var period = voice.On + voice.Off;
        var samples = new float[Pcm.Length(period * voice.Count)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var inBeep = t % period;
            // The phase follows t, not inBeep, so the tone runs on through the gaps; Held returns
            // 0 once inBeep reaches On, which makes the silence.
            samples[i] = SoftSquare.At(voice.Tone * t) * Envelope.Held(inBeep, voice.On, 0.006f, 0.012f);
        }
        return Pcm.FinishOneShot(samples, 0.6f);
    }
}
