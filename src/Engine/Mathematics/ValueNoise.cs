namespace Railhaul.Engine.Mathematics;

/// <summary>
/// Repeatable smooth value noise: pictures painted in code take their irregularity from it, so the same seed
/// and place always give the same value and a picture paints the same every run.
/// </summary>
public static class ValueNoise
{
    /// <summary>A value in 0..1 for one lattice point.</summary>
    public static float Lattice(int seed, int x, int y)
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

    /// <summary>Smooth noise in 0..1 with features one lattice unit apart.</summary>
    /// <param name="periodX">Lattice columns after which the noise repeats; 0 never repeats.</param>
    public static float At(int seed, float x, float y, int periodX = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var (xa, xb) = periodX > 0 ? (Wrap(x0, periodX), Wrap(x0 + 1, periodX)) : (x0, x0 + 1);
        var low = Mathf.Lerp(Lattice(seed, xa, y0), Lattice(seed, xb, y0), tx);
        var high = Mathf.Lerp(Lattice(seed, xa, y0 + 1), Lattice(seed, xb, y0 + 1), tx);
        return Mathf.Lerp(low, high, ty);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static int Wrap(int i, int period) => ((i % period) + period) % period;
}
