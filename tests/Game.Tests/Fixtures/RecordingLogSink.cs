using Railhaul.Engine;

namespace Railhaul.Game.Tests.Fixtures;

/// <summary>Keeps every log line so tests can check the game's exact messages.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Write(LogLevel level, string text) => Lines.Add((level, text));
}
