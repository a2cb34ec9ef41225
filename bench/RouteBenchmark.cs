/*
 * Measures how long the route generator takes on a fixed list of stations. Run sets up one runtime
 * with its route art, and Generate then does the timed work again and again: it loads the scene
 * anew, fills a TransferData with stations and hands it to the generator. The block count printed
 * beside the median comes from the last run.
 */
namespace Railhaul.Bench;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art.Terrain;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Stations;

/// <summary>Laying a twenty-station route with the shipped block templates, in a fresh scene each time.</summary>
public static class RouteBenchmark
{
    const int Stations = 20;
    const string SceneName = "Route";

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        var prefs = new MemoryPreferences();
        prefs.SetInt("tutorial_done", 1);
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = prefs, Random = new SeededRandom(1), Device = new FixedDevice(),
            Localization = new Localization(), Analytics = new MemoryAnalytics(),
        });
        // The route as the trip lays it: its pictures are part of the cost.
        RouteArt.Use(runtime, new RegionRouteArt());
        // Registered with an empty builder: Generate adds the objects itself after each load.
        runtime.Scenes.Register(SceneName, _ => { });

        var blocks = 0;
        var ms = Measure.MedianMilliseconds(() => blocks = Generate(runtime), runs: 20, warmup: 3);
        output.WriteLine($"stations: {Stations}");
        output.WriteLine($"blocks: {blocks}");
        output.WriteLine("generate_ms_median: " + ms.ToString("F2", CultureInfo.InvariantCulture) + " ms");
    }

    static int Generate(Runtime runtime)
    {
        // Loading is inside the timed call, so the median includes replacing the previous run's
        // scene.
        var scene = runtime.Scenes.LoadSceneNow(SceneName);
        var transfer = scene.Create("TransferData").AddComponent<TransferData>();
        // The stations have to be in place before Init receives the transfer below.
        transfer.generator_settings.Stantions = [.. Enumerable.Range(0, Stations).Select(Station)];
        var generator = scene.Create("Generator").AddComponent<Random_location_generator>();
        generator.Init(transfer);
        // Without a builder the count is 0 instead of an exception.
        return generator.Builder?.LastsChunks.Count ?? 0;
    }

    /// <summary>
    /// Taken in turn by index, so station 4 is bulk again and twenty stations hold five of each
    /// kind.
    /// </summary>
    static readonly Stantion_type[] Kinds = [Stantion_type.bulk, Stantion_type.crane, Stantion_type.liquid, Stantion_type.manipulator];

    static Stantion_data Station(int i) => new()
    {
        name = "Станция " + (i + 1),
        id = "bench-station-" + i,
        type = Kinds[i % Kinds.Length],
        dist = i == 0 ? 150 : 400,
        id_data = i,
    };
}
