namespace Railhaul.Desktop;

using Railhaul.Engine.Logging;

/// <summary>How much of the log the terminal shows: warnings and errors, or with <c>--verbose</c> everything.</summary>
public static class StderrVerbosity
{
    public const string EnvironmentVariable = "RAILHAUL_VERBOSE";

    /// <param name="verboseFlag">Whether <c>--verbose</c> was given.</param>
    /// <param name="variable">The value of <see cref="EnvironmentVariable"/>, if set.</param>
    public static LogLevel LeastLevel(bool verboseFlag, string? variable) =>
        verboseFlag || variable?.Trim() == "1" ? LogLevel.Message : LogLevel.Warning;
}
