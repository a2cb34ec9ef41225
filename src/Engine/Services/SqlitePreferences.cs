namespace Railhaul.Engine.Services;

using Microsoft.Data.Sqlite;
using Railhaul.Engine.Logging;

/// <summary>
/// The preferences store on disk: one SQLite file in WAL mode. Reads come from a cache loaded at open;
/// every write goes to the database at once, in a transaction. A failed write is logged (once per kind
/// of failure) and never thrown: the cache keeps the value, so the run goes on as if nothing happened.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";
    const string TextKind = "text";
    const string IntKind = "int";

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL) WITHOUT ROWID";
    const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    readonly SqliteConnection connection;
    readonly MemoryPreferences cache = new();
    readonly HashSet<string> reportedFailures = [];
    bool lastWriteSucceeded = true;

    SqlitePreferences(SqliteConnection connection, string databasePath)
    {
        this.connection = connection;
        DatabasePath = databasePath;
    }

    public string DatabasePath { get; }

    /// <summary>True while writes reach the disk; false after a write failed.</summary>
    public bool IsPersistent => lastWriteSucceeded;

    /// <summary>Opens or creates the database and checks that it can be written; throws when it cannot.</summary>
    public static SqlitePreferences Open(string databasePath)
    {
        var connection = new SqliteConnection(ConnectionString(databasePath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, CreateTable);
            // A read-only file opens without complaint, and even grants the write lock: ask SQLite, then write.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new IOException("the database file is read-only");
            ProveWritable(connection);
            var store = new SqlitePreferences(connection, databasePath);
            ReadInto(store.cache, connection, databasePath);
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Every entry of a database that cannot be written (a read-only file or disk), read into memory so the
    /// player still plays on with their progress; throws when it cannot be read either.
    /// </summary>
    public static MemoryPreferences ReadAll(string databasePath)
    {
        try { return ReadAll(ConnectionString(databasePath, SqliteOpenMode.ReadOnly), databasePath); }
        catch (SqliteException)
        {
            // Reading a WAL database makes its shared-memory file beside it; on a full disk or in a folder that
            // cannot be written that fails. Read as immutable, the file is read alone, with no file made.
            return ReadAll(ImmutableConnectionString(databasePath), databasePath);
        }
    }

    static MemoryPreferences ReadAll(string connectionString, string databasePath)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        var copy = new MemoryPreferences();
        ReadInto(copy, connection, databasePath);
        return copy;
    }

    static string ImmutableConnectionString(string databasePath) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(Path.GetFullPath(databasePath)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();

    public string GetString(string key, string defaultValue = "") => cache.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);
    public bool HasKey(string key) => cache.HasKey(key);
    public IReadOnlyCollection<string> Keys => cache.Keys;

    public void SetString(string key, string value)
    {
        value ??= "";
        cache.SetString(key, value);
        Persist($"write '{key}'", tx => Store(tx, key, TextKind, StoredText.ToValue(value)));
    }

    public void SetInt(string key, int value)
    {
        cache.SetInt(key, value);
        Persist($"write '{key}'", tx => Store(tx, key, IntKind, value));
    }

    public void SetStrings(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        var batch = values.Select(v => new KeyValuePair<string, string>(v.Key, v.Value ?? "")).ToArray();
        cache.SetStrings(batch);
        Persist($"write {string.Join(", ", batch.Select(v => $"'{v.Key}'"))}", tx =>
        {
            foreach (var (key, value) in batch) Store(tx, key, TextKind, StoredText.ToValue(value));
        });
    }

    public void DeleteKey(string key)
    {
        cache.DeleteKey(key);
        Persist($"delete '{key}'", tx => Run(tx, "DELETE FROM prefs WHERE key = $key", ("$key", key)));
    }

    public void DeleteAll()
    {
        cache.DeleteAll();
        Persist("delete all keys", tx => Run(tx, "DELETE FROM prefs"));
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Reads every entry by what its value really is: the kind column only says what the game meant to
    /// write, and an entry whose kind and value disagree (or whose kind is unknown) is kept in the form
    /// its value has, with a warning, rather than read as 0 or dropped.
    /// </summary>
    static string ConnectionString(string databasePath, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = databasePath, Mode = mode, Pooling = false }.ToString();

    static void ReadInto(MemoryPreferences cache, SqliteConnection connection, string databasePath)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, typeof(value), CAST(value AS BLOB), value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetString(1);
            var storage = reader.GetString(2);
            var bytes = reader.IsDBNull(3) ? [] : reader.GetFieldValue<byte[]>(3);
            switch (storage)
            {
                case "integer" when reader.GetInt64(4) is var number and >= int.MinValue and <= int.MaxValue:
                    cache.SetInt(key, (int)number);
                    WarnIfNot(kind, IntKind, key, "a whole number", databasePath);
                    break;
                case "blob":
                    cache.SetString(key, StoredText.FromUtf16Blob(bytes));
                    WarnIfNot(kind, TextKind, key, "a text", databasePath);
                    break;
                default:
                    var text = StoredText.FromUtf8(bytes, out var wasUtf8);
                    if (kind == IntKind && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
                            System.Globalization.CultureInfo.InvariantCulture, out var parsed))
                        cache.SetInt(key, parsed);
                    else
                    {
                        cache.SetString(key, text);
                        WarnIfNot(kind, TextKind, key, "a text", databasePath);
                    }
                    if (!wasUtf8)
                        Log.Warning($"Preferences: the entry '{key}' in {databasePath} holds bytes that are not UTF-8; they are kept as they are");
                    break;
            }
        }
    }

    static void WarnIfNot(string kind, string expected, string key, string found, string databasePath)
    {
        if (kind != expected)
            Log.Warning($"Preferences: the entry '{key}' in {databasePath} is marked '{kind}' but holds {found}; it is read as {found}");
    }

    /// <summary>A real write that is rolled back: the only sure sign that the disk will take the saves.</summary>
    static void ProveWritable(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('', 'probe', 0)";
        command.ExecuteNonQuery();
        transaction.Rollback();
    }

    void Persist(string what, Action<SqliteTransaction> work)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            work(transaction);
            transaction.Commit();
            lastWriteSucceeded = true;
        }
        catch (Exception e)
        {
            lastWriteSucceeded = false;
            ReportFailure(what, e);
        }
    }

    void ReportFailure(string what, Exception e)
    {
        var kind = e is SqliteException sqlite ? $"sqlite {sqlite.SqliteErrorCode}" : e.GetType().Name;
        if (!reportedFailures.Add(kind)) return;
        Log.Error($"Preferences: could not {what} in {DatabasePath}: {e.Message.TrimEnd('.')}. " +
                  "Progress from now on may not be saved; further failures of this kind are not reported.");
    }

    void Store(SqliteTransaction transaction, string key, string kind, object value) =>
        Run(transaction, Upsert, ("$key", key), ("$kind", kind), ("$value", value));

    void Run(SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
