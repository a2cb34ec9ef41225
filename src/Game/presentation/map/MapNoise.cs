namespace Railhaul.Game.Presentation.Map;

using Railhaul.Engine.Mathematics;

/// <summary>Repeatable value noise and hashes for the map's hand-drawn wobble: the same place always gets the same value.</summary>
static class MapNoise
{
    /// <summary>A value in 0..1 for one lattice point.</summary>
    public static float Hash(int seed, int x, int y) => ValueNoise.Lattice(seed, x, y);

    /// <summary>Smooth noise in 0..1 with features about one unit apart.</summary>
    public static float Value(int seed, float x, float y) => ValueNoise.At(seed, x, y);

    /// <summary>Two octaves: a broad swell with finer ripples on it, still in 0..1.</summary>
    public static float Fractal(int seed, float x, float y) =>
        Value(seed, x, y) * 0.65f + Value(seed + 1, x * 2.7f, y * 2.7f) * 0.35f;
}
