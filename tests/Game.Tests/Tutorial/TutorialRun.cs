namespace Railhaul.Game.Tests.Tutorial;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Scenes;
using Railhaul.Game.Train;
using Railhaul.Game.Tutorial;

/// <summary>
/// The whole game, headless, as a new player meets it: a fresh data folder, the shipped slides, the pointer
/// pressed on what a slide asks for. Disposing closes it and removes the folder.
/// </summary>
public sealed class TutorialRun : IDisposable
{
    public const float Frame = 1f / 60;
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-tutorial-" + Guid.NewGuid().ToString("N"));
    public string DataDir => dataDir;

    public MemoryLogSink Logs { get; } = new();
    public GameApp App { get; private set; }
    public Runtime Runtime => App.Runtime;
    public IPreferences Prefs => Runtime.Prefs;
    public string Scene => Runtime.Scenes.ActiveScene.name;
    public TutorialController? Controller => TutorialController.Of(Runtime.Scenes.ActiveScene);
    public TutorialSlide? Open => Controller?.OpenSlide;

    public TutorialRun() => App = Start();

    GameApp Start()
    {
        Log.SetSinks(Logs);
        var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Assert.Empty(app.StartupProblems);
        EventSystem.Of(app.Runtime).SetScreenSize(1280, 720);
        return app;
    }

    /// <summary>Closes the game and starts it again on the same folder, as a player coming back does.</summary>
    public void Restart()
    {
        App.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        App = Start();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) App.Frame(Frame);
    }

    public bool FramesUntil(Func<bool> done, int limit = 3000)
    {
        for (var i = 0; i < limit && !done(); i++) App.Frame(Frame);
        return done();
    }

    public void Until(string scene) => Assert.True(FramesUntil(() => Scene == scene), $"never reached {scene}; still in {Scene}");

    /// <summary>Waits for the slide with this id to be open in the active scene.</summary>
    public TutorialSlide Slide(int id)
    {
        Assert.True(FramesUntil(() => Open?.slide_id == id, 1200), $"slide {id} never opened in {Scene}; open: {Open?.slide_id}, tutorial_slide {Prefs.GetInt("tutorial_slide", -1)}");
        return Open!;
    }

    /// <summary>Presses and releases the pointer over an object of the active scene found by name or path.</summary>
    public void Click(string name)
    {
        var go = Scene_lookup.Find(Runtime.Scenes.ActiveScene, name);
        Assert.True(go is { activeInHierarchy: true }, $"no active {name} in {Scene}");
        Click(go!);
    }

    public void Click(GameObject go)
    {
        Frames(1);
        var at = go.GetComponent<UiRect>()!.screenRect.center;
        Press(at);
    }

    public void Press(Vector2 at)
    {
        Runtime.Input.SetPointer(at, true);
        Frames(1);
        Runtime.Input.SetPointer(at, false);
        Frames(1);
    }

    /// <summary>The next button of the open slide.</summary>
    public void Next() => Click(Open!.gameObject.transform.Find("Next")!.gameObject);

    /// <summary>Slides 0 to 6: the depot sends the player to the map, the map's contract sets off on the trip.</summary>
    public void WalkToTheTrip()
    {
        Until(Scene_names.Stantion_menu);
        Slide(0); Next();
        Slide(1); Click("Go Map");
        Until(Scene_names.scene_map);
        Slide(2); Next();
        Slide(3); Click(Runtime.Scenes.FindObjectOfType<Mission_list_item>()!.button!.gameObject);
        Slide(4); Next();
        Slide(5); Next();
        Slide(6); Click("Set off");
        Until(Scene_names.scene_gameplay);
    }

    /// <summary>Slides 7 to 14 in the cab: reverser, lever, limits, heat and the water valve, each used as it asks.</summary>
    public void StartTheTrain()
    {
        Slide(7); Next();
        Slide(8); Cab.transmission_Toggle!.StepUp();
        Slide(9); Cab.force_slider!.SetValue(0.8f);
        Slide(10); Next();
        Slide(11); Next();
        Slide(12); Next();
        Slide(13); Cab.water_slider!.setPosition(0.6f);
        Slide(14); Cab.water_slider!.setPosition(0f);
    }

    public UI_train_controller Cab => Runtime.Scenes.FindObjectOfType<UI_train_controller>()!;
    public Train_controller Train => Train_controller.Instance!;

    /// <summary>Drives forward at the given power, the engine kept cool, until <paramref name="done"/> holds or a slide opens.</summary>
    public bool DriveUntil(Func<bool> done, float power = 0.8f, float seconds = 400f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            if (Open is not null) return done();
            if (Train_controller.Instance is { IsDestroyed: false } train)
            {
                train.engine.CurrentTemperature = MathF.Min(train.engine.CurrentTemperature, train.engine.maxTemperature * 0.5f);
                if (!train.autoPilot)
                {
                    Cab.ChangeTransmission(Transmission_toggle.Forward);
                    Cab.ChangeForce(power);
                }
            }
            App.Frame(Frame);
        }
        return done();
    }

    public void Dispose()
    {
        App.Dispose();
        Log.RemoveSink(Logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
