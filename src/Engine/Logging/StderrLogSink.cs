namespace Railhaul.Engine.Logging;

/// <summary>Writes each line to the standard error stream with its level in front.</summary>
public sealed class StderrLogSink : ILogSink
{
    readonly TextWriter output;

    /// <param name="output">Where the lines go; the process's standard error when omitted.</param>
    public StderrLogSink(TextWriter? output = null) => this.output = output ?? Console.Error;

    public void Write(LogLevel level, string text)
    {
        try { output.WriteLine($"[{level}] {text}"); }
        catch (Exception) { /* a closed stderr must not stop the game */ }
    }
}
