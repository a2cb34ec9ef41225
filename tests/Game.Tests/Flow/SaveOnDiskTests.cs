/*
 * Runs the game on a real SQLite preferences file in a temp folder and harms the save between
 * runs. SaveSilver writes a good save through a full run, a test then damages the row or its text,
 * and a new TestRun on a reopened store shows what gets loaded. OpenStore and Sql first close the
 * stores opened before, so a store is dead after the next call to either, or to SaveSilver.
 */
namespace Railhaul.Game.Tests.Flow;

using Microsoft.Data.Sqlite;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Save;

/// <summary>Saves damaged in the database file itself, as another tool or a bad disk would leave them.</summary>
public sealed class SaveOnDiskTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps the cases out of
    /// each other's database.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-disk-" + Guid.NewGuid().ToString("N"));
    readonly List<IDisposable> stores = [];

    public void Dispose()
    {
        // Must come before the delete, since Windows refuses to remove a database file that is
        // still open.
        CloseStores();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    IPreferences OpenStore()
    {
        CloseStores();
        var (prefs, error) = PreferencesStore.Open(dataDir);
        Assert.Null(error);
        stores.Add((IDisposable)prefs);
        return prefs;
    }

    void CloseStores()
    {
        foreach (var store in stores) store.Dispose();
        stores.Clear();
    }

    void Sql(string sql, params (string Name, object Value)[] parameters)
    {
        CloseStores();
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // hold it open after this method.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    void SaveSilver(float silver)
    {
        var prefs = OpenStore();
        prefs.SetInt(Data_manager.TutorialDoneKey, 1);
        using var run = new TestRun(prefs);
        run.Data.Player.safeSilver = silver;
        run.Data.SaveJson();
    }

    [Theory]
    [InlineData("int")]
    [InlineData("no such kind")]
    public void A_save_row_of_the_wrong_kind_is_still_loaded(string kind)
    {
        SaveSilver(321);
        Sql("UPDATE prefs SET kind = $kind WHERE key = 'Save'", ("$kind", kind));

        using var run = new TestRun(OpenStore());

        Assert.Equal(321f, (float)run.Data.Player.safeSilver);
    }

    [Fact]
    public void A_save_with_a_NUL_is_kept_whole_and_the_backup_loads()
    {
        SaveSilver(321);
        var prefs = OpenStore();
        var broken = prefs.GetString(Data_manager.SaveKey).Replace("\"scene\":", "\"sc\0ene\":");
        prefs.SetString(Data_manager.SaveKey, broken);

        // Opening again closes the store just written, so this run reads the text back from disk.
        using (var run = new TestRun(OpenStore()))
            Assert.Equal(321f, (float)run.Data.Player.safeSilver);

        var reopened = OpenStore();
        var kept = Assert.Single(new SaveArchive(reopened, new FixedDevice()).UnreadableKeys());
        // Comparing the full text catches a value cut off at the NUL.
        Assert.Equal(broken, reopened.GetString(kept));
    }
}
