/*
 * Checks a map region that is bound by id_data to a record in the game's data. The constructor
 * sets up the region and two region records, and each test adds the stations it needs. getProgress
 * reads the stations through region.data, which a test sets itself when it skips Init. Init copies
 * the record into the region, stores the progress in the record and updates the lock, label and
 * mask.
 */
namespace Railhaul.Game.Tests.Route.Blocks;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Tests.Fixtures;

public class RegionTests : IDisposable
{
    readonly GameFixture game = new();
    readonly Region region;

    /// <summary>
    /// The region is bound to id 1. The record with id 0 comes first in the list, so picking the
    /// wrong record shows up in the values.
    /// </summary>
    public RegionTests()
    {
        region = game.Scene.Create("region").AddComponent(new Region { id_data = 1 });
        game.Data.Regions.Add(new Region_data_sm { id = 0, NameRegion = "Лес" });
        game.Data.Regions.Add(new Region_data_sm
        {
            id = 1, NameRegion = "Горы", type = Region_type.Mountain, max_height = 7f, temereature = -5f, isActive = false,
            WeatherSettings = [new() { type = Weather_type.snow }],
        });
    }

    public void Dispose() => game.Dispose();

    void Station(string name, int regionId, float progress) =>
        game.Data.Stantions.Add(new Stantion_data_sm { name = name, region = regionId, progress = progress });

    /// <summary>
    /// Only stations a and b count: (20 + 60) / 2 = 40. The NaN station is left out of the divisor
    /// too, since counting it would give 80 / 3, and its stored progress is reset to 0.
    /// </summary>
    [Fact]
    public void progress_is_the_mean_of_the_regions_stations_leaving_out_a_broken_one()
    {
        Station("a", 1, 20f);
        Station("b", 1, 60f);
        Station("other region", 0, 100f);
        Station("broken", 1, float.NaN);
        region.data = game.Data;

        Assert.Equal(40f, region.getProgress());
        Assert.Contains("broken прогресс NAN!", game.LogTexts);
        Assert.Equal(0f, game.Data.Stantions[3].progress);
    }

    /// <summary>
    /// -1 keeps a region with no stations apart from one whose stations all stand at 0.
    /// </summary>
    [Fact]
    public void a_region_without_stations_reports_minus_one()
    {
        Station("other region", 0, 100f);
        region.data = game.Data;

        Assert.Equal(-1f, region.getProgress());
        Assert.Equal(["Регион 1 0", "============="], game.LogTexts.TakeLast(2));
    }

    [Fact]
    public void Init_copies_the_record_and_shows_its_state()
    {
        // This value has more than two decimals on purpose: the record keeps 30.456, the label
        // rounds it to 30.46%, and the mask goes 0.30456 of the way from black to white.
        Station("a", 1, 30.456f);
        var locker = game.Scene.Create("lock");
        var station = game.Scene.Create("station");
        var label = game.Scene.Create("label").AddComponent<Text>();
        var mask = game.Scene.Create("mask").AddComponent<CircleRenderer>();
        region.Locker = locker;
        region.stantions = [station];
        region.percent = label;
        region.ProgressMaskMaterial = mask;
        region.progress0 = Color.black;
        region.progress100 = Color.white;

        region.Init(game.Data);

        Assert.Equal(30.456f, game.Data.Regions[1].progress);
        Assert.Equal("Горы", region.NameRegion);
        Assert.Equal((Region_type.Mountain, 7f, -5f, Weather_type.snow), (region.type, region.max_height, region.temereature, region.WeatherSettings[0].type));
        // The record is inactive, so the lock is shown and the stations are hidden;
        // setActive(true) below must reverse both.
        Assert.False(region.isActive);
        Assert.True(locker.activeInHierarchy);
        Assert.False(station.activeInHierarchy);
        Assert.Equal("30.46%", label.text);
        Assert.Equal(0.30456f, mask.color.r, 4);

        region.setActive(true);
        Assert.False(locker.activeInHierarchy);
        Assert.True(station.activeInHierarchy);
    }

    /// <summary>
    /// An id of -1 marks a region bound to no record, and Init must then leave the values set in
    /// the scene as they are.
    /// </summary>
    [Fact]
    public void an_unbound_region_is_left_alone()
    {
        region.id_data = -1;
        region.NameRegion = "as placed";
        region.Init(game.Data);
        Assert.Equal("as placed", region.NameRegion);
    }
}
