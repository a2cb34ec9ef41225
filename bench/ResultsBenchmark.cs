namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Scenes;

/// <summary>
/// The trip's results on the gameplay scene of the real game, no window: from the station menu's call to the frame
/// with both graph lines drawn (the panel filled and credited, the lines built, the draw list),
/// over a run of 2000 speed samples. Each measurement opens a fresh results panel, built beforehand.
/// </summary>
public static class ResultsBenchmark
{
    const float FrameTime = 0.02f;
    const int Samples = 2000;
    const int Warmup = 3, Measured = 15;
    const int Width = 1280, Height = 720;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-bench-results-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir, StartScene = Scene_names.scene_gameplay, Seed = 1 },
                device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
            for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_gameplay; i++) app.Frame(FrameTime);
            app.Frame(FrameTime);
            AtTheDestination(app);

            var panels = Enumerable.Range(0, Warmup + Measured).Select(_ => Results_installer.Install(app.Runtime.Scenes.ActiveScene)).ToList();
            var list = new DrawList();
            var times = panels.Select(panel => Time(app, panel, list)).Skip(Warmup).Order().ToArray();
            output.WriteLine($"samples: {Samples}");
            output.WriteLine("results_ms: " + times[times.Length / 2].ToString("F2", CultureInfo.InvariantCulture) + " ms");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The train held at the platform, a mission in the record and a long run of samples in the limiter.</summary>
    static void AtTheDestination(GameApp app)
    {
        Pause_holds.Of(app.Runtime).Hold(app);
        TransferData.Instance!.Mission_Data = new Mission_data_sm
        {
            start = 0, finish = 1, employer = 0, reward_softmoney = 1000, reward_hardmoney = 5, progress_stantion = 4, comerce = true,
        };
        var limiter = SpeedLimiter.Instance!;
        limiter.isInit = true;
        limiter.statTrain = [.. Enumerable.Range(0, Samples).Select(i => new Vector2(i * 10f, 40 + 20 * MathF.Sin(i * 0.05f)))];
        limiter.statRecomendation = [.. Enumerable.Range(0, Samples).Select(i => new Vector2(i * 10f, i % 400 < 200 ? 60 : 45))];
    }

    /// <summary>
    /// The work from the menu's call to a drawn frame: the panel filled and credited, both lines built and the frame
    /// drawn. The panel draws its lines after a designed wait of 0.1 s of real time; the frames of that wait are
    /// the trip scene's own, so they run untimed afterwards.
    /// </summary>
    static double Time(GameApp app, Mission_Complited_UI panel, DrawList list)
    {
        var start = Stopwatch.GetTimestamp();
        panel.ShowMenu();
        panel.SetLines();
        app.Render(list, Width, Height);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (var i = 0; i < 10; i++) app.Frame(FrameTime);
        panel.panel!.SetActive(false);
        return ms;
    }
}
