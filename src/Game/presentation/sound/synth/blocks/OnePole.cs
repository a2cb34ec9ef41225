namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>A one-pole smoothing filter (low pass), or the offset blocker built on the same idea.</summary>
public struct OnePole
{
    float coefficient;
    float state;
    float lastInput;
    bool blocksDc;

    public static OnePole LowPass(float cutoff) => new() { coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Pcm.Rate) };

    /// <summary>Removes the offset and the rumble below about 10 Hz.</summary>
    public static OnePole DcBlocker() => new() { coefficient = 0.9985f, blocksDc = true };

    /// <summary>Moves a low pass to a new cutoff, keeping its state (for sweeps).</summary>
    public void SetCutoff(float cutoff) => coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Pcm.Rate);

    public float Process(float input)
    {
        if (blocksDc)
        {
            state = input - lastInput + coefficient * state;
            lastInput = input;
            return state;
        }
        state += coefficient * (input - state);
        return state;
    }

    public void Run(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>Filters a loop as if it had been playing forever: one pass to settle, one to write.</summary>
    public void RunCircular(float[] samples)
    {
        foreach (var s in samples) Process(s);
        Run(samples);
    }
}
