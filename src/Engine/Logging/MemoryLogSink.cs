namespace Railhaul.Engine.Logging;

/// <summary>Keeps every line in memory so a test can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly object gate = new();
    readonly List<(LogLevel Level, string Text)> entries = [];

    /// <summary>A copy of the lines logged so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public void Write(LogLevel level, string text)
    {
        lock (gate) entries.Add((level, text));
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
