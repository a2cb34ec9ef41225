namespace Railhaul.Game.Presentation.Weather;

/// <summary>Smooth 2D gradient noise in 0..1 (0.5 on every whole-number point), the same on every run.</summary>
public static class PerlinNoise
{
    static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var xf = x - xi;
        var yf = y - yi;
        var u = Fade(xf);
        var v = Fade(yf);
        var bottom = Lerp(Gradient(Hash(xi, yi), xf, yf), Gradient(Hash(xi + 1, yi), xf - 1, yf), u);
        var top = Lerp(Gradient(Hash(xi, yi + 1), xf, yf - 1), Gradient(Hash(xi + 1, yi + 1), xf - 1, yf - 1), u);
        // The 2D gradients reach at most about ±0.7; this spreads the result over 0..1.
        return Math.Clamp(0.5f + 0.7f * Lerp(bottom, top, v), 0f, 1f);
    }

    static int Hash(int x, int y) => Permutation[(Permutation[x & 255] + y) & 255];

    static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A fixed shuffle of 0..255, so the noise never depends on the game's random source.</summary>
    static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (var i = 0; i < table.Length; i++) table[i] = (byte)i;
        uint state = 0x9E3779B9;
        for (var i = table.Length - 1; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
