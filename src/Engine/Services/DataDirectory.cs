namespace Railhaul.Engine.Services;

/// <summary>Finds the folder of the player's files (preferences, log, analytics).</summary>
public static class DataDirectory
{
    /// <summary>
    /// The command-line override, else the app's variable (<c>NAME_DATA_DIR</c>), else
    /// <c>$XDG_DATA_HOME/name</c>, else <c>~/.local/share/name</c>. The result is an absolute path; the folder is not created.
    /// </summary>
    public static string Resolve(AppIdentity app, string? commandLineOverride) =>
        Resolve(app, commandLineOverride, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve(AppIdentity, string?)"/>, reading the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(AppIdentity app, string? commandLineOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);

        var fromVariable = environment(app.DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(fromVariable);

        return XdgFolder.Resolve(app, environment, "XDG_DATA_HOME", ".local", "share");
    }
}
