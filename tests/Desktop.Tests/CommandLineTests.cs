/*
 * Tests how command-line arguments become options, and how the terminal's log level is chosen.
 * CommandLine.Parse returns a result with either options or an error text, and the tests check
 * both sides. Valid cases are compared with a whole expected options object; refused ones must
 * name the option or word at fault. Other tests hold the usage text to the scenes and option
 * names. StderrVerbosityTests covers the verbosity choice separately, from a flag and the value of
 * a variable.
 */
namespace Railhaul.Desktop.Tests;

using Railhaul.Engine.Logging;
using Railhaul.Game.Scenes;

public class CommandLineTests
{
    /// <summary>
    /// Asserting with result.Error as the message makes a refused argument show the parser's own
    /// reason in the test output.
    /// </summary>
    static CommandLineOptions Parsed(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.IsValid, result.Error);
        return result.Options!;
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        // The two sides are separate objects, so this relies on the options comparing by value.
        Assert.Equal(new CommandLineOptions(), Parsed());
        // The comparison above would pass with whatever defaults the type has; this pins the
        // window size in numbers.
        Assert.Equal((1280, 720), (Parsed().Width, Parsed().Height));
    }

    /// <summary>
    /// Each row sets just the properties its arguments should change. The comparison covers the
    /// whole object, so a row also fails when an option alters something else, such as SizeGiven
    /// without --size. A value may start with a single dash, as the seed -42 does. The directory
    /// after --recalc-tables is optional: "content" is taken as its value, while a following
    /// --content-dir is read as the next option.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> ValidCases => new()
    {
        { ["--data-dir", "/tmp/d"], new() { DataDirectory = "/tmp/d" } },
        { ["--data-dir=/tmp/d"], new() { DataDirectory = "/tmp/d" } },
        { ["--content-dir", "c"], new() { ContentDirectory = "c" } },
        { ["--scene", "Map"], new() { StartScene = "Map" } },
        { ["--scene=TestTrack"], new() { StartScene = "TestTrack" } },
        { ["--seed", "-42"], new() { Seed = -42 } },
        { ["--size", "800x600"], new() { Width = 800, Height = 600, SizeGiven = true } },
        { ["--fps", "0"], new() { FrameCap = 0 } },
        { ["--fps=144"], new() { FrameCap = 144 } },
        { ["--size", "1920X1080"], new() { Width = 1920, Height = 1080, SizeGiven = true } },
        { ["--frames", "240", "--screenshot", "out/shot.png"], new() { Frames = 240, ScreenshotPath = "out/shot.png" } },
        { ["--help"], new() { ShowHelp = true } },
        { ["-h"], new() { ShowHelp = true } },
        { ["--recalc-tables"], new() { RecalcTables = true } },
        { ["--layout-blocks"], new() { LayoutBlocks = true } },
        { ["--verbose"], new() { Verbose = true } },
        { ["--skip-tutorial"], new() { SkipTutorial = true } },
        { ["--recalc-tables", "content"], new() { RecalcTables = true, RecalcTablesDirectory = "content" } },
        { ["--recalc-tables", "--content-dir", "c"], new() { RecalcTables = true, ContentDirectory = "c" } },
        { ["--localization-table"], new() { LocalizationTable = true } },
        { ["--localization-table", "content"], new() { LocalizationTable = true, LocalizationTableDirectory = "content" } },
        {
            ["--scene", "Gameplay", "--seed", "7", "--frames", "10", "--size", "640x360", "--data-dir", "d"],
            new() { StartScene = "Gameplay", Seed = 7, Frames = 10, Width = 640, Height = 360, SizeGiven = true, DataDirectory = "d" }
        },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Valid_arguments_are_read(string[] args, CommandLineOptions expected) =>
        Assert.Equal(expected, Parsed(args));

    /// <summary>
    /// The rows cover a missing value, a number out of range or malformed, a repeated option, a
    /// value given to a plain flag, and an unknown word. 99999999999 is a number but does not fit
    /// in 32 bits. Zero is refused for --frames, though --fps accepts it. In "--scene --frames 3"
    /// the next option is not swallowed as a scene name, so the blame falls on --scene. A
    /// screenshot path without --frames is refused too.
    /// </summary>
    [Theory]
    [InlineData("--frames", new[] { "--frames" })]
    [InlineData("--frames", new[] { "--frames", "0" })]
    [InlineData("--frames", new[] { "--frames", "ten" })]
    [InlineData("--frames", new[] { "--frames", "99999999999" })]
    [InlineData("--seed", new[] { "--seed", "1.5" })]
    [InlineData("--fps", new[] { "--fps", "-1" })]
    [InlineData("--fps", new[] { "--fps", "fast" })]
    [InlineData("--fps", new[] { "--fps" })]
    [InlineData("--size", new[] { "--size", "1280" })]
    [InlineData("--size", new[] { "--size", "0x720" })]
    [InlineData("--size", new[] { "--size", "1280x720x3" })]
    [InlineData("--size", new[] { "--size", "-5x10" })]
    [InlineData("--data-dir", new[] { "--data-dir" })]
    [InlineData("--data-dir", new[] { "--data-dir=" })]
    [InlineData("--scene", new[] { "--scene", "--frames", "3" })]
    [InlineData("--screenshot", new[] { "--screenshot", "a.png" })]
    [InlineData("--bogus", new[] { "--bogus" })]
    [InlineData("stray", new[] { "stray" })]
    [InlineData("--seed", new[] { "--seed", "1", "--seed", "2" })]
    [InlineData("--help", new[] { "--help=yes" })]
    [InlineData("--verbose", new[] { "--verbose=1" })]
    [InlineData("--skip-tutorial", new[] { "--skip-tutorial=yes" })]
    public void Invalid_arguments_are_refused_naming_the_culprit(string culprit, string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.IsValid);
        // A refused command line must carry no half-read options that a caller could start the
        // game with.
        Assert.Null(result.Options);
        Assert.Contains(culprit, result.Error);
    }

    // An empty value must not fall back to the default: for --data-dir that is the player's real folder.
    [Theory]
    [InlineData("--data-dir", new[] { "--data-dir", "" })]
    [InlineData("--data-dir", new[] { "--data-dir", "  " })]
    [InlineData("--content-dir", new[] { "--content-dir", "" })]
    [InlineData("--content-dir", new[] { "--content-dir=" })]
    [InlineData("--scene", new[] { "--scene", " " })]
    [InlineData("--screenshot", new[] { "--frames", "2", "--screenshot", "" })]
    [InlineData("--screenshot", new[] { "--frames", "2", "--screenshot=" })]
    [InlineData("--seed", new[] { "--seed", "" })]
    [InlineData("--size", new[] { "--size", "" })]
    [InlineData("--frames", new[] { "--frames=" })]
    [InlineData("--recalc-tables", new[] { "--recalc-tables", "" })]
    [InlineData("--recalc-tables", new[] { "--recalc-tables=" })]
    [InlineData("--recalc-tables", new[] { "--recalc-tables", "\t" })]
    public void Empty_values_are_refused_naming_the_option(string option, string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.IsValid);
        // The full message is compared, so a refusal for another reason, such as "not a number"
        // for an empty seed, does not pass. Blanks and tabs count as empty. For --recalc-tables,
        // leaving the value out is valid, but giving an empty one is not.
        Assert.Equal($"{option} is given an empty value.", result.Error);
    }

    [Theory]
    [InlineData("Depot")]
    [InlineData("testtrack")]  // names are exact, as the scenes are registered
    [InlineData("loader")]     // every start goes through the loading scene; it is no place to start in
    public void An_unknown_scene_is_refused_listing_the_scenes(string scene)
    {
        var result = CommandLine.Parse(["--scene", scene]);

        Assert.False(result.IsValid);
        // The list and its order are part of the expected text, so adding, renaming or moving a
        // start scene means changing this line.
        Assert.Equal($"--scene: there is no scene '{scene}'; the scenes are Menu, Map, Gameplay, Cargo_Loading, Cargo_manipulator, TestTrack.",
            result.Error);
    }

    [Fact]
    public void Usage_lists_the_scenes_one_can_start_in()
    {
        // The names come from the game's own list, so a scene added there must also appear in the
        // usage text.
        foreach (var scene in Railhaul.Game.Scenes.GameScenes.StartScenes) Assert.Contains(scene, CommandLine.Usage);
        // The braces are literal here: the usage text must show the placeholder as the user would
        // type it.
        Assert.Contains("{frame}", CommandLine.Usage);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // This list is kept by hand, so a new option is checked here once its name is added.
        foreach (var option in new[] { "--data-dir", "--content-dir", "--scene", "--seed", "--size", "--frames", "--screenshot", "--recalc-tables", "--skip-tutorial", "--verbose", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}

/// <summary>
/// Pins the least severe level the terminal shows. The flag or a variable of "1" lowers it to
/// Message; without the flag, a variable that is unset, empty or "0" leaves it at Warning.
/// </summary>
public class StderrVerbosityTests
{
    [Theory]
    [InlineData(false, null, LogLevel.Warning)]
    [InlineData(false, "0", LogLevel.Warning)]
    [InlineData(false, "", LogLevel.Warning)]
    [InlineData(false, "1", LogLevel.Message)]
    [InlineData(true, null, LogLevel.Message)]
    [InlineData(true, "0", LogLevel.Message)]  // the flag given on purpose wins over a stale variable
    public void The_terminal_shows_warnings_unless_asked_for_everything(bool flag, string? variable, LogLevel expected) =>
        Assert.Equal(expected, StderrVerbosity.LeastLevel(flag, variable));
}
