namespace Railhaul.Game.Map.Fog;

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
            sum += weight * ValueNoise(seed + octave * 131, x * frequency, y * frequency);
            total += weight;
            weight *= 0.5f;
            frequency *= 2.03f;
        }
        return sum / total;
    }

    static float ValueNoise(int seed, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var bottom = Lerp(Lattice(seed, x0, y0), Lattice(seed, x0 + 1, y0), tx);
        var top = Lerp(Lattice(seed, x0, y0 + 1), Lattice(seed, x0 + 1, y0 + 1), tx);
        return Lerp(bottom, top, ty);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Lattice(int seed, int x, int y)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
