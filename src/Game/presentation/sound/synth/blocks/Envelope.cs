namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>Loudness shapes over time, in seconds.</summary>
public static class Envelope
{
    /// <summary>A struck sound: a linear rise over <paramref name="attack"/>, then an exponential fall.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A held sound of <paramref name="length"/> seconds: smooth rise, hold, smooth release at the end.</summary>
    public static float Held(float t, float length, float attack, float release)
    {
        if (t <= 0f || t >= length) return 0f;
        var rise = attack <= 0f ? 1f : Smooth(t / attack);
        var fall = release <= 0f ? 1f : Smooth((length - t) / release);
        return MathF.Min(rise, fall);
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
