namespace Railhaul.Engine.Services;

/// <summary>The one shared uniform random source of the game.</summary>
public interface IRandomSource
{
    /// <summary>Uniform float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>Uniform integer in [min, max): the maximum is excluded; returns min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>Uniform float in [0, 1].</summary>
    float Value { get; }

    void Reseed(int seed);
}
