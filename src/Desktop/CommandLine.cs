/*
 * Turns the argument list into one immutable options record or one error message. Parse walks the
 * arguments once from left to right, splits each into a name and an optional inline value, and
 * lets the matching case replace the record with a changed copy. Cases that need a value fetch it
 * through helpers that may move the loop's index past the next argument. The first problem found
 * ends the parse, so a refused result carries no options. Rules between options are checked after
 * the loop, because options may come in any order.
 */
namespace Railhaul.Desktop;

using System.Globalization;
using Railhaul.Game.Scenes;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public string? DataDirectory { get; init; }
    public string? ContentDirectory { get; init; }
    public string? StartScene { get; init; }
    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>
    /// In a parsed result this is set only together with Frames; Parse refuses it alone.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = CommandLine.DefaultWidth;
    public int Height { get; init; } = CommandLine.DefaultHeight;
    /// <summary>The size came from <c>--size</c>; otherwise the window opens at the size it had when last closed.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>
    /// Null when not given, which stays distinct from 0 and negative numbers, as those are accepted
    /// seeds.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>Frames per second to cap at, vsync off; 0 runs uncapped. Null leaves it to the game (60, vsync on).</summary>
    public int? FrameCap { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Every log line on standard error, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The developer tools in the menus; never in a player's run.</summary>
    public bool Developer { get; init; }
    /// <summary>Leave out a new player's guided first trip.</summary>
    public bool SkipTutorial { get; init; }
    /// <summary>The designers' command instead of the game.</summary>
    public bool RecalcTables { get; init; }
    /// <summary>The designers' command that lays out the route block templates and prints their numbers.</summary>
    public bool LayoutBlocks { get; init; }
    /// <summary>Folder given right after <c>--recalc-tables</c>, if any.</summary>
    public string? RecalcTablesDirectory { get; init; }
    /// <summary>The designers' command that writes the catalogue's texts into its localisation table.</summary>
    public bool LocalizationTable { get; init; }
    /// <summary>Folder given right after <c>--localization-table</c>, if any.</summary>
    public string? LocalizationTableDirectory { get; init; }
}

/// <summary>Either the parsed options or the reason the arguments were refused.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two: options with a null error, or an error with null
    /// options.
    /// </summary>
    public bool IsValid => Error is null;
}

