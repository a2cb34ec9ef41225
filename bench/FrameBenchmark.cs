using System.Diagnostics;
using System.Globalization;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game;

namespace Railhaul.Bench;

/// <summary>
/// One frame of the gameplay scene on the test route with twelve wagons behind the locomotive, no window:
/// one fixed step, the per-frame work and the frame drawn into a draw list.
/// </summary>
public static class FrameBenchmark
{
    const int Wagons = 12;
    const float FrameTime = 0.02f;
    const int WarmupFrames = 300;
    const int MeasuredFrames = 1500;
    const int Width = 1280, Height = 720;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-bench-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = Driving(dir);
            var list = new DrawList();
            var samples = new double[MeasuredFrames];
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                app.Frame(FrameTime);
                app.Render(list, Width, Height);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            Array.Sort(samples);
            var trip = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>();
            output.WriteLine($"wagons: {trip?.Train?.TrainCars.Count ?? 0}");
            output.WriteLine($"draw_commands: {list.Commands.Count}");
            output.WriteLine("frame_us_median: " + samples[MeasuredFrames / 2].ToString("F1", CultureInfo.InvariantCulture) + " us");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The game opened on the gameplay scene with twelve wagons in the hand-over, driving at 80 % power.</summary>
    static GameApp Driving(string dir)
    {
        var app = GameApp.Create(new GameOptions { DataDirectory = dir, StartScene = Scene_names.scene_gameplay, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        if (TransferData.Instance is { } transfer)
            for (var i = 0; i < Wagons; i++) transfer.TrainCars.Add(new TrainCar_cargo_settings { trainCar_id_data = i % 4 });
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_gameplay; i++) app.Frame(FrameTime);
        app.Frame(FrameTime);
        if (app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()?.cab is { } cab)
        {
            cab.ChangeTransmission(2);
            cab.ChangeForce(0.8f);
        }
        for (var i = 0; i < WarmupFrames; i++) app.Frame(FrameTime);
        return app;
    }
}
