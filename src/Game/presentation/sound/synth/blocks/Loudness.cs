namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// How loud a sound seems, roughly: the root mean square of it with the deep bass taken off, because the ear
/// (and a laptop speaker) hears a rumble at 80 Hz far less than a hiss at 1 kHz of the same power.
/// </summary>
public static class Loudness
{
    public static float Of(float[] samples)
    {
        var ear = Biquad.HighPass(150f);
        var sum = 0.0;
        foreach (var s in samples)
        {
            var heard = ear.Process(s);
            sum += heard * heard;
        }
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }
}
