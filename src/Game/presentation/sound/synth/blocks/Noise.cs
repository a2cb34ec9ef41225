namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>White noise from the recipe's own seeded random.</summary>
public static class Noise
{
    public static float White(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    public static float[] White(Random random, int length)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++) samples[i] = White(random);
        return samples;
    }

    /// <summary>A random value in [min, max].</summary>
    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
