namespace Railhaul.Game.Tests.Fixtures;

using Railhaul.Engine.Services;

/// <summary>A random source that answers integer draws from a script, to pin down a choice.</summary>
public sealed class ScriptedRandom(params int[] ints) : IRandomSource
{
    readonly Queue<int> script = new(ints);

    public List<(int Min, int Max)> IntDraws { get; } = [];

    public int Range(int min, int max)
    {
        IntDraws.Add((min, max));
        return script.Count > 0 ? script.Dequeue() : min;
    }

    public float Range(float min, float max) => min;
    public float Value => 0f;
    public void Reseed(int seed) { }
}
