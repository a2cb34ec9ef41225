using Railhaul.Engine;

namespace Railhaul.Desktop.Platform;

/// <summary>Writes log lines to standard error, marked by level.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + text);
    }
}
