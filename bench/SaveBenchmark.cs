namespace Railhaul.Bench;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Save;

/// <summary>
/// Saving and loading the whole game state with the shipped catalogue, through the real preferences
/// database and the game's log file, as a scene change does.
/// </summary>
public static class SaveBenchmark
{
    public static void Run(TextWriter output)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "railhaul-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        try
        {
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, Seed = 1 }, device: new FixedDevice());
            if (app.StartupProblems.Count > 0)
            {
                output.WriteLine("error: the catalogue has problems: " + app.StartupProblems[0]);
                return;
            }
            var data = Data_manager.Instance!;
            data.Player.scene = app.Runtime.Scenes.ActiveScene.name;

            var save = Measure.MedianMilliseconds(data.SaveJson);
            // Once every ten minutes of play a save also checks its text and moves the backups down.
            var withBackup = Measure.MedianMilliseconds(data.SaveJson,
                before: () => app.Runtime.Clock.BeginFrame((float)SaveArchive.SecondsBetweenBackups));
            var load = Measure.MedianMilliseconds(() =>
            {
                data.isLoad = false;
                data.LoadJson();
            });

            output.WriteLine($"save_text_length: {data.json.Length} chars");
            output.WriteLine($"save_ms_median: {save:0.000} ms");
            output.WriteLine($"save_with_backup_ms_median: {withBackup:0.000} ms");
            output.WriteLine($"load_ms_median: {load:0.000} ms");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
