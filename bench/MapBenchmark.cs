/*
 * Times route searches and whole frames on the map scene and writes the medians, along with counts
 * and allocation per frame. Run starts the game in a temporary folder, steps it to the map and
 * opens the regions, then calls Searches before it shows the labels and measures frames. The order
 * matters: regions must be open before the searches, and the warm-up frames must come before the
 * samples.
 */
namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Map.Drawing;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;

/// <summary>
/// The rail map of the shipped content with every region open, no window: one route search for every ordered pair
/// of stations, and one frame of the map scene (update and draw list) with every station's label shown.
/// </summary>
public static class MapBenchmark
{
    /// <summary>
    /// Game seconds passed to each frame; a fixed step keeps the simulated time independent of how
    /// fast the machine runs.
    /// </summary>
    const float FrameTime = 0.02f;
    const int WarmupFrames = 100;
    const int MeasuredFrames = 1000;
    const int Width = 1280, Height = 720;

    public static void Run(TextWriter output)
    {
        // No sinks are set, so writing log lines to an output adds nothing to the timings.
        Log.SetSinks();
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-bench-map-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = Scene_names.scene_map, Seed = 1 },
                device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
            // Frames are stepped by hand until the map is active. The cap of 2000, or 40 game
            // seconds, keeps a failed load from looping for ever.
            for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_map; i++) app.Frame(FrameTime);
            app.Frame(FrameTime);
            foreach (var region in app.Runtime.Scenes.FindObjectsOfType<Region>()) region.isActive = true;

            var stations = app.Runtime.Scenes.FindObjectsOfType<Stantion>();
            var finder = app.Runtime.Scenes.FindObjectOfType<Map_path_finder>()!;
            var (searchUs, found, searches) = Searches(finder, stations);
            output.WriteLine($"stations: {stations.Length}");
            output.WriteLine($"routes_found: {found} of {searches}");
            output.WriteLine("findpath_us_median: " + searchUs.ToString("F1", CultureInfo.InvariantCulture) + " us");

            app.Runtime.Scenes.FindObjectOfType<Map_path_drawer>()?.showInfoStantion();
            // One list serves every render, so its buffers can grow during warm-up, and the
            // command count printed later is that of the last frame.
            var list = new DrawList();
            for (var i = 0; i < WarmupFrames; i++)
            {
                app.Frame(FrameTime);
                app.Render(list, Width, Height);
            }
            var samples = new double[MeasuredFrames];
            // Read after the samples array is created and again before sorting and printing, so
            // none of those count. The counter covers only this thread.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                app.Frame(FrameTime);
                app.Render(list, Width, Height);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Array.Sort(samples);
            output.WriteLine($"map_draw_commands: {list.Commands.Count}");
            // With 1000 sorted samples, index 500 is the upper of the two middle values, not their
            // mean.
            output.WriteLine("map_frame_us_median: " + samples[MeasuredFrames / 2].ToString("F1", CultureInfo.InvariantCulture) + " us");
            output.WriteLine("map_alloc_bytes_per_frame: " + ((double)allocated / MeasuredFrames).ToString("F0", CultureInfo.InvariantCulture) + " B");
        }
        finally
        {
            // The app is already disposed here, as its using scope ends with the try block. Pooled
            // connections can still hold the database file open, which can block the delete.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>Every ordered pair twice over (the first round warms up); the median of the second.</summary>
    static (double MedianUs, int Found, int Searches) Searches(Map_path_finder finder, Stantion[] stations)
    {
        var samples = new List<double>();
        var found = 0;
        for (var round = 0; round < 2; round++)
        {
            samples.Clear();
            // Reset with the samples, so the counts cover the second round alone and match
            // searches.
            found = 0;
            foreach (var from in stations)
                foreach (var to in stations)
                {
                    // Leaving out a station paired with itself gives n × (n − 1) searches, 90 for
                    // 10 stations. At least two stations are needed, or there is no median to
                    // read.
                    if (from == to) continue;
                    var start = Stopwatch.GetTimestamp();
                    var route = finder.FindPath(from, to);
                    samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                    // An empty route means none was found; its search time still counts towards
                    // the median.
                    if (route.Count > 0) found++;
                }
        }
        samples.Sort();
        return (samples[samples.Count / 2], found, samples.Count);
    }
}
