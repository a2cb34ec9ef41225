namespace Railhaul.Game.Tests.Buttons;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;

/// <summary>A headless run with one canvas, driven frame by frame with the deltas a test picks (real time = game time).</summary>
public sealed class ButtonRig : IDisposable
{
    public const float Step = 0.01f;

    public MemoryLogSink Logs { get; } = new();
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }

    public ButtonRig(Action<Scene>? beforeCanvas = null)
    {
        Log.SetSinks(Logs);
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(3),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        Canvas canvas = null!;
        Runtime.Scenes.Register("Buttons", scene =>
        {
            beforeCanvas?.Invoke(scene);
            canvas = UiFactory.CreateCanvas(scene);
        });
        Scene = Runtime.Scenes.LoadSceneNow("Buttons");
        Canvas = canvas;
        Loop = new GameLoop(Runtime);
        Frames(1);
    }

    public void Dispose() => Log.RemoveSink(Logs);

    /// <summary>A button of 200×60 units at <paramref name="position"/> from the screen's centre, with a label.</summary>
    public Button AddButton(string name, Vector2 position = default) => UiFactory.CreateButton(Canvas, name, position, new Vector2(200, 60), name);

    public static Vector2 ScreenPoint(Vector2 position) => new Vector2(640, 360) + new Vector2(position.X, -position.Y);

    public void Frames(int count, float delta = Step)
    {
        for (var i = 0; i < count; i++) Loop.Frame(delta);
    }

    /// <summary>Frames covering <paramref name="seconds"/>, calling <paramref name="each"/> after every one.</summary>
    public void For(float seconds, Action each)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Loop.Frame(Step);
            each();
        }
    }

    public void PointerDown(Vector2 position)
    {
        Runtime.Input.SetPointer(ScreenPoint(position), true);
        Loop.Frame(Step);
    }

    public void PointerUp(Vector2 position)
    {
        Runtime.Input.SetPointer(ScreenPoint(position), false);
        Loop.Frame(Step);
    }

    /// <summary>A quick tap: down one frame, up the next.</summary>
    public void Tap(Vector2 position = default)
    {
        PointerDown(position);
        PointerUp(position);
    }
}
