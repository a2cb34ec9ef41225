namespace Railhaul.Game.Presentation.Map;

/// <summary>Repeatable value noise and hashes for the map's hand-drawn wobble: the same place always gets the same value.</summary>
static class MapNoise
{
    /// <summary>A value in 0..1 for one lattice point.</summary>
    public static float Hash(int seed, int x, int y)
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

    /// <summary>Smooth noise in 0..1 with features about one unit apart.</summary>
    public static float Value(int seed, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var bottom = Lerp(Hash(seed, x0, y0), Hash(seed, x0 + 1, y0), tx);
        var top = Lerp(Hash(seed, x0, y0 + 1), Hash(seed, x0 + 1, y0 + 1), tx);
        return Lerp(bottom, top, ty);
    }

    /// <summary>Two octaves: a broad swell with finer ripples on it, still in 0..1.</summary>
    public static float Fractal(int seed, float x, float y) =>
        Value(seed, x, y) * 0.65f + Value(seed + 1, x * 2.7f, y * 2.7f) * 0.35f;

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
