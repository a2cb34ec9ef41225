/*
 * Checks the rules that a region's block set and obstacle shares must meet. RouteBlockRules
 * returns its faults as a list of texts, empty for a usable set, and the catalogue validator
 * reports shares that leave only bridges. Hand-built sets and the shipped regions go through the
 * same fault check.
 */
namespace Railhaul.Game.Tests.Route.Generator;

using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Tests.Catalogue;
using static Railhaul.Game.Tests.Route.Generator.Layouts;

public class RouteBlockRulesTests
{
    [Fact]
    public void a_full_set_and_every_shipped_set_pass()
    {
        Assert.Empty(RouteBlockRules.Faults(TestBlock.FullSet()));
        Assert.All(TemplateBlock.Sets(BlockTemplates.Regions_bloks), s => Assert.Empty(RouteBlockRules.Faults(s.chunks)));
    }

    /// <summary>
    /// 5° and -5° pair up, 7° lacks its return slope, and an End of variation 2 does not complete
    /// the bridge of variation 1. The bridge parts have an angle of 0 but do not count as level
    /// blocks. The faults are compared in order.
    /// </summary>
    [Fact]
    public void each_missing_piece_is_named()
    {
        List<IRouteBlock> set =
        [
            TestBlock.Slope(5), TestBlock.Slope(-5), TestBlock.Slope(7),
            TestBlock.Part(RouteBlockKind.Bridge, Block_part.Start, 1), TestBlock.Part(RouteBlockKind.Bridge, Block_part.Block, 1),
            TestBlock.Part(RouteBlockKind.Bridge, Block_part.End, 2),
        ];
        Assert.Equal(
        [
            "has no level block (slope within 0.5° of 0)",
            "has no uphill slope flatter than 2° for the hill after a dip",
            "has no downhill slope flatter than 2° for the hill after a dip",
            "has no slope of -7° to come back from its 7° slope",
            "has no bridge End of variation 1",
            "has no tunnel entry",
        ], RouteBlockRules.Faults(set));
    }

    [Fact]
    public void the_validator_rejects_regions_whose_shares_leave_only_bridges()
    {
        var data = MinimalCatalogue.Data();
        // Bridge is the only type with a share above 0, so nothing else could be drawn after a
        // bridge.
        data.Regions[0].Barrier_percents = [Share(BarrierType.Bridge, 40), Share(BarrierType.UpHill, 0)];
        var problems = CatalogueValidator.Validate(data, MinimalCatalogue.Texts(data));
        var problem = Assert.Single(problems);
        Assert.Contains("Regions[0].Barrier_percents", problem.ToString());
    }
}
