namespace Railhaul.Desktop.Tests;

public sealed class WindowModeTests
{
    public static TheoryData<string[], int, int, int, int> Cases => new()
    {
        { [], 1000, 700, 1000, 700 },                     // the size it had when last closed
        { [], 0, 0, 1280, 720 },                          // nothing remembered: the default
        { [], 100, 50, 1280, 720 },                       // too small to use
        { [], 90000, 700, 1280, 720 },                    // no screen is that wide
        { ["--size", "800x600"], 1000, 700, 800, 600 },   // the command line wins
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_at_the_remembered_size_unless_told_or_unusable(string[] args, int width, int height, int expectedWidth, int expectedHeight)
    {
        var options = CommandLine.Parse(args).Options!;
        (int, int)? remembered = width > 0 ? (width, height) : null;

        Assert.Equal((expectedWidth, expectedHeight), WindowMode.StartSize(options, remembered));
    }
}
