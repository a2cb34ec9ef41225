namespace Railhaul.Engine.Logging;

/// <summary>
/// Writes each line from <see cref="LogLevel"/> <c>minimum</c> up to the standard error stream with its level in
/// front. The terminal gets the warnings by default; the ordinary messages (a whole save text among them) belong
/// in the log file.
/// </summary>
public sealed class StderrLogSink : ILogSink
{
    readonly TextWriter output;
    readonly LogLevel minimum;

    /// <param name="output">Where the lines go; the process's standard error when omitted.</param>
    /// <param name="minimum">The least level written; lines below it are dropped.</param>
    public StderrLogSink(TextWriter? output = null, LogLevel minimum = LogLevel.Warning)
    {
        this.output = output ?? Console.Error;
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string text)
    {
        if (level < minimum) return;
        try { output.WriteLine($"[{level}] {text}"); }
        catch (Exception) { /* a closed stderr must not stop the game */ }
    }
}
