namespace Railhaul.Game.Tests.Architecture;

/// <summary>
/// The simulation (core, train, route, cab) never reaches into the presentation or the window library,
/// so that it runs, and can be tested, without anything that draws or plays. What it needs drawn it asks
/// through its own small interfaces (the vehicle dresser, the route art, the weather view), which the
/// composition fills with the presentation's.
/// </summary>
public class LayeringTests
{
    static readonly string[] Simulation = ["core", "train", "route", "cab"];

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
    public void The_simulation_never_reaches_into_the_presentation()
    {
        Assert.Empty(SimulationFiles().Where(f => f.Text.Contains("Railhaul.Game.Presentation", StringComparison.Ordinal)).Select(f => f.Relative));
        Assert.NotEmpty(SimulationFiles());
    }
}
