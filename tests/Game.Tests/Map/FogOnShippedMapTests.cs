/*
 * Loads the shipped catalogue, builds the map network with region 1 closed, installs the fog and
 * runs one frame. It then reads the mask's alpha at the middle of each region: closed regions must
 * be fogged there and open ones clear.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Core;
using Railhaul.Game.Content;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Map;
using Railhaul.Game.Map.Fog;
using Railhaul.Game.Tests.Catalogue;
using Railhaul.Game.Tests.Fixtures;

public class FogOnShippedMapTests
{
    /// <summary>The designers' map and regions, the station manager starting the fog as the map scene does.</summary>
    [Fact]
    public void The_station_manager_starts_the_fog_over_exactly_the_closed_regions()
    {
        using var game = new GameFixture();
        Assert.True(CatalogueLoader.LoadAndValidate(game.Data, CatalogueFiles.ContentDirectory()).Ok);
        game.Data.isLoad = true;
        // Closed before Build, so the loop below has at least one fogged region to check; the
        // Contains assert confirms that the network took it over.
        game.Data.Regions[1].isActive = false;
        game.Scene.Create("TD_cheker").AddComponent<TD_cheker>();
        var network = Map_network.Build(game.Scene, game.Data.Map, game.Data);
        var fog = Map_fog_installer.Install(game.Scene, game.Data.Map, network.Regions);

        new GameLoop(game.Runtime).Frame(0.02f);

        var closed = network.Regions.Where(r => !r.isActive).Select(r => r.id_data).ToList();
        Assert.Contains(1, closed);
        Assert.NotNull(fog.shownMask);
        var painter = fog.painter!;
        for (var i = 0; i < network.Regions.Count; i++)
        {
            // The mean of the corners serves as the middle. Index i is used for the map's regions,
            // the network's regions and the id_data values in closed, so all three must number
            // regions alike.
            var centre = game.Data.Map.Regions[i].outline.Aggregate((a, b) => a + b) / game.Data.Map.Regions[i].outline.Count;
            var (x, y) = painter.PixelAt(centre)!.Value;
            var alpha = fog.shownMask!.texture.GetPixel(x, y).a;
            if (closed.Contains(i)) Assert.True(alpha >= FogMaskPainter.ThinnestFog - 0.01f, "region " + i + " is not fogged: " + alpha);
            else Assert.Equal(0f, alpha);
        }
    }
}
