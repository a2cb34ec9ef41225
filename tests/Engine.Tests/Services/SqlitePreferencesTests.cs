/*
 * Checks that preferences survive in prefs.db and that a database which cannot be used still
 * leaves the game a working store. PreferencesStore.Open returns a store together with an error,
 * which is null when saving works; otherwise the store is a MemoryPreferences, holding the saved
 * values if they could be read. Open and Reopen cover the working case, and Query and Connection
 * reach the same file from outside to inspect or damage it. The last two classes check how the
 * data and cache directories are chosen from injected variables.
 */
namespace Railhaul.Engine.Tests.Services;

using Microsoft.Data.Sqlite;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.Tests.Logging;

public class SqlitePreferencesTests : IDisposable
{
    readonly TempDirectory folder = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Stores that still have to be closed. Reopen empties the list, so a closed store is not
    /// disposed again at the end of the test.
    /// </summary>
    readonly List<IDisposable> opened = [];

    public void Dispose()
    {
        // The stores go first because they hold prefs.db open inside the folder that is deleted
        // last.
        foreach (var store in opened) store.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    IPreferences Open()
    {
        var (prefs, error) = PreferencesStore.Open(folder.Path);
        // This helper is for databases that must open. Tests that expect an error call
        // PreferencesStore.Open themselves.
        Assert.Null(error);
        opened.Add((IDisposable)prefs);
        return prefs;
    }

    IPreferences Reopen()
    {
        // Closing the earlier stores first means the new one has to take its values from disk.
        foreach (var store in opened) store.Dispose();
        opened.Clear();
        return Open();
    }

    [Fact]
    public void Values_keep_their_kind_and_survive_a_reopen()
    {
        // Quotes and SQL in a key must be treated as plain data. HasKey finding it after the
        // reopen shows that the key was stored whole and the table survived.
        const string awkwardKey = "x'); DROP TABLE prefs; --";
        var prefs = Open();
        prefs.SetString("Save", "{\"name\":\"Станция «Север»\"}");
        prefs.SetInt("tutorial_done", 1);
        prefs.SetInt("level_start_count", int.MinValue);
        prefs.SetString(awkwardKey, "");
        prefs.SetString("changes_kind", "text");
        // The second write replaces the kind along with the value. GetInt then gives 7, and
        // GetString gives its fallback instead of "7".
        prefs.SetInt("changes_kind", 7);

        // The array is built before the loop starts, so Reopen has already closed the first store
        // when its values are read. Its getters must therefore answer from memory even after
        // Dispose.
        foreach (var store in new[] { prefs, Reopen() })
        {
            Assert.True(store.IsPersistent);
            Assert.Equal("{\"name\":\"Станция «Север»\"}", store.GetString("Save"));
            Assert.Equal(1, store.GetInt("tutorial_done"));
            Assert.Equal(int.MinValue, store.GetInt("level_start_count"));
            Assert.True(store.HasKey(awkwardKey));
            Assert.Equal(7, store.GetInt("changes_kind"));
            Assert.Equal("fallback", store.GetString("changes_kind", "fallback"));
            Assert.Equal(-1, store.GetInt("Save", -1));
            Assert.Equal("none", store.GetString("missing", "none"));
        }
        Assert.Empty(log.Entries);
        // WAL mode is recorded in the database file, so a separate connection can see what the
        // store chose.
        Assert.Equal("wal", Query("PRAGMA journal_mode"));
    }

    [Fact]
    public void Deleting_one_key_or_all_keys_is_persisted()
    {
        var prefs = Open();
        prefs.SetStrings([new("Save", "a"), new("Save2", "b")]);
        prefs.SetInt("cheat", 1);
        prefs.DeleteKey("Save2");

        var reopened = Reopen();
        Assert.True(reopened.HasKey("Save"));
        Assert.False(reopened.HasKey("Save2"));
        Assert.True(reopened.HasKey("cheat"));

        reopened.DeleteAll();
        // Written after DeleteAll, this value must survive the reopen while the older keys stay
        // gone.
        reopened.SetInt("tutorial_done", 1);
        var cleared = Reopen();
        Assert.False(cleared.HasKey("Save"));
        Assert.False(cleared.HasKey("cheat"));
        Assert.Equal(1, cleared.GetInt("tutorial_done"));
    }

    [Fact]
    public void A_batch_that_fails_halfway_stores_none_of_its_values()
    {
        var prefs = Open();
        prefs.SetStrings([new("Save", "old save"), new("Save2", "old check")]);
        // The triggers come after the first pair is stored, so "old save" and "old check" are the
        // last complete batch on disk.
        RefuseWritesOf("Save2");

        // "Save" is accepted and "Save2" is refused, so the whole batch must roll back. A "new
        // save" beside an "old check" would be a mismatched pair.
        prefs.SetStrings([new("Save", "new save"), new("Save2", "new check")]);
        prefs.SetStrings([new("Save", "newer save"), new("Save2", "newer check")]);

        // The run goes on with what the game wrote; the disk keeps the last complete pair.
        Assert.False(prefs.IsPersistent);
        Assert.Equal("newer save", prefs.GetString("Save"));
        // Two batches were sent after the triggers were set, but the failure is reported once.
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.Combine(folder.Path, "prefs.db"), error);
        Assert.Contains("'Save2'", error);

        var reopened = Reopen();
        Assert.Equal("old save", reopened.GetString("Save"));
        Assert.Equal("old check", reopened.GetString("Save2"));
    }

