namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes. Enough to make the music's
/// soft instruments sit in a space instead of in the listener's ear.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    static readonly int[] AllPassDelays = [556, 441];

    readonly float[][] combs = CombDelays.Select(d => new float[d]).ToArray();
    readonly float[] combLow = new float[CombDelays.Length];
    readonly int[] combAt = new int[CombDelays.Length];
    readonly float[][] allPasses = AllPassDelays.Select(d => new float[d]).ToArray();
    readonly int[] allPassAt = new int[AllPassDelays.Length];
    readonly float feedback;
    readonly float damping;

    public Reverb(float size = 0.82f, float damping = 0.3f)
    {
        feedback = size;
        this.damping = damping;
    }

    public float Process(float input)
    {
        var sum = 0f;
        for (var c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            var delayed = line[combAt[c]];
            combLow[c] = delayed * (1f - damping) + combLow[c] * damping;
            line[combAt[c]] = input * 0.25f + combLow[c] * feedback;
            if (++combAt[c] == line.Length) combAt[c] = 0;
            sum += delayed;
        }
        for (var a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            var delayed = line[allPassAt[a]];
            line[allPassAt[a]] = sum + delayed * 0.5f;
            sum = delayed - sum * 0.5f;
            if (++allPassAt[a] == line.Length) allPassAt[a] = 0;
        }
        return sum;
    }

    /// <summary>Adds the room to a loop as if it had been playing forever: the tail of the end rings into the start.</summary>
    public static void ApplyCircular(float[] loop, float wet, float size = 0.82f)
    {
        var room = new Reverb(size);
        // The room forgets within about a second and a half: hearing the loop's last seconds is enough to fill it.
        for (var i = Math.Max(0, loop.Length - Pcm.Length(4f)); i < loop.Length; i++) room.Process(loop[i]);
        var dry = (float[])loop.Clone();
        for (var i = 0; i < loop.Length; i++) loop[i] = dry[i] + wet * room.Process(dry[i]);
    }
}
