namespace Railhaul.Game.Map.Fog;

using Railhaul.Engine.Mathematics;

/// <summary>
/// Cloud density in 0..1 from a few octaves of smooth value noise, by map position: the same place always
/// gives the same value, so every stage's mask shows the same clouds.
/// </summary>
public static class FogClouds
{
    const int Octaves = 4;

    /// <param name="cellSize">Map units between the lattice points of the coarsest octave.</param>
    public static float At(float x, float y, int seed, float cellSize)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var frequency = 1f / cellSize;
        for (var octave = 0; octave < Octaves; octave++)
        {
            sum += weight * ValueNoise.At(seed + octave * 131, x * frequency, y * frequency);
            total += weight;
            weight *= 0.5f;
            frequency *= 2.03f;
        }
        return sum / total;
    }
}
