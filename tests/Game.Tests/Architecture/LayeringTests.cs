namespace Railhaul.Game.Tests.Architecture;

/// <summary>
/// The simulation (core, train, route, cab) never reaches into the presentation or the window library,
/// so that it runs, and can be tested, without anything that draws or plays.
/// </summary>
public class LayeringTests
{
    static readonly string[] Simulation = ["core", "train", "route", "cab"];

    /// <summary>
    /// Simulation files that still reach into the presentation: the block templates dress their objects with
    /// the game's art, and the scenery wires its pictures in. Each is to go
    /// (the art and the views handed in from outside), and no file may join the list.
    /// </summary>
    static readonly HashSet<string> StillReachingIn =
    [
        "route/parallax/TunnelShade.cs",
        "route/parallax/Parallax_installer.cs",
        "route/blocks/BlockGallery.cs",
        "route/blocks/templates/BlockBuilder.cs",
        "route/blocks/templates/TrackFurniture.cs",
    ];

    static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Railhaul.slnx"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new Xunit.Sdk.XunitException("the repository's root was not found above " + AppContext.BaseDirectory);
    }

    static IEnumerable<(string Relative, string Text)> SimulationFiles()
    {
        var root = GameSource();
        foreach (var folder in Simulation)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (relative.Contains("/bin/") || relative.Contains("/obj/")) continue;
                yield return (relative, File.ReadAllText(file));
            }
    }

    [Fact]
    public void The_simulation_never_names_the_window_library()
    {
        Assert.DoesNotContain(typeof(GameApp).Assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.Empty(SimulationFiles().Where(f => f.Text.Contains("Raylib", StringComparison.Ordinal)).Select(f => f.Relative));
    }

    [Fact]
    public void The_simulation_reaches_into_the_presentation_only_where_it_did_before_the_rule()
    {
        var reaching = SimulationFiles().Where(f => f.Text.Contains("Railhaul.Game.Presentation", StringComparison.Ordinal))
            .Select(f => f.Relative).ToHashSet();

        Assert.Empty(reaching.Except(StillReachingIn));
        // A file that no longer reaches in leaves the list, so the debt can only shrink.
        Assert.Empty(StillReachingIn.Except(reaching));
    }
}
