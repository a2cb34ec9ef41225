/*
 * Runs one scene without a window, for tests that check what is drawn or how input is handled. The
 * constructor wires a Runtime to in-memory and fixed services, loads the test's scene and then
 * creates the loop. From there Render fills the shared List, while the pointer methods set the
 * input state and run a frame so that the scene can react.
 */
namespace Railhaul.Engine.Tests.Rendering;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;

/// <summary>A headless run with one scene built by the test, a frame driver, a renderer and pointer injection.</summary>
public sealed class SceneRig
{
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    /// <summary>
    /// Handed to the runtime as its service, so a test that changes it here changes what the scene
    /// uses.
    /// </summary>
    public Localization Localization { get; } = new();
    public DrawList List { get; } = new();

    public SceneRig(Action<Scene> build)
    {
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(1),
            Localization = Localization,
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        Runtime.Scenes.Register("t", s => build(s));
        // Loads at once instead of waiting for a frame, so objects captured in the build callback
        // can be used as soon as the constructor returns.
        Runtime.Scenes.LoadSceneNow("t");
        Loop = new GameLoop(Runtime);
    }

    public void Frame() => Loop.Frame(0.016f);

    public IReadOnlyList<DrawCommand> Render(int width = 1280, int height = 720)
    {
        FrameRenderer.Render(Runtime, List, width, height);
        return List.Commands;
    }

    /// <summary>
    /// Rendering happens in the call; the filter runs later, when the result is enumerated.
    /// </summary>
    public IEnumerable<DrawCommand> Drawn(DrawKind kind, int width = 1280, int height = 720) =>
        Render(width, height).Where(c => c.Kind == kind);

    public void PointerDown(Vector2 at)
    {
        Runtime.Input.SetPointer(at, true);
        Frame();
    }

    public void PointerMove(Vector2 to)
    {
        // Passes the held state on unchanged, so this is a drag after PointerDown and a hover
        // otherwise.
        Runtime.Input.SetPointer(to, Runtime.Input.PointerHeld);
        Frame();
    }

    public void PointerUp(Vector2 at)
    {
        Runtime.Input.SetPointer(at, false);
        Frame();
    }

    public void Click(Vector2 at)
    {
        // Press and release fall in separate frames, so the scene sees both changes.
        PointerDown(at);
        PointerUp(at);
    }
}
