namespace Railhaul.Bench.Monkey;

using System.Diagnostics;
using System.Numerics;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>
/// The real game with no window, played by random input from one seed: clicks, drags, wheel turns, keys,
/// pauses, stalls, window resizes, scene changes and restarts on the same data folder. It counts what
/// escapes a frame, the errors the engine caught, NaNs in the scenes' objects and scenes with no way out.
/// </summary>
public sealed class Monkey : IDisposable
{
    const float Frame = 1f / 30;
    const int FaultLines = 20;

    static readonly (int W, int H)[] Windows = [(800, 600), (1280, 720), (1920, 1080), (2560, 1080), (1280, 1024), (1024, 1366), (640, 480), (320, 200)];
    static readonly string[] Scenes = [Scene_names.Stantion_menu, Scene_names.scene_map, Scene_names.scene_gameplay, Scene_names.Cargo_loading, Scene_names.Cargo_manipulator];
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    readonly MonkeyOptions options;
    readonly Random rng;
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-monkey-" + Guid.NewGuid().ToString("N"));
    readonly MonkeyLog log = new();
    readonly DrawList list = new();
    readonly List<string> faults = [];
    readonly Dictionary<string, int> visits = [];

    GameApp? app;
    int width = 1280, height = 720;
    double simulated;
    string scene = "";
    double sceneSince;
    long actions;
    int exceptions, nan, stuck, restarts;
    bool tutorial = true;

    public Monkey(MonkeyOptions options)
    {
        this.options = options;
        rng = new Random(options.Seed);
    }

    GameApp App => app!;

    public MonkeyReport Run()
    {
        var wall = Stopwatch.StartNew();
        Log.SetSinks(log);
        Start(Scene_names.Stantion_menu);
        Reach(Scene_names.Stantion_menu);
        // The map paints the country once per run and keeps it: the first figure includes it, so the two
        // figures compare what scene changes leave behind, not a cache that is built once.
        Go(Scene_names.scene_map);
        Reach(Scene_names.scene_map);
        Go(Scene_names.Stantion_menu);
        Reach(Scene_names.Stantion_menu);
        var mbStart = ManagedMb();

        while (simulated < options.Seconds)
        {
            if (tutorial && simulated >= options.Seconds * options.TutorialShare)
            {
                tutorial = false;
                Restart(null);
            }
            Act();
            actions++;
            CheckNan();
            if (simulated - sceneSince > (scene == Scene_names.scene_loading ? 30 : options.SceneLimit)) Leave();
        }

        // Back where it started, so the two figures weigh the same scene.
        Go(Scene_names.Stantion_menu);
        Reach(Scene_names.Stantion_menu);
        var mbEnd = ManagedMb();
        var errors = log.Errors;
        foreach (var line in log.FirstErrors) Fault("logged: " + line);
        return new MonkeyReport(actions, exceptions + errors, nan, stuck, mbStart, mbEnd, simulated, wall.Elapsed.TotalSeconds, restarts, visits, faults);
    }

    void Act()
    {
        var roll = rng.NextDouble() * 100;
        if (roll < 28) Click(RandomPoint());
        else if (roll < 50) ClickButton();
        else if (roll < 60) Drag();
        else if (roll < 67) Wheel();
        else if (roll < 82) Press(Keys[rng.Next(Keys.Length)], rng.Next(1, 90));
        else if (roll < 90) Frames(rng.Next(30, 600));
        else if (roll < 92) Step((float)(0.5 + rng.NextDouble() * 4));
        else if (roll < 95) (width, height) = Windows[rng.Next(Windows.Length)];
        else if (roll < 97.5) Go(JumpTarget());
        else Restart(rng.Next(3) == 0 ? JumpTarget() : null);
    }

    /// <summary>
    /// A scene to jump to. The trip's scenes only while a trip with a route is held: a player reaches them only
    /// through one, and without one (the record of a move to the depot holds just the station the train stands at)
    /// they open a track of one station with no limits.
    /// </summary>
    string JumpTarget()
    {
        var target = Scenes[rng.Next(Scenes.Length)];
        return Scene_names.IsTrip(target) && TransferData.Instance is not { HasRoute: true } ? Scene_names.scene_map : target;
    }

    Vector2 RandomPoint() => new(rng.NextSingle() * width, rng.NextSingle() * height);

    void Click(Vector2 at)
    {
        Pointer(at, false);
        Pointer(at, true);
        Pointer(at, false);
    }

    void ClickButton()
    {
        var buttons = VisibleButtons();
        if (buttons.Count > 0) Click(buttons[rng.Next(buttons.Count)].Centre);
        else Frames(1);
    }

