namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Depot;
using Railhaul.Game.Scenes;

/// <summary>
/// The depot of the real game, no window. `depot_first_frame_ms`: from the frame in which the loader hands over
/// to the depot to the end of the depot's first drawn frame with its behaviours started (two frames and their
/// drawing), on the run's first visit from the map and as the median of later ones. `garage_frame_us_median`: one frame and its drawing with the
/// garage page open on the whole row of locomotives, the view gliding between them.
/// </summary>
public static class DepotBenchmark
{
    const float FrameTime = 1f / 60;
    const int Width = 1280, Height = 720;
    const int Visits = 9, GarageFrames = 600;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        using var game = new BenchGame("depot", Scene_names.scene_map);
        var app = game.App;
        var list = new DrawList();
        Reach(app, Scene_names.scene_map, list);

        // The run's first visit paints every wheel style; later visits reuse the pictures.
        var first = FirstFrame(app, list);
        var later = Enumerable.Range(0, Visits).Select(_ => FirstFrame(app, list)).Order().ToArray();
        output.WriteLine("depot_first_frame_ms: " + first.ToString("F2", CultureInfo.InvariantCulture) + " ms");
        output.WriteLine("depot_later_visit_frame_ms_median: " + later[later.Length / 2].ToString("F2", CultureInfo.InvariantCulture) + " ms");

        var menu = Menu.Instance!;
        menu.goGarage();
        var garage = menu.Select_Locomotive!;
        var times = new double[GarageFrames];
        for (var i = 0; i < GarageFrames; i++)
        {
            if (i % 40 == 0) garage.Right();
            var start = Stopwatch.GetTimestamp();
            app.Frame(FrameTime);
            app.Render(list, Width, Height);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var measured = times.Skip(60).Order().ToArray();
        output.WriteLine($"garage_models: {garage.trains.Count}");
        output.WriteLine("garage_frame_us_median: " + measured[measured.Length / 2].ToString("F0", CultureInfo.InvariantCulture) + " us");
        output.WriteLine($"garage_draw_commands: {list.Commands.Count}");
    }

    /// <summary>One visit from the map: the loader's frames run untimed, the hand-over and the first started frame are timed.</summary>
    static double FirstFrame(GameApp app, DrawList list)
    {
        Reach(app, Scene_names.scene_map, list);
        Scene_manager.load_scene(Scene_names.Stantion_menu);
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_loading; i++) Step(app, list);
        var start = 0L;
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.Stantion_menu; i++)
        {
            start = Stopwatch.GetTimestamp();
            Step(app, list);
        }
        Step(app, list);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Scene_manager.load_scene(Scene_names.scene_map);
        return ms;
    }

    static void Reach(GameApp app, string scene, DrawList list)
    {
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) Step(app, list);
        for (var i = 0; i < 3; i++) Step(app, list);
    }

    static void Step(GameApp app, DrawList list)
    {
        app.Frame(FrameTime);
        app.Render(list, Width, Height);
    }
}
