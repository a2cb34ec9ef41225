namespace Railhaul.Engine.Services;

/// <summary>The XDG base-directory rule the data and cache folders share.</summary>
static class XdgFolder
{
    public const string AppFolder = "railhaul";

    /// <summary>
    /// <c>$variable/railhaul</c> when the variable holds an absolute path, else <c>~/underHome.../railhaul</c>.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, string variable, params string[] underHome)
    {
        // The XDG rules say a relative path in the variable is invalid and must be ignored.
        var xdg = environment(variable);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(Path.GetFullPath(xdg), AppFolder);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([Path.GetFullPath(home), .. underHome, AppFolder]);
    }
}
