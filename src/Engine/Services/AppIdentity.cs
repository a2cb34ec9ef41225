namespace Railhaul.Engine.Services;

/// <summary>
/// The name the game gives its files: the engine names no application itself, so the folders, the log
/// file and the environment variable all follow from what the game hands in.
/// </summary>
/// <param name="Name">The application's short name, as its folders and files should carry it.</param>
public sealed record AppIdentity(string Name)
{
    /// <summary>The folder under the XDG data and cache homes.</summary>
    public string FolderName => Name.ToLowerInvariant();

    /// <summary>The log file in the data folder.</summary>
    public string LogFileName => FolderName + ".log";

    /// <summary>The environment variable that names the data folder.</summary>
    public string DataDirectoryVariable => Name.ToUpperInvariant() + "_DATA_DIR";
}
