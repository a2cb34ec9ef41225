namespace Railhaul.Desktop;

using System.Globalization;
using Railhaul.Desktop.Audio;
using Railhaul.Desktop.Drawing;
using Railhaul.Desktop.Platform;
using Railhaul.Desktop.Text;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game;
using Railhaul.Game.Core;
using Raylib_cs;

/// <summary>What the window needs from the command line, settled before it opens.</summary>
/// <param name="FrameCap">Frames per second with vsync off, 0 for no cap; null follows the game's request with vsync on.</param>
/// <param name="RememberSize">The window's size is kept for the next run (not when a script chose it).</param>
public sealed record WindowSettings(int Width, int Height, int? Frames, ScreenshotPlan Screenshots, int? FrameCap = null, bool RememberSize = false);

/// <summary>
/// The game's window: opens it, then each frame feeds the input, runs the game, draws its draw list
/// and takes any screenshot due; closes when the player closes it, the game quits or the frames run out.
/// </summary>
public sealed class GameWindow(WindowSettings settings, StartupClock startup)
{
    public const string Title = "Railhaul";
    const int DefaultFrameRate = 60;
    // The first frame has no measured delta yet: one display frame.
    const float FirstFrameDelta = 1f / DefaultFrameRate;

    /// <summary>Runs the game until it ends; returns the process exit code.</summary>
    public int Run(GameApp app, GameFont font, DesktopAudio audio, StopSignals? stop = null)
    {
        if (!OpenWindow()) return ExitCodes.Failure;
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        font.Upload();
        var failures = 0;
        using (var textures = new TextureCache())
        {
            failures = RunFrames(app, new DrawListRenderer(font, textures), audio, stop);
        }
        // The font's atlas is a GPU texture: it goes while the window's GL context still exists.
        font.Dispose();
        Raylib.CloseWindow();
        return failures == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>Opens raylib's window once the display is known to carry it; false, after saying why, when not.</summary>
    bool OpenWindow()
    {
        // Held until raylib has its own connection (see DisplayProbe).
        using var probe = DisplayProbe.Run();
        if (DisplayCheck.Problem(probe.Result, Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Log.Error(problem);
            return false;
        }

        RaylibLog.Attach();
        // A cap from the command line is the frame rate asked for: vsync would hold it to the display's.
        Raylib.SetConfigFlags(settings.FrameCap is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open the game window.");
            return false;
        }
        return true;
    }

    /// <summary>The frame loop; returns how many screenshots could not be saved.</summary>
    int RunFrames(GameApp app, DrawListRenderer renderer, DesktopAudio audio, StopSignals? stop)
    {
        var input = new RaylibInput();
        var mode = new WindowMode();
        var drawList = new DrawList();
        var frameRate = -1;
        var failures = 0;
        var secondHalf = System.Diagnostics.Stopwatch.StartNew();
        var secondHalfFrom = settings.Frames is { } total ? total / 2 : -1;

        for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            frameRate = ApplyFrameRate(settings.FrameCap ?? app.Runtime.Clock.TargetFrameRate, frameRate, settings.FrameCap is not null);

            input.Feed(app.Runtime.Input);
            app.Frame(frame == 1 ? FirstFrameDelta : Raylib.GetFrameTime());
            mode.Follow(app.Runtime.Display);
            audio.Pump();
            app.Render(drawList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            Raylib.BeginDrawing();
            renderer.Draw(drawList);
            if (settings.Screenshots.PathFor(frame) is { } path && !Screenshot.Save(path)) failures++;
            Raylib.EndDrawing();

            if (frame == 1 && settings.Frames is not null)
                Console.WriteLine($"first_frame_ms: {startup.ElapsedMilliseconds.ToString("F0", CultureInfo.InvariantCulture)}");
            if (frame == secondHalfFrom) secondHalf.Restart();
            if (frame == settings.Frames && secondHalfFrom > 0)
            {
                // Measured over the second half, after loading, so it is the frame rate a player sees.
                var fps = (frame - secondHalfFrom) / secondHalf.Elapsed.TotalSeconds;
                Console.WriteLine($"frames_per_second: {fps.ToString("F1", CultureInfo.InvariantCulture)}");
            }
            if (frame == settings.Frames || app.QuitRequested || stop?.Requested == true) break;
        }
        if (settings.RememberSize) Display_prefs.SetWindowSize(app.Runtime.Prefs, mode.WindowedSize.Width, mode.WindowedSize.Height);
        return failures;
    }

    /// <summary>
    /// Follows the frame rate the game asks for (0 is the default), or the command line's cap (0 is none);
    /// returns the one in force.
    /// </summary>
    static int ApplyFrameRate(int requested, int current, bool fromCommandLine)
    {
        var wanted = requested > 0 || fromCommandLine ? requested : DefaultFrameRate;
        if (wanted != current) Raylib.SetTargetFPS(wanted);
        return wanted;
    }
}
