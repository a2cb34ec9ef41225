namespace Railhaul.Engine.Services;

/// <summary>Finds the folder of the player's files (preferences, log, analytics).</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "RAILHAUL_DATA_DIR";

    /// <summary>
    /// The command-line override, else <c>RAILHAUL_DATA_DIR</c>, else <c>$XDG_DATA_HOME/railhaul</c>,
    /// else <c>~/.local/share/railhaul</c>. The result is an absolute path; the folder is not created.
    /// </summary>
    public static string Resolve(string? commandLineOverride) =>
        Resolve(commandLineOverride, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve(string?)"/>, reading the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(string? commandLineOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(fromVariable);

        return XdgFolder.Resolve(environment, "XDG_DATA_HOME", ".local", "share");
    }
}
