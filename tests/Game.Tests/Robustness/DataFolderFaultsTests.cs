namespace Railhaul.Game.Tests.Robustness;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>A data folder the game cannot use: it still starts and plays, says once why it cannot save, and never throws.</summary>
public sealed class DataFolderFaultsTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "railhaul-data-faults", Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public DataFolderFaultsTests()
    {
        Directory.CreateDirectory(root);
        Log.SetSinks(logs);
    }

    public void Dispose()
    {
        Log.RemoveSink(logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    /// <summary>The data folder to give the game, made from the test's own folder; null error text for a folder that works.</summary>
    public static TheoryData<string, Func<string, string>, string?> Folders() => new()
    {
        { "a file", dir => AFile(dir), "cannot create the data directory" },
        { "a folder under a file", dir => Path.Combine(AFile(dir), "railhaul"), "cannot create the data directory" },
        { "a database that is a folder", dir => { Directory.CreateDirectory(Path.Combine(dir, "data", SqlitePreferences.FileName)); return Path.Combine(dir, "data"); }, "cannot open the database" },
        { "missing, three levels deep", dir => Path.Combine(dir, "a", "b", "c"), null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void the_game_plays_on_and_says_once_why_it_cannot_save(string fault, Func<string, string> folder, string? error)
    {
        var dataDir = folder(root);

        using (var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, Seed = 1 }, device: new FixedDevice()))
        {
            Assert.Empty(app.StartupProblems);
            for (var i = 0; i < 600 && app.Runtime.Scenes.ActiveScene.name != Scene_names.Stantion_menu; i++) app.Frame(1f / 60);
            Assert.Equal(Scene_names.Stantion_menu, app.Runtime.Scenes.ActiveScene.name);
            Data_manager.Instance!.Player.safeSilver = 4321;
            Data_manager.Instance.SaveJson();
        }

        var errors = logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        if (error is null)
        {
            Assert.True(errors.Count == 0, $"{fault}: {string.Join("\n", errors)}");
            Assert.Contains("\"silver\":4321", SqlitePreferences.ReadAll(Path.Combine(dataDir, SqlitePreferences.FileName)).GetString(Data_manager.SaveKey));
        }
        else
        {
            var single = Assert.Single(errors, e => e.StartsWith("Preferences:", StringComparison.Ordinal));
            Assert.True(single.Contains(error) && single.Contains(dataDir), $"{fault}: {single}");
        }
    }

    /// <summary>
    /// A full disk, as the database meets it: every write refused (a trigger here; a tmpfs filled to the brim
    /// gives SQLite's "database or disk is full" the same way). The run plays on, and the save from before
    /// is still there, whole and with its check value, for the next run.
    /// </summary>
    [Fact]
    public void when_the_disk_fills_up_the_last_good_save_stays_whole()
    {
        var dataDir = Path.Combine(root, "data");
        PlayAndSave(dataDir, silver: 100);
        // The disk fills up during the next run, after the database opened.
        PlayAndSave(dataDir, silver: 999, beforeSaving: () => Database(dataDir,
            "CREATE TRIGGER full_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
            "CREATE TRIGGER full_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"));
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not write 'Save2', 'Save'"));

        Database(dataDir, "DROP TRIGGER full_insert; DROP TRIGGER full_update;");
        var before = logs.Entries.Count;
        using var next = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, Seed = 1 }, device: new FixedDevice());
        Assert.Equal(100f, (float)Data_manager.Instance!.Player.safeSilver);
        Assert.DoesNotContain(logs.Entries.Skip(before), e => e.Level >= LogLevel.Warning && e.Text.Contains("saved progress"));
    }

    static void PlayAndSave(string dataDir, float silver, Action? beforeSaving = null)
    {
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, Seed = 1 }, device: new FixedDevice());
        app.Frame(1f / 60);
        beforeSaving?.Invoke();
        Data_manager.Instance!.Player.safeSilver = silver;
        Data_manager.Instance.SaveJson();
    }

    static void Database(string dataDir, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataDir, SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string AFile(string dir)
    {
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");
        return file;
    }
}
