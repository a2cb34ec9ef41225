/*
 * Loads the content directory with CatalogueLoader into a fresh Data_manager for each test and
 * checks the resulting records against rules about the map, the level tables and the opening
 * state. The tests share no state and get their data through Load. validates_clean looks at the
 * loader's own list of problems; the others read the data and leave that result aside, so a broken
 * catalogue is best diagnosed from validates_clean first.
 */
namespace Railhaul.Game.Tests.Catalogue;

using Railhaul.Game.Content;
using Railhaul.Game.Core;

/// <summary>The catalogue that ships with the game, as the build copies it next to the program.</summary>
public class ShippedContentTests
{
    static (Data_manager Data, CatalogueLoadResult Result) Load()
    {
        var data = new Data_manager();
        return (data, CatalogueLoader.LoadAndValidate(data, CatalogueFiles.ContentDirectory()));
    }

    [Fact]
    public void validates_clean()
    {
        var (_, result) = Load();
        Assert.True(result.Ok, string.Join("\n", result.Problems));
    }

    /// <summary>The Steppe is the gate: while it is closed the Woodland's trips stay at home.</summary>
    [Fact]
    public void the_woodland_meets_the_country_only_through_the_steppe()
    {
        // Single throws on an unknown or doubled id, so a dangling link fails the test too. A link
        // counts when exactly one end lies in region 0: 0 to 2 passes, 0 to 1 fails, 1 to 3 is
        // skipped.
        var data = Load().Data;
        int RegionOf(string id) => data.Stantions.Single(s => s.id == id).region;
        foreach (var place in data.Map.Stantions)
            foreach (var next in place.stantion_connected)
                if ((RegionOf(place.id) == 0) != (RegionOf(next) == 0))
                    Assert.True(RegionOf(place.id) == 2 || RegionOf(next) == 2, $"{place.id} -> {next} crosses out of the Woodland elsewhere than into the Steppe");
    }

    [Fact]
    public void its_level_tables_are_the_output_of_the_designers_command()
    {
        // Floats are compared exactly, so a table value rounded by hand fails. Entry 0 is not
        // compared.
        var table = Load().Data.Table;
        for (var i = 1; i < table.repairTrainKlevel.Length; i++)
            Assert.Equal(MathF.Atan(i / table.kRepairK1) * table.kRepairK2, table.repairTrainKlevel[i]);
        for (var i = 1; i < table.upgradeTrainKlevel.Length; i++)
            Assert.Equal(MathF.Atan(i / table.kUpgradeK1) * table.kUpgradeK2, table.upgradeTrainKlevel[i]);
    }

    [Fact]
    public void a_new_game_starts_in_the_open_woodland_with_the_first_locomotive()
    {
        var data = Load().Data;
        var first = data.Trains.MinBy(t => t.sorting_id)!;
        Assert.True(first.isOpen);
        Assert.Equal(first.id_data, data.Player.id_data);
        Assert.True(data.Regions[0].isActive);
        Assert.False(data.Regions[2].isActive);
        // Each station type must occur at least once; Distinct and Order make counts and file
        // order irrelevant.
        Assert.Equal(Enum.GetValues<Stantion_type>().Order(), data.Stantions.Select(s => s.type).Distinct().Order());
        Assert.All(data.Missions, m => Assert.Equal(0, data.Stantions[m.start].region));
    }
}