    [Fact]
    public void An_unusable_data_directory_gives_a_memory_store_and_one_error()
    {
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var dataDirectory = Path.Combine(blocker, "railhaul");

        var (prefs, error) = PreferencesStore.Open(dataDirectory);

        Assert.IsType<MemoryPreferences>(prefs);
        Assert.False(prefs.IsPersistent);
        Assert.Contains(dataDirectory, error);
        // The error handed to the caller is also the one logged, and it is logged once.
        Assert.Equal([error!], log.Errors);
        prefs.SetString("Save", "kept in memory");
        Assert.Equal("kept in memory", prefs.GetString("Save"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("folder")]
    public void A_database_that_cannot_be_opened_gives_a_memory_store_and_is_left_alone(string damage)
    {
        var database = folder.File("prefs.db");
        var garbage = "this was never a database, but it may be all the player has";
        // A text file in place of the database opens but is no SQLite file, while a directory of
        // that name cannot be opened as a file at all.
        if (damage == "garbage") File.WriteAllText(database, garbage);
        else Directory.CreateDirectory(database);

        var (prefs, error) = PreferencesStore.Open(folder.Path);

        Assert.IsType<MemoryPreferences>(prefs);
        Assert.Contains(database, error);
        Assert.Single(log.Errors);
        // The damaged file must keep its content. The folder case has no text to compare.
        if (damage == "garbage") Assert.Equal(garbage, File.ReadAllText(database));
    }

    /// <summary>
    /// These texts are easily lost on the way to a database: a NUL can end a string early, and lone
    /// or reversed surrogates have no UTF-8 form and would normally become replacement characters.
    /// The real pair, the empty text and the 200,001-character text must not be harmed by whatever
    /// handles those cases.
    /// </summary>
    public static TheoryData<string> AwkwardTexts => new()
    {
        "before\0after",
        "\0",
        "lone high \uD800 in the middle",
        "lone low \uDC80 at the end \uDFFF",
        "reversed pair \uDC00\uD800",
        "pair 🚂 and «Станция»",
        "",
        new string('x', 100_000) + "\0" + new string('y', 100_000),
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Any_text_comes_back_exactly_as_written(string text)
    {
        var prefs = Open();
        // The text goes through both ways of writing, the single value and the batch, since each
        // must preserve it.
        prefs.SetString("single", text);
        prefs.SetStrings([new("Save", text), new("Save2", "check")]);

        foreach (var store in new[] { prefs, Reopen() })
        {
            Assert.Equal(text, store.GetString("single"));
            Assert.Equal(text, store.GetString("Save"));
        }
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Entries_whose_kind_and_value_disagree_are_read_by_their_value_and_lose_nothing()
    {
        // Opening once creates the prefs table, which the rows below are then inserted into
        // directly.
        Open();
        // Not valid UTF-8: 0x28 cannot follow 0xC3, and 0xFF does not occur in UTF-8 at all.
        var notUtf8 = new byte[] { (byte)'{', 0xC3, 0x28, 0xFF, (byte)'}' };
        // Each row names a kind that does not fit its value, such as 'int' with JSON text, or
        // 'float', which is no kind the store writes in these tests. 9999999999 is an integer but
        // exceeds int.MaxValue, 2147483647.
        Query("INSERT INTO prefs VALUES ('Save', 'int', '{\"silver\":5}'), ('odd', 'float', 'kept'), " +
              "('count', 'text', 7), ('written_as_text', 'int', '12'), ('huge', 'int', 9999999999)");
        using (var connection = Connection())
        using (var command = connection.CreateCommand())
        {
            // Bound as a blob and cast to TEXT, the bytes are stored unchanged. A string parameter
            // could not carry them.
            command.CommandText = "INSERT INTO prefs VALUES ('bytes', 'text', CAST($value AS TEXT))";
            command.Parameters.AddWithValue("$value", notUtf8);
            command.ExecuteNonQuery();
        }

        var store = Reopen();
        // Six rows were inserted but five warnings are expected: 'bytes' is declared as text and
        // is stored as text.
        Assert.Equal(5, log.Entries.Count(e => e.Level == LogLevel.Warning));

        Assert.Equal("{\"silver\":5}", store.GetString("Save"));
        Assert.Equal("kept", store.GetString("odd"));
        Assert.Equal(7, store.GetInt("count"));
        Assert.Equal(12, store.GetInt("written_as_text"));
        // Too large for an int, the number is offered as text, so its digits are not lost.
        Assert.Equal("9999999999", store.GetString("huge"));
        var bytes = store.GetString("bytes");
        // The string stands for bytes that are not valid text, and StoredText.ToUtf8 must turn it
        // back into exactly those bytes.
        Assert.Equal(notUtf8, StoredText.ToUtf8(bytes));
        // Moved to another key, the text still holds every byte.
        store.SetString("copy", bytes);
        Assert.Equal(notUtf8, StoredText.ToUtf8(Reopen().GetString("copy")));
    }

    [Fact]
    public void A_read_only_database_is_read_into_memory_and_the_store_says_it_cannot_save()
    {
        Open().SetString("Save", "the player's progress");
        Reopen();
        // Closes the connections before the file becomes read-only, so the store opened next meets
        // the restriction from its start.
        foreach (var store in opened) store.Dispose();
        opened.Clear();
        var database = folder.File("prefs.db");
        MakeReadOnly(database, true);
        // The finally block must lift the restriction even when an assertion fails, or the
        // temporary folder might not be deletable.
        try
        {
            var (prefs, error) = PreferencesStore.Open(folder.Path);

            Assert.IsType<MemoryPreferences>(prefs);
            Assert.False(prefs.IsPersistent);
            Assert.Contains(database, error);
            Assert.Contains("read-only", error);
            // The player plays on with their progress; it just is not saved.
            Assert.Equal("the player's progress", prefs.GetString("Save"));
            prefs.SetString("Save", "played while read-only");
        }
        finally { MakeReadOnly(database, false); }
        // The value set while read-only lived in memory, so the disk still has the earlier
        // progress.
        Assert.Equal("the player's progress", Open().GetString("Save"));
    }

    [Fact]
    public void A_database_in_a_folder_that_cannot_be_written_is_still_read_into_memory()
    {
        Open().SetString("Save", "the player's progress");
        foreach (var store in opened) store.Dispose();
        opened.Clear();
        // Reading a WAL database makes a file beside it, which neither this folder nor a full disk allows.
        MakeReadOnly(folder.Path, true);
        try
        {
            var (prefs, error) = PreferencesStore.Open(folder.Path);

            Assert.IsType<MemoryPreferences>(prefs);
            Assert.Contains("nothing played from now on is saved", error);
            // The progress must be readable even though SQLite cannot create its helper files in
            // this folder.
            Assert.Equal("the player's progress", prefs.GetString("Save"));
        }
        finally { MakeReadOnly(folder.Path, false); }
    }

    /// <summary>chmod does not stop root, so as root the file (or folder) is made immutable instead.</summary>
    static void MakeReadOnly(string path, bool readOnly)
    {
        if (Environment.UserName != "root" && !OperatingSystem.IsWindows())
        {
            // A directory needs its execute bit to be entered. Without it the database inside
            // could not even be read.
            var execute = Directory.Exists(path) ? UnixFileMode.UserExecute : UnixFileMode.None;
            File.SetUnixFileMode(path, execute | (readOnly ? UnixFileMode.UserRead : UnixFileMode.UserRead | UnixFileMode.UserWrite));
            return;
        }
        // The immutable flag binds root as well, and "-i" removes it again.
        using var chattr = System.Diagnostics.Process.Start("chattr", [readOnly ? "+i" : "-i", path]);
        chattr.WaitForExit();
        // If the flag could not be set, the path would still be writable and the test would check
        // the wrong case, so it fails here.
        Assert.Equal(0, chattr.ExitCode);
    }

    /// <summary>Makes the database refuse one key, as a full disk or a crash halfway would.</summary>
    void RefuseWritesOf(string key) => Query(
        $"CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;" +
        $"CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;");

    /// <summary>Runs SQL on the store's file through a connection of the test's own.</summary>
    object? Query(string sql)
    {
        using var connection = Connection();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, such as the journal mode, or null for
        // statements that return no rows.
        return command.ExecuteScalar();
    }

    SqliteConnection Connection()
    {
        // Without pooling, disposing the connection closes the file. A pooled one would keep it
        // open after the test's own SQL is done.
        var connection = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        connection.Open();
        return connection;
    }
}

/// <summary>
/// The order is command line, RAILHAUL_DATA_DIR, XDG_DATA_HOME, then HOME. An empty value counts as
/// not given, and a relative XDG path is passed over. The first two are used as they stand, while
/// "/xdg" becomes "/xdg/railhaul".
/// </summary>
public class DataDirectoryTests
{
    [Theory]
    [InlineData("/games/override", "/env/dir", "/xdg", "/home/p", "/games/override")]
    [InlineData(null, "/env/dir", "/xdg", "/home/p", "/env/dir")]
    [InlineData("", "", "/xdg", "/home/p", "/xdg/railhaul")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/railhaul")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/railhaul")]
    public void The_first_given_source_wins(string? commandLine, string? variable, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["RAILHAUL_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Resolve(new AppIdentity("railhaul"), commandLine, name => environment.GetValueOrDefault(name)));
    }
}

public class CacheDirectoryTests
{
    [Theory]
    [InlineData("/xdg-cache", "/home/p", "/xdg-cache/railhaul")]
    [InlineData("relative/cache", "/home/p", "/home/p/.cache/railhaul")]
    [InlineData(null, "/home/p", "/home/p/.cache/railhaul")]
    public void The_cache_follows_xdg_and_never_the_data_directory(string? xdg, string home, string expected)
    {
        // The two data directory variables are set in each case to show that they do not affect
        // the cache. "relative/cache" is passed over in favour of ".cache" under HOME.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home, ["RAILHAUL_DATA_DIR"] = "/env/dir", ["XDG_DATA_HOME"] = "/xdg",
        };

        Assert.Equal(expected, CacheDirectory.Resolve(new AppIdentity("railhaul"), name => environment.GetValueOrDefault(name)));
    }
}
