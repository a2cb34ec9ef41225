namespace Railhaul.Engine.Services;

/// <summary>Opens the player's preferences, falling back to memory when the disk cannot be used.</summary>
public static class PreferencesStore
{
    /// <summary>
    /// The SQLite store in <paramref name="dataDirectory"/>; when there is no directory, or it cannot be created,
    /// or the database cannot be opened and written, one error is logged and an in-memory store is returned,
    /// so the game runs without saving. The error text is null when the store persists.
    /// </summary>
    public static (IPreferences Preferences, string? Error) Open(string? dataDirectory)
    {
        var store = TryOpen(dataDirectory, out var error);
        if (store is not null) return (store, null);
        error += " The game runs without saving progress.";
        Log.Error(error);
        return (new MemoryPreferences(), error);
    }

    static SqlitePreferences? TryOpen(string? dataDirectory, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(dataDirectory))
        {
            error = "Preferences: no data directory was given.";
            return null;
        }

        try { Directory.CreateDirectory(dataDirectory); }
        catch (Exception e)
        {
            error = $"Preferences: cannot create the data directory {dataDirectory}: {e.Message}";
            return null;
        }

        var path = Path.Combine(dataDirectory, SqlitePreferences.FileName);
        try { return SqlitePreferences.Open(path); }
        catch (Exception e)
        {
            error = $"Preferences: cannot open the database {path} for writing: {e.Message}";
            return null;
        }
    }
}
