/*
 * Measures how long the game takes to build a mission list, with each station in turn as the
 * current one. Run brings the game to the map scene in a temporary folder, sets the tutorial flag
 * and opens the regions, then makes several rounds over the stations. Those two settings must be
 * in place before the first list is generated, since they define the state being measured.
 */
namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;

/// <summary>
/// The mission list of the shipped map with every region open and the tutorial done, no window: one
/// <c>generateMissions(6, true)</c> from every station as the current one.
/// </summary>
public static class MissionsBenchmark
{
    const float FrameTime = 0.02f;
    /// <summary>
    /// One round warms up and four are measured, so 10 stations give 40 samples.
    /// </summary>
    const int Rounds = 5;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-bench-missions-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = Scene_names.scene_map, Seed = 1 },
                device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
            // Stops after 2000 frames at the latest, so a map that never loads cannot hang the
            // run.
            for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_map; i++) app.Frame(FrameTime);
            app.Frame(FrameTime);
            app.Runtime.Prefs.SetInt(PrefKeys.TutorialDone, 1);
            foreach (var region in app.Runtime.Scenes.FindObjectsOfType<Region>()) region.isActive = true;

            var manager = app.Runtime.Scenes.FindObjectOfType<Stantion_manager>()!;
            var list = app.Runtime.Scenes.FindObjectOfType<Mission_list>()!;
            var stations = app.Runtime.Scenes.FindObjectsOfType<Stantion>();
            var samples = new List<double>();
            var missions = 0;
            // The first round warms up; the median is over the later ones.
            for (var round = 0; round < Rounds; round++)
                foreach (var station in stations)
                {
                    // The station is set before the clock starts, so only the generation is timed.
                    manager.set_current_stantion(station);
                    var start = Stopwatch.GetTimestamp();
                    list.generateMissions(Mission_list.ListCount, true);
                    var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                    // Warm-up lists are generated in full but left out of both the samples and the
                    // mission count.
                    if (round == 0) continue;
                    samples.Add(us);
                    missions += list.Missions.Count;
                }
            samples.Sort();
            output.WriteLine($"stations: {stations.Length}");
            // Each sample stands for one list, so this is the mean length of the measured lists;
            // the cast keeps the fraction.
            output.WriteLine("missions_per_list: " + ((double)missions / samples.Count).ToString("F2", CultureInfo.InvariantCulture));
            output.WriteLine("generate_us_median: " + samples[samples.Count / 2].ToString("F1", CultureInfo.InvariantCulture) + " us");
        }
        finally
        {
            // Releases pooled SQLite connections, which could keep the file open and stop the
            // folder from being deleted. If the delete still fails with an IOException, the folder
            // stays behind and the results stand.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