    void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var steps = rng.Next(3, 40);
        Pointer(from, false);
        for (var i = 0; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    void Wheel()
    {
        App.Runtime.Input.SetPointer(RandomPoint(), false);
        App.Runtime.Input.AddScroll(rng.Next(-3, 4));
        Frames(1);
    }

    void Press(Key key, int frames)
    {
        App.Runtime.Input.SetKey(key, true);
        Frames(frames);
        app?.Runtime.Input.SetKey(key, false);
        Frames(1);
    }

    void Pointer(Vector2 at, bool down)
    {
        App.Runtime.Input.SetPointer(at, down);
        Frames(1);
    }

    /// <summary>The centres of the buttons a player could press now: shown, enabled, on the screen and on top there.</summary>
    List<(Button Button, Vector2 Centre)> VisibleButtons()
    {
        var found = new List<(Button, Vector2)>();
        var events = EventSystem.Find(App.Runtime);
        if (events is null) return found;
        // The sponsor card and the other windows over every scene live in the persistent scene.
        foreach (var button in App.Runtime.Scenes.ActiveScene.FindComponents<Button>().Concat(App.Runtime.Scenes.Persistent.FindComponents<Button>()))
        {
            if (!button.IsInteractable()) continue;
            var centre = button.uiRect.screenRect.center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > width || centre.Y > height) continue;
            var hit = events.Raycast(centre)?.transform;
            for (var t = hit; t is not null; t = t.Parent)
                if (t == button.transform) { found.Add((button, centre)); break; }
        }
        return found;
    }

    string Blocked()
    {
        var events = EventSystem.Find(App.Runtime)!;
        return string.Join(", ", App.Runtime.Scenes.ActiveScene.FindComponents<Button>().Where(b => b.IsInteractable())
            .Select(b => $"{b.gameObject.name} under {events.Raycast(b.uiRect.screenRect.center)?.gameObject.name}"));
    }

    /// <summary>A scene held too long: the monkey presses what a player could press until the scene changes.</summary>
    void Leave()
    {
        var from = scene;
        for (var attempt = 0; attempt < 40; attempt++)
        {
            if (attempt % 8 == 7) Press(Key.Escape, 1);
            else ClickButton();
            for (var i = 0; i < 60 && scene == from; i++) Frames(1);
            if (scene != from) return;
        }
        stuck++;
        Fault($"stuck in {from} at {simulated:0} s in {width}x{height}; {Blocked()}; buttons: {string.Join(", ", VisibleButtons().Select(b => b.Button.gameObject.name))}");
        Go(Scenes.First(s => s != from));
    }

    void Go(string target)
    {
        try { Scene_manager.load_scene(target); }
        catch (Exception e) { Escaped(e); }
        Frames(1);
    }

    void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step(Frame);
    }

    void Step(float dt)
    {
        try
        {
            App.Frame(dt);
            App.Render(list, width, height);
        }
        catch (Exception e)
        {
            simulated += dt;
            Escaped(e);
            return;
        }
        simulated += dt;
        var now = App.Runtime.Scenes.ActiveScene.name;
        if (now != scene)
        {
            scene = now;
            sceneSince = simulated;
            visits[now] = visits.GetValueOrDefault(now) + 1;
        }
        if (App.QuitRequested) Restart(null);
    }

    void Escaped(Exception e)
    {
        exceptions++;
        Fault($"escaped in {scene} at {simulated:0} s: {e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
        Restart(null);
    }

    void CheckNan()
    {
        if (app is null) return;
        foreach (var where in NanWalk.Faulty(App.Runtime))
        {
            nan++;
            Fault($"NaN in {where} at {simulated:0} s");
        }
    }

    void Fault(string text)
    {
        if (faults.Count < FaultLines && !faults.Contains(text)) faults.Add(text);
    }

    void Start(string? startScene)
    {
        app = GameApp.Create(new GameOptions { SkipTutorial = !tutorial, DataDirectory = dataDir, StartScene = startScene, Seed = rng.Next() },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        if (App.StartupProblems.Count > 0) throw new InvalidOperationException("the game did not start: " + App.StartupProblems[0]);
        scene = "";
    }

    void Restart(string? startScene)
    {
        restarts++;
        Close();
        Start(startScene);
        Frames(1);
    }

    void Reach(string target)
    {
        for (var i = 0; i < 600 && scene != target; i++) Frames(1);
        Frames(5);
    }

    void Close()
    {
        try { app?.Dispose(); }
        catch (Exception e) { exceptions++; Fault($"closing failed: {e.GetType().Name}: {e.Message}"); }
        app = null;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    static double ManagedMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true) / (1024.0 * 1024.0);
    }

    public void Dispose()
    {
        Close();
        Log.RemoveSink(log);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
