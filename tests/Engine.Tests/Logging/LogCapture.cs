namespace Railhaul.Engine.Tests.Logging;

using Railhaul.Engine.Logging;

/// <summary>Collects what this test's flow logs while it lives; tests running beside it are not heard.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink sink = new();

    public LogCapture() => Log.AddSink(sink);

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => sink.Entries;

    public IReadOnlyList<string> Errors => sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToArray();

    public void Dispose() => Log.RemoveSink(sink);
}
