namespace Railhaul.Engine.Services;

using Railhaul.Engine.Logging;

/// <summary>Opens the player's preferences, falling back to memory when the disk cannot be used.</summary>
public static class PreferencesStore
{
    /// <summary>
    /// The SQLite store in <paramref name="dataDirectory"/>; when there is no directory, or it cannot be created,
    /// or the database cannot be opened and written, one error is logged and an in-memory store is returned,
    /// so the game runs without saving: a copy of the database when it can still be read, else an empty one.
    /// The error text is null when the store persists.
    /// </summary>
    public static (IPreferences Preferences, string? Error) Open(string? dataDirectory)
    {
        var store = TryOpen(dataDirectory, out var error);
        if (store is not null) return (store, null);
        var (fallback, consequence) = ReadOnlyCopy(dataDirectory);
        error = error.TrimEnd('.') + ". " + consequence;
        Log.Error(error);
        return (fallback, error);
    }

    /// <summary>A database that can be read but not written still gives the player their progress, in memory.</summary>
    static (MemoryPreferences Copy, string Consequence) ReadOnlyCopy(string? dataDirectory)
    {
        const string NotSaved = "The game runs without saving progress.";
        if (string.IsNullOrWhiteSpace(dataDirectory)) return (new MemoryPreferences(), NotSaved);
        var path = Path.Combine(dataDirectory, SqlitePreferences.FileName);
        if (!File.Exists(path)) return (new MemoryPreferences(), NotSaved);
        try { return (SqlitePreferences.ReadAll(path), "The saved progress is loaded, but nothing played from now on is saved."); }
        catch (Exception) { return (new MemoryPreferences(), NotSaved); }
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
