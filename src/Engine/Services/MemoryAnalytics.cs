namespace Railhaul.Engine.Services;

/// <summary>Keeps reported events in memory so tests can read them.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, object?> Parameters)> Events { get; } = [];

    public void Report(string eventName, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Events.Add((eventName, parameters ?? new Dictionary<string, object?>()));

    public void Flush() { }
}
