namespace Railhaul.Engine.Audio;

/// <summary>
/// A small room echo for mono sound: four damped feedback delays in parallel, then two all-pass
/// diffusers (the classic recipe). Enough to make a tunnel or a bridge span sound hollow.
/// </summary>
public sealed class Reverberator
{
    // Delay lengths at 44.1 kHz, mutually prime so the echoes do not line up.
    static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    static readonly int[] AllPassDelays = [556, 441];
    const float Feedback = 0.84f;
    const float Damping = 0.2f;
    const float AllPassGain = 0.5f;
    const float WetGain = 0.35f;

    readonly float[][] combs;
    readonly float[] combLow;
    readonly int[] combAt;
    readonly float[][] allPasses;
    readonly int[] allPassAt;
    bool quiet = true;

    public Reverberator(int sampleRate)
    {
        var scale = sampleRate / 44100.0;
        combs = [.. CombDelays.Select(d => new float[Math.Max(1, (int)(d * scale))])];
        allPasses = [.. AllPassDelays.Select(d => new float[Math.Max(1, (int)(d * scale))])];
        combLow = new float[combs.Length];
        combAt = new int[combs.Length];
        allPassAt = new int[allPasses.Length];
    }

    /// <summary>Adds the echo of <paramref name="input"/>, times <paramref name="amount"/> (0..1), to <paramref name="output"/>.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output, float amount)
    {
        if (!(amount > 0))
        {
            // Out of every zone the echo dies at once rather than ringing on from the last tunnel.
            Clear();
            return;
        }
        quiet = false;
        for (var i = 0; i < input.Length; i++)
        {
            var x = input[i];
            var wet = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var delayed = line[combAt[c]];
                combLow[c] = delayed * (1 - Damping) + combLow[c] * Damping;
                line[combAt[c]] = x + combLow[c] * Feedback;
                combAt[c] = (combAt[c] + 1) % line.Length;
                wet += delayed;
            }
            wet /= combs.Length;
            for (var a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                var delayed = line[allPassAt[a]];
                line[allPassAt[a]] = wet + delayed * AllPassGain;
                wet = delayed - wet * AllPassGain;
                allPassAt[a] = (allPassAt[a] + 1) % line.Length;
            }
            output[i] += wet * WetGain * amount;
        }
    }

    void Clear()
    {
        if (quiet) return;
        foreach (var line in combs) Array.Clear(line);
        foreach (var line in allPasses) Array.Clear(line);
        Array.Clear(combLow);
        quiet = true;
    }
}
