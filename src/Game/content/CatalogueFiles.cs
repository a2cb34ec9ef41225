namespace Railhaul.Game.Content;

using Railhaul.Game.Core;

/// <summary>
/// Where the catalogue lives inside the content folder, and which game-state members its files may set.
/// </summary>
public static class CatalogueFiles
{
    public const string CatalogueFolder = "catalogue";
    public const string LocalizationFolder = "localization";
    public const string BalanceFile = "balance.json";

    /// <summary>The text table of the catalogue's terms, in the localisation folder; it also declares the languages.</summary>
    public const string CatalogueTextsFile = "catalogue.json";

    /// <summary>The shipped files and the member each one holds; all of them must be present.</summary>
    public static readonly IReadOnlyDictionary<string, string> Required = new Dictionary<string, string>
    {
        ["trains.json"] = nameof(Data_manager.Trains),
        ["wagons.json"] = nameof(Data_manager.TrainCars),
        ["cargos.json"] = nameof(Data_manager.Cargos),
        ["regions.json"] = nameof(Data_manager.Regions),
        ["stations.json"] = nameof(Data_manager.Stantions),
        ["employers.json"] = nameof(Data_manager.Employers),
        ["missions.json"] = nameof(Data_manager.Missions),
        [BalanceFile] = nameof(Data_manager.Table),
        ["player_start.json"] = nameof(Data_manager.Player),
    };

    /// <summary>
    /// The members of <see cref="Data_manager"/> that are designer data. The others (load flags, the
    /// hand-over text, event hooks) belong to the running game and are refused in a catalogue file.
    /// </summary>
    public static readonly IReadOnlySet<string> DesignerMembers = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(Data_manager.Player), nameof(Data_manager.Busters), nameof(Data_manager.Details),
        nameof(Data_manager.Cargos), nameof(Data_manager.Employers), nameof(Data_manager.Events_drive),
        nameof(Data_manager.Events_stantion), nameof(Data_manager.Minigames), nameof(Data_manager.Missions),
        nameof(Data_manager.Stantions), nameof(Data_manager.Regions), nameof(Data_manager.Trains),
        nameof(Data_manager.TrainCars), nameof(Data_manager.Dialogs), nameof(Data_manager.Table),
    };

    /// <summary>A file of the catalogue folder that is read: every *.json file.</summary>
    public static bool IsCatalogueFile(string path) => path.EndsWith(".json", StringComparison.Ordinal) && File.Exists(path);

    /// <summary>A designer's note beside the data (the folder's README.md), not read.</summary>
    public static bool IsNote(string path) => path.EndsWith(".md", StringComparison.Ordinal) && File.Exists(path);

    /// <summary>The shipped file of a member, for reports about data that came from nowhere else.</summary>
    public static string DefaultFileOf(string member) =>
        Required.FirstOrDefault(pair => pair.Value == member).Key ?? member;

    /// <summary>The content folder next to the program (the build copies it there), or the given one.</summary>
    public static string ContentDirectory(string? explicitPath = null) =>
        string.IsNullOrWhiteSpace(explicitPath)
            ? Path.Combine(AppContext.BaseDirectory, "content")
            : Path.GetFullPath(explicitPath);
}
