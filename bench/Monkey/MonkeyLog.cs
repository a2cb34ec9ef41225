namespace Railhaul.Bench.Monkey;

using Railhaul.Engine.Logging;

/// <summary>
/// Counts the error lines of a run (a behaviour's exception caught by the engine is one) and keeps the
/// first few distinct ones; it keeps nothing else, so an hour of log costs no memory.
/// </summary>
public sealed class MonkeyLog : ILogSink
{
    const int Kept = 8;
    readonly List<string> firsts = [];

    public int Errors { get; private set; }
    public IReadOnlyList<string> FirstErrors => firsts;

    public void Write(LogLevel level, string text)
    {
        if (level != LogLevel.Error) return;
        Errors++;
        var head = text.Split('\n')[0];
        if (firsts.Count < Kept && !firsts.Contains(head)) firsts.Add(head);
    }
}
