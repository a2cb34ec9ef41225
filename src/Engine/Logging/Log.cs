namespace Railhaul.Engine.Logging;

public enum LogLevel { Message, Warning, Error }

/// <summary>Where log lines go: stderr, the log file, a test's memory.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>
/// The game's log. A static facade because every record and behaviour logs and none of them
/// owns a runtime; the sinks behind it are set by the host or a test. They belong to the async flow
/// that set them (and the tasks it starts), so a test running beside others hears only its own lines.
/// A line longer than <see cref="LogLine.MaxBytes"/> is cut here, once, so no sink ever gets one.
/// </summary>
public static class Log
{
    // Each change puts a new array in, so a flow never sees one half changed.
    static readonly AsyncLocal<ILogSink[]?> flowSinks = new();

    static ILogSink[] Sinks => flowSinks.Value ?? [];

    public static void SetSinks(params ILogSink[] newSinks) => flowSinks.Value = [.. newSinks];

    public static void AddSink(ILogSink sink) => flowSinks.Value = [.. Sinks, sink];

    public static void RemoveSink(ILogSink sink) => flowSinks.Value = Sinks.Where(s => s != sink).ToArray();

    public static void Message(object? text) => Write(LogLevel.Message, text);
    public static void Warning(object? text) => Write(LogLevel.Warning, text);
    public static void Error(object? text) => Write(LogLevel.Error, text);

    /// <summary>
    /// A warning from a sink about itself, to every other sink: the file sink cannot tell the player
    /// through the file that the file is lost, so standard error has to.
    /// </summary>
    public static void WarnOthers(ILogSink failing, string text) => Write(LogLevel.Warning, text, skip: failing);

    static void Write(LogLevel level, object? text, ILogSink? skip = null)
    {
        var line = LogLine.Capped(text?.ToString() ?? "Null");
        foreach (var sink in Sinks)
        {
            if (sink == skip) continue;
            try { sink.Write(level, line); }
            catch (Exception) { /* a broken sink must never take the game down */ }
        }
    }
}
