namespace Railhaul.Engine.Tests.Logging;

using Railhaul.Engine.Logging;

/// <summary>Tests that read the static log run alone, so no other test's lines or sink changes get in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}

/// <summary>Collects what is logged while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink sink = new();

    public LogCapture() => Log.AddSink(sink);

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => sink.Entries;

    public IReadOnlyList<string> Errors => sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToArray();

    public void Dispose() => Log.RemoveSink(sink);
}
