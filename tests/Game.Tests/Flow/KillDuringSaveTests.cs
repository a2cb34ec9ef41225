/*
 * Lets a separate process save over and over into a temporary directory, kills it, then opens the
 * same database here and checks what loads. RunChildAndKill returns the last save number the child
 * reported, the oldest state that may come back. All rounds share one directory, so later ones
 * work on a database that has already been through a kill.
 */
namespace Railhaul.Game.Tests.Flow;

using System.Diagnostics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.Save;

/// <summary>A process killed in the middle of saving loses at most the save in progress, never a whole one.</summary>
public sealed class KillDuringSaveTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_save_committed_before_a_kill_loads_back_whole()
    {
        for (var round = 0; round < 3; round++)
        {
            var committed = RunChildAndKill(savesBeforeKill: 20 + round * 15);

            var (prefs, error) = PreferencesStore.Open(dataDir);
            Assert.Null(error);
            var text = prefs.GetString(Data_manager.SaveKey);
            // Checked on the raw stored values before the game loads them: text and check value
            // must come from the same save.
            Assert.Equal(SaveCheck.Compute(text, new Data_manager().salt), prefs.GetString(Data_manager.SaveCheckKey));

            using var run = new TestRun(prefs, dm => dm.Stantions.AddRange(
                Enumerable.Range(0, 40).Select(i => new Stantion_data_sm { id_data = i })));
            var silver = (int)(float)run.Data.Player.safeSilver;
            // A newer save is fine, since the child may commit another one between its last line
            // read here and the kill.
            Assert.True(silver >= committed, $"round {round}: loaded save {silver} is older than the committed {committed}");
            Assert.Equal(silver, (int)run.Data.Player.safeBlueprint);
            // Silver, blueprints and one station's progress must carry the same number, so a mix
            // of two saves would show. For save 50 the station is 50 % 40 = 10.
            Assert.Equal(silver, run.Data.Stantions[silver % 40].progress);
            Assert.Empty(run.Texts(LogLevel.Warning));
            Assert.Empty(run.Texts(LogLevel.Error));
            (prefs as IDisposable)?.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>Starts the saving child, waits for some committed saves, kills it; returns the last one it reported.</summary>
    int RunChildAndKill(int savesBeforeKill)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Railhaul.SaveChild.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(dataDir);
        using var process = Process.Start(start)!;
        var last = 0;
        // ReadLine gives null when the child closes its output, so a child that dies early ends
        // the loop and is reported below with its error output.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal)) last = int.Parse(line[6..]);
            if (last >= savesBeforeKill) break;
        }
        process.Kill(entireProcessTree: true);
        // Waits until the process is gone, so it no longer holds the database when the caller
        // opens it.
        process.WaitForExit();
        Assert.True(last >= savesBeforeKill, "the child stopped before saving: " + process.StandardError.ReadToEnd());
        return last;
    }
}
