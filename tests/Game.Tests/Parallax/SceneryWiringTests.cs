using Railhaul.Engine;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game.Tests.Fixtures;

namespace Railhaul.Game.Tests.Parallax;

public sealed class SceneryWiringTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-plx-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameFixture.ResetStatics();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_gameplay_scene_shows_only_the_start_regions_scenery_with_trees_in_view()
    {
        var logs = new MemoryLogSink();
        Log.SetSinks(logs);
        using var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, StartScene = "Gameplay", Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != "Gameplay"; i++) app.Frame(1f / 60);
        for (var i = 0; i < 120; i++) app.Frame(1f / 60);

        var generators = Random_location_generator.Instance!.prlx_s.Cast<Prlx_layer_gen>().ToList();
        Assert.Equal(Enum.GetValues<Region_type>().Length, generators.Count);
        Assert.Equal([Region_type.Forest], generators.Where(g => g.gameObject.activeSelfFlag).Select(g => g.region_Type));
        var shown = generators.Single(g => g.gameObject.activeSelfFlag);
        Assert.Equal(2, shown.layers.Count);
        Assert.All(shown.layers.Concat<Parallax_chanks>(shown.layers_bg), l => Assert.True(l.IsActive));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);

        var list = new DrawList();
        app.Render(list, 1280, 720);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Sprite && c.Texture?.name.StartsWith("Forest Trees") == true);
    }
}
