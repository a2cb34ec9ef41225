/*
 * Checks when Data.OpenNextRegion opens region 2 and what it leaves alone. WithRegions builds a
 * fixture with regions 0 to 2; the tests vary the progress of region 0 and the two flags of region
 * 2, make one call, then read the flags, the analytics events and the error log.
 */
namespace Railhaul.Game.Tests.Records;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Tests.Fixtures;

public class OpenNextRegionTests
{
    static GameFixture WithRegions(float region0Progress, bool region2Active = false, bool region2Opened = false)
    {
        var game = new GameFixture();
        // With a maximum of 100 the progress reads directly as a percentage: 61 is just past the
        // mark and 60 is still on it.
        game.Data.Table.maxRegionProgress = 100;
        game.Data.Regions =
        [
            new Region_data_sm { id = 0, progress = region0Progress },
            new Region_data_sm { id = 1, isActive = false },
            new Region_data_sm { id = 2, isActive = region2Active, isOpenNextRegion = region2Opened },
        ];
        return game;
    }

    [Fact]
    public void region_2_opens_once_region_0_is_past_60_percent_and_the_event_is_reported()
    {
        using var game = WithRegions(61);

        game.Data.OpenNextRegion();

        var region = game.Data.Regions[2];
        Assert.True(region.isActive);
        Assert.True(region.isOpenNextRegion);
        // Assert.Single demands exactly one event and also hands it back to be taken apart.
        var (name, parameters) = Assert.Single(game.Analytics.Events);
        Assert.Equal("Open_region", name);
        Assert.Equal(2, parameters["region_id"]);
        Assert.False(game.Data.Regions[1].isActive);
    }

    [Theory]
    [InlineData(60f, false, false)] // exactly 60 % is not past it
    [InlineData(90f, true, false)]  // already open
    [InlineData(90f, false, true)]  // opened by the rule before and closed since
    public void nothing_happens_otherwise(float progress, bool active, bool openedBefore)
    {
        using var game = WithRegions(progress, active, openedBefore);

        game.Data.OpenNextRegion();

        Assert.Equal(active, game.Data.Regions[2].isActive);
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void a_catalogue_without_region_2_is_logged_not_a_crash()
    {
        using var game = new GameFixture();
        // The only region is not given id 2, so the lookup finds nothing and the call must log
        // that and return without throwing.
        game.Data.Regions = [new Region_data_sm { progress = 100 }];

        game.Data.OpenNextRegion();

        Assert.Contains("Региона с id 2 нет в системе данных", game.LogErrors);
    }
}
