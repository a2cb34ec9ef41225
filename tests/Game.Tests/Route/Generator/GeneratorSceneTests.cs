using Railhaul.Engine.Services;
using Railhaul.Game.Tests.Fixtures;

namespace Railhaul.Game.Tests.Route.Generator;

/// <summary>The generator in a scene, laying the shipped block templates.</summary>
public class GeneratorSceneTests
{
    static (GameFixture Game, Random_location_generator Generator, TransferData Transfer) Build(int seed, bool tutorialDone)
    {
        var game = new GameFixture(new SeededRandom(seed));
        if (tutorialDone) game.Prefs.SetInt("tutorial_done", 1);
        var transfer = game.Scene.Create("TransferData").AddComponent<TransferData>();
        var generator = game.Scene.Create("Generator").AddComponent<Random_location_generator>();
        generator.Init(transfer);
        return (game, generator, transfer);
    }

    static List<(string, float, float, float)> Zones(Random_location_generator g) =>
        g.speed_Zones.Select(z => (z.type, z.start, z.end, z.speed)).ToList();

    [Fact]
    public void without_stations_the_test_route_is_laid_and_the_start_is_reported()
    {
        var (game, generator, transfer) = Build(7, tutorialDone: true);
        using var _ = game;
        Assert.Same(generator, Random_location_generator.Instance);
        Assert.Equal(4, generator.Stantions.Count);
        Assert.Equal("Stantion prefab-43,16-3,165224", transfer.current_station_id);
        Assert.Empty(game.LogErrors);

        var (name, parameters) = game.Analytics.Events.Single();
        Assert.Equal("level_start", name);
        Assert.Equal(1, parameters["level_count"]);
        Assert.Equal(1, game.Prefs.GetInt("level_start_count"));

        var builder = generator.Builder!;
        Assert.True(builder.LastsChunks.Count > 100);
        Assert.All(builder.LastsChunks, b => Assert.Same(generator.Location_object!.transform, b.transform.Parent));
        Assert.Equal(-generator.Layout!.delta_start_pos, generator.Location_object!.transform.localPosition.X);
        Assert.Equal(-1000f, generator.speed_Zones[0].start);
        Assert.NotNull(generator.FindBlockPosition(generator.Layout.delta_start_pos + 300));
        Assert.True(generator.getPositionFlat(0).X > 0);
    }

    [Fact]
    public void the_tutorial_route_is_the_same_whatever_the_seed_and_a_later_trip_is_not()
    {
        var tutorialA = Build(1, tutorialDone: false);
        var tutorialB = Build(2, tutorialDone: false);
        Assert.Equal(Zones(tutorialA.Generator), Zones(tutorialB.Generator));
        var laterA = Build(1, tutorialDone: true);
        var laterB = Build(2, tutorialDone: true);
        Assert.NotEqual(Zones(laterA.Generator), Zones(laterB.Generator));
        GameFixture.ResetStatics();
    }
}