/// <summary>Parses the program's arguments; pure, so every case is testable without a window.</summary>
public static class CommandLine
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>
    /// Largest width or height that --size accepts, the limit itself included.
    /// </summary>
    const int MaxSide = 16384;
    const int MaxFrameCap = 10000;

    /// <summary>
    /// The doubled dollar sign makes only double braces interpolate, so {frame} is printed as it
    /// stands. The 1280x720 in the text is typed by hand and has to be edited along with
    /// DefaultWidth and DefaultHeight, while the scene list follows GameScenes.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: Railhaul [options]

          --data-dir DIR           folder for saved progress, logs and analytics
                                   (default: $XDG_DATA_HOME/railhaul or ~/.local/share/railhaul)
          --content-dir DIR        folder of the designers' data (default: the copy next to the program)
          --scene NAME             start in this scene, through the loading scene; one of
                                   {{string.Join(", ", GameScenes.StartScenes)}}
          --seed N                 seed of the game's random source
          --size WxH               window size in pixels (default: the size it had when
                                   last closed, else 1280x720)
          --frames N               run N frames, then exit (prints first_frame_ms)
          --fps N                  cap the frame rate at N with vsync off; 0 runs as fast as it can
          --screenshot PATH        write a PNG of the last frame to PATH (needs --frames);
                                   with RAILHAUL_SCREENSHOT_AT=10,240 PATH is a pattern with {frame}
          --recalc-tables [DIR]    recompute the balance table's level tables in DIR
                                   (default: --content-dir, else ./content) and exit
          --localization-table [DIR]
                                   write the catalogue's texts (Russian, from the records) into
                                   DIR/localization/catalogue.json and exit
          --layout-blocks          lay out every route block template from its rail shape, print
                                   the numbers and check the slopes, then exit
          --skip-tutorial          a new player starts without the guided first trip
          --verbose                every log line on standard error, not only warnings and errors
                                   (also RAILHAUL_VERBOSE=1); the log file always has them all
          --developer              offer the developer tools (wipe the saved progress, open
                                   every locomotive); never part of a player's run
          --help                   show this help and exit

        Environment: RAILHAUL_FONT (font file), RAILHAUL_SCREENSHOT_AT (frame numbers), RAILHAUL_VERBOSE.
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Holds names without their inline values, so "--seed=1 --seed 2" counts as a repeat.
        var seen = new HashSet<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInline(args[i]);
            // A word no option has consumed ends up here, such as the "yes" in "--verbose yes",
            // and so does an empty argument.
            if (!name.StartsWith('-'))
                return Fail($"Unexpected argument '{args[i]}'.");
            // Both spellings of help share one entry, so "-h --help" is refused as a repeat; the
            // message shows the name as typed.
            if (!seen.Add(name == "-h" ? "--help" : name))
                return Fail($"{name} is given more than once.");

            // An empty value would quietly fall back to the default (for --data-dir: the player's real folder).
            var emptyValue = false;
            // Null passes through as "no value given". A blank value also becomes null but raises
            // the flag, which lets the code after the switch tell the two apart.
            string? Checked(string? value)
            {
                if (value is null || !string.IsNullOrWhiteSpace(value)) return value;
                emptyValue = true;
                return null;
            }

            // Takes the option's value from "--name=value" or the next argument.
            string? TakeValue()
            {
                // An inline value wins and leaves the next argument to be parsed on its own.
                if (inlineValue is not null) return Checked(inlineValue);
                // Only a double dash marks the next argument as an option, so "--seed -5" yields
                // -5, while "--data-dir --verbose" counts as a missing folder.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) return null;
                // Advances the loop's own index, which this local function captures; otherwise the
                // value would be parsed again as an argument.
                return Checked(args[++i]);
            }

            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    if (inlineValue is not null) return Fail($"{name} takes no value.");
                    // Parsing goes on after help, so a later bad argument still refuses the whole
                    // command line.
                    options = options with { ShowHelp = true };
                    break;
                case "--data-dir":
                    // Missing runs only when no value came back; it sets the error and supplies
                    // the null that is stored.
                    options = options with { DataDirectory = TakeValue() ?? Missing(name, "a folder", out error) };
                    break;
                case "--content-dir":
                    options = options with { ContentDirectory = TakeValue() ?? Missing(name, "a folder", out error) };
                    break;
                case "--scene":
                    options = options with { StartScene = TakeValue() ?? Missing(name, "a scene name", out error) };
                    // With no name given StartScene is null, so this check is skipped and the
                    // "needs a scene name" message survives.
                    if (options.StartScene is { } scene && !GameScenes.StartScenes.Contains(scene)) error = UnknownScene(scene);
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = TakeValue() ?? Missing(name, "a file path", out error) };
                    break;
                case "--frames":
                    // ParseInt gives null for a missing, malformed or out-of-range number alike,
                    // so one message covers them all.
                    if (ParseInt(TakeValue(), 1, int.MaxValue) is { } frames) options = options with { Frames = frames };
                    else error = "--frames needs a whole number of at least 1.";
                    break;
                case "--fps":
                    if (ParseInt(TakeValue(), 0, MaxFrameCap) is { } cap) options = options with { FrameCap = cap };
                    else error = $"--fps needs a whole number from 0 (no cap) to {MaxFrameCap}.";
                    break;
                case "--seed":
                    if (ParseInt(TakeValue(), int.MinValue, int.MaxValue) is { } seed) options = options with { Seed = seed };
                    else error = "--seed needs a whole number.";
                    break;
                case "--size":
                    // SizeGiven is set even when the size equals the default, so "--size 1280x720"
                    // can be told from no option at all.
                    if (ParseSize(TakeValue()) is { } size) options = options with { Width = size.Width, Height = size.Height, SizeGiven = true };
                    else error = $"--size needs WIDTHxHEIGHT in pixels, for example {DefaultWidth}x{DefaultHeight}.";
                    break;
                // With no folder the flag is set and the directory stays null; "--recalc-tables="
                // is refused as an empty value instead.
                case "--recalc-tables":
                    // The folder is optional, so only a following non-option argument is taken.
                    options = options with { RecalcTables = true, RecalcTablesDirectory = Checked(TakeOptionalValue(args, ref i, inlineValue)) };
                    break;
                case "--localization-table":
                    options = options with { LocalizationTable = true, LocalizationTableDirectory = Checked(TakeOptionalValue(args, ref i, inlineValue)) };
                    break;
                case "--verbose":
                    if (inlineValue is not null) return Fail($"{name} takes no value.");
                    options = options with { Verbose = true };
                    break;
                case "--developer":
                    if (inlineValue is not null) return Fail($"{name} takes no value.");
                    options = options with { Developer = true };
                    break;
                case "--skip-tutorial":
                    if (inlineValue is not null) return Fail($"{name} takes no value.");
                    options = options with { SkipTutorial = true };
                    break;
                case "--layout-blocks":
                    if (inlineValue is not null) return Fail($"{name} takes no value.");
                    options = options with { LayoutBlocks = true };
                    break;
                default:
                    return Fail($"Unknown option '{name}'.");
            }
            // Tested before the error, because a blank value usually sets both: "--data-dir="
            // should be reported as empty, not as missing a folder.
            if (emptyValue) return Fail($"{name} is given an empty value.");
            if (error is not null) return Fail(error);
        }

        // Has to wait until the loop is done, since --frames may follow --screenshot.
        if (options.ScreenshotPath is not null && options.Frames is null)
            return Fail("--screenshot needs --frames N (the screenshot is taken after the last frame).");
        return new CommandLineResult(options, null);
    }

    static (string Name, string? InlineValue) SplitInline(string arg)
    {
        // Single-dash arguments are left whole, so "-h=1" stays one name and is refused as
        // unknown.
        if (!arg.StartsWith("--")) return (arg, null);
        var eq = arg.IndexOf('=');
        // Cuts at the first equals sign only: "--data-dir=/a=b" gives the value "/a=b". With
        // nothing after the sign the value is an empty string rather than null, which is how an
        // empty value is noticed.
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    /// <summary>
    /// Stricter than TakeValue: a single leading dash is enough to leave the next argument alone,
    /// because here the value may be absent. In "--recalc-tables data --verbose" it takes "data"
    /// and moves the caller's index past it.
    /// </summary>
    static string? TakeOptionalValue(IReadOnlyList<string> args, ref int i, string? inlineValue)
    {
        if (inlineValue is not null) return inlineValue;
        if (i + 1 < args.Count && !args[i + 1].StartsWith('-')) return args[++i];
        return null;
    }

    static string UnknownScene(string scene) =>
        $"--scene: there is no scene '{scene}'; the scenes are {string.Join(", ", GameScenes.StartScenes)}.";

    /// <summary>
    /// Returns null so that it can stand on the right of ?? inside the record update, while the
    /// message leaves through the out parameter.
    /// </summary>
    static string? Missing(string option, string what, out string error)
    {
        error = $"{option} needs {what}.";
        return null;
    }

    /// <summary>
    /// Reads into a long so that 3000000000 parses and then fails the range test; numbers too big
    /// even for a long fail the parse, as does null text. Since both bounds are ints, the cast
    /// cannot overflow. Only a leading sign is allowed besides digits, so "1,000" and " 5" give
    /// null.
    /// </summary>
    static int? ParseInt(string? text, int min, int max) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? (int)v
            : null;

    static (int Width, int Height)? ParseSize(string? text)
    {
        // Lower-casing first lets "1280X720" through. Null text leaves parts null, which fails the
        // length pattern just as "1280" or "1x2x3" does.
        var parts = text?.ToLowerInvariant().Split('x');
        if (parts is not { Length: 2 }) return null;
        var w = ParseInt(parts[0], 1, MaxSide);
        var h = ParseInt(parts[1], 1, MaxSide);
        // One bad side rejects the whole size: "0x720" gives null because a side must be at least
        // 1.
        return w is null || h is null ? null : (w.Value, h.Value);
    }

    static CommandLineResult Fail(string error) => new(null, error);
}
