namespace Railhaul.Bench.FuzzSave;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>A database file of its own for one case, removed afterwards.</summary>
public sealed class DiskStore : IDisposable
{
    // In memory where the system has a memory file system: each case saves, and a disk's syncs would set the pace.
    readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "railhaul-fuzz-save", Guid.NewGuid().ToString("N"));
    SqlitePreferences? store;

    public string Folder => folder;

    string DatabasePath => Path.Combine(folder, SqlitePreferences.FileName);

    /// <summary><see cref="Write"/>, then the file opened as the game opens it.</summary>
    public SqlitePreferences Holding(MemoryPreferences entries)
    {
        Write(entries);
        return store = SqlitePreferences.Open(DatabasePath);
    }

    /// <summary>The entries written straight into the file: texts as their UTF-8 bytes, good or not.</summary>
    public void Write(MemoryPreferences entries)
    {
        Directory.CreateDirectory(folder);
        SqlitePreferences.Open(DatabasePath).Dispose();
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        foreach (var key in entries.Keys)
        {
            using var insert = connection.CreateCommand();
            var isText = key != Data_manager.TutorialDoneKey;
            insert.CommandText = isText
                ? "INSERT INTO prefs (key, kind, value) VALUES ($key, 'text', CAST($value AS TEXT))"
                : "INSERT INTO prefs (key, kind, value) VALUES ($key, 'int', $value)";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", isText ? StoredText.ToUtf8(entries.GetString(key)) : entries.GetInt(key));
            insert.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        store?.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
