namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Scenes;
using Railhaul.Game.Train;

/// <summary>
/// One frame of the gameplay scene on the test route with twelve wagons behind the heaviest locomotive (a lighter
/// one could never pull twelve, so the trip would shorten the train), no window:
/// one fixed step, the per-frame work (scenery, effects, sound logic included) and the frame drawn into a
/// draw list, with the bytes it allocates. Measured twice: in clear weather, and in a storm (full rain, an overheated engine throwing
/// fire and cinders, slipping wheels throwing sparks).
/// </summary>
public static class FrameBenchmark
{
    const int Wagons = 12;
    const int Locomotive = 6;
    const float FrameTime = 0.02f;
    const int WarmupFrames = 300;
    const int MeasuredFrames = 1500;
    const int Width = 1280, Height = 720;
    /// <summary>Wheel grip in the storm: low enough that the driven wheels slip, high enough that the train still runs.</summary>
    const float StormGrip = 0.5f;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        // A first pass only warms the code up: the runtime compiles hot paths again once they have run a while.
        Measure(storm: true);
        var (clear, commands, wagons, particles, _, clearAlloc) = Measure(storm: false);
        var (storm, stormCommands, _, stormParticles, stormSpeed, stormAlloc) = Measure(storm: true);
        output.WriteLine($"wagons: {wagons}");
        output.WriteLine($"draw_commands: {commands}");
        output.WriteLine($"particles: {particles}");
        output.WriteLine("frame_us_median: " + clear.ToString("F1", CultureInfo.InvariantCulture) + " us");
        output.WriteLine("alloc_bytes_per_frame: " + clearAlloc.ToString("F0", CultureInfo.InvariantCulture) + " B");
        output.WriteLine($"draw_commands_storm: {stormCommands}");
        output.WriteLine($"particles_storm: {stormParticles}");
        output.WriteLine("speed_kmh_storm: " + stormSpeed.ToString("F0", CultureInfo.InvariantCulture));
        output.WriteLine("frame_us_median_storm: " + storm.ToString("F1", CultureInfo.InvariantCulture) + " us");
        output.WriteLine("alloc_bytes_per_frame_storm: " + stormAlloc.ToString("F0", CultureInfo.InvariantCulture) + " B");
    }

    static (double MedianUs, int Commands, int Wagons, int Particles, float SpeedKmh, double AllocBytesPerFrame) Measure(bool storm)
    {
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-bench-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = Driving(dir, storm);
            var list = new DrawList();
            var samples = new double[MeasuredFrames];
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                if (storm) KeepStorming(app);
                app.Frame(FrameTime);
                app.Render(list, Width, Height);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Array.Sort(samples);
            var trip = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>();
            var particles = app.Runtime.Scenes.FindObjectsOfType<Railhaul.Engine.Particles.ParticleEmitter>().Sum(e => e.particleCount);
            return (samples[MeasuredFrames / 2], list.Commands.Count, trip?.Train?.TrainCars.Count ?? 0, particles, trip?.Train?.engine.CurrentSpeedKMH ?? 0,
                (double)allocated / MeasuredFrames);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The game opened on the gameplay scene with twelve wagons in the hand-over, driving at 80 % power.</summary>
    static GameApp Driving(string dir, bool storm)
    {
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = Scene_names.scene_gameplay, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        if (TransferData.Instance is { } transfer)
        {
            transfer.id_train = Locomotive;
            for (var i = 0; i < Wagons; i++) transfer.TrainCars.Add(new TrainCar_cargo_settings { trainCar_id_data = i % 4 });
        }
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_gameplay; i++) app.Frame(FrameTime);
        app.Frame(FrameTime);
        if (storm && Random_location_generator.Instance?.WeatherController is Wather_controller weather)
            new WeatherForce(Weather_type.rain, 1f).Apply(weather, app.Runtime.Scenes.FindObjectOfType<WeatherManager>());
        if (app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()?.cab is { } cab)
        {
            cab.ChangeTransmission(2);
            cab.ChangeForce(storm ? 1f : 0.8f);
        }
        for (var i = 0; i < WarmupFrames; i++)
        {
            if (storm) KeepStorming(app);
            app.Frame(FrameTime);
        }
        return app;
    }

    /// <summary>An engine held at its limit (fire and cinders, never burning out) on wheels with no grip (sparks).</summary>
    static void KeepStorming(GameApp app)
    {
        if (Train_controller.Instance is not { } train) return;
        train.engine.CurrentTemperature = train.engine.maxTemperature;
        train.engine.heals = train.engine.Maxheals;
        train.engine.MinMaxFriction = new(StormGrip, StormGrip);
    }
}
