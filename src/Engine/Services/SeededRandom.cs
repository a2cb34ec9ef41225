/*
 * Draws floats and whole numbers from one seeded generator, so each draw shifts those that follow.
 */
namespace Railhaul.Engine.Services;

/// <summary>The shared random source: deterministic for a seed on every machine and run.</summary>
public sealed class SeededRandom : IRandomSource
{
    const int FloatSteps = 1 << 24;
    Random random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>
    /// Draws 0 to 16777216 inclusive, each exact as a float, so 1 itself can come up.
    /// </summary>
    public float Value => random.Next(FloatSteps + 1) / (float)FloatSteps;

    public float Range(float min, float max) => max <= min ? min : min + (max - min) * Value;

    /// <summary>
    /// Max is excluded: Range(0, 3) gives 0, 1 or 2. An empty range returns min without a draw.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
