namespace Railhaul.Engine.Services;

/// <summary>The XDG base-directory rule the data and cache folders share.</summary>
static class XdgFolder
{
    /// <summary>
    /// <c>$variable/name</c> when the variable holds an absolute path, else <c>~/underHome.../name</c>.
    /// </summary>
    public static string Resolve(AppIdentity app, Func<string, string?> environment, string variable, params string[] underHome)
    {
        // The XDG rules say a relative path in the variable is invalid and must be ignored.
        var xdg = environment(variable);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(Path.GetFullPath(xdg), app.FolderName);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([Path.GetFullPath(home), .. underHome, app.FolderName]);
    }
}
