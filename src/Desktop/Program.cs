/*
 * Starts the desktop game: it times the start, parses the arguments, sets up logging and hands
 * over to Run, whose result is the process exit code. Run deals with help and the designer
 * commands first, then builds font, audio, game and window in that order. The using declarations
 * release them in reverse, so the game goes before the audio backend and font it was given.
 */
using Railhaul.Game;
using Railhaul.Engine.Logging;
using Railhaul.Desktop;
using Railhaul.Desktop.Audio;
using Railhaul.Desktop.Platform;
using Railhaul.Desktop.Text;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;

var startup = StartupClock.Start();
var parsed = CommandLine.Parse(args);
Log.SetSinks(new StderrLogSink(minimum: StderrVerbosity.LeastLevel(parsed.Options?.Verbose == true,
    Environment.GetEnvironmentVariable(StderrVerbosity.EnvironmentVariable))));

try
{
    // An exception leaving Run has already disposed what Run opened by the time the catch logs it.
    return Run(parsed, startup);
}
catch (Exception e)
{
    Log.Error($"Railhaul stopped: {e}");
    return ExitCodes.Failure;
}

static int Run(CommandLineResult parsed, StartupClock startup)
{
    if (parsed.Options is not { } options) return UsageError(parsed.Error!);
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLine.Usage);
        return ExitCodes.Ok;
    }
    if (options.RecalcTables) return RecalcTablesCommand.Run(options, Console.Out, Console.Error);
    if (options.LocalizationTable) return LocalizationTableCommand.Run(options, Console.Out, Console.Error);
    if (options.LayoutBlocks) return Railhaul.Game.Route.Blocks.BlockTools.LayoutBlocks(Console.Out) == 0 ? ExitCodes.Ok : ExitCodes.Failure;

    // Checked before any device opens: with 10 frames, a list of "3,12" ends here as a usage error
    // because 12 is past the last frame.
    var screenshots = ScreenshotPlan.Create(options.ScreenshotPath, options.Frames,
        Environment.GetEnvironmentVariable("RAILHAUL_SCREENSHOT_AT"), out var planError);
    if (planError is not null) return UsageError(planError);

    using var font = GameFont.Load(FontLocator.Candidates());
    // The sound device opens before the game so the runtime is built with its backend.
    RaylibLog.Attach();
    using var audio = DesktopAudio.Start(new AudioDevice());
    using var app = GameApp.Create(new GameOptions
    {
        DataDirectory = options.DataDirectory,
        ContentDirectory = options.ContentDirectory,
        StartScene = options.StartScene,
        Seed = options.Seed,
        Developer = options.Developer,
        SkipTutorial = options.SkipTutorial,
        CacheDirectory = CacheDirectory.Resolve(GameApp.Identity),
    }, font, audio: audio.Backend);

    // Bad data is reported before a window is made, with an exit code of its own.
    if (app.StartupProblems.Count > 0)
    {
        Console.Error.WriteLine("Railhaul cannot start: the game data has problems:");
        foreach (var problem in app.StartupProblems) Console.Error.WriteLine("  " + problem);
        return ExitCodes.BadData;
    }

    // A remembered 200x150 is below the 320x180 minimum, so the options' size is used instead.
    var (width, height) = WindowMode.StartSize(options, Display_prefs.WindowSize(app.Runtime.Prefs));
    var window = new GameWindow(new WindowSettings(width, height, options.Frames, screenshots, options.FrameCap,
        RememberSize: !options.SizeGiven && options.Frames is null), startup);
    // From here the first stop signal only sets a flag, which the window is given to end the run.
    using var stop = new StopSignals();
    return window.Run(app, font, audio, stop);
}

static int UsageError(string message)
{
    Console.Error.WriteLine($"railhaul: {message}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCodes.Usage;
}
