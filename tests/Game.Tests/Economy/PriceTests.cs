/*
 * Checks the repair and upgrade prices of locomotive parts. A price is the part's base price times
 * an entry of a level table, rounded up, and the entry's index is the locomotive's level plus the
 * part's level. Tests set those levels through Catalogue and choose numbers that make the index
 * and the rounding visible.
 */
namespace Railhaul.Game.Tests.Economy;

using Railhaul.Game.Core;
using Railhaul.Game.Economy;
using Railhaul.Game.Tests.Fixtures;

public class PriceTests
{
    /// <summary>
    /// Returns a new table on each call, so a test may change its entries freely. Element 0 is zero
    /// in both level tables.
    /// </summary>
    static TableVar_data_sm Table() => new()
    {
        repairTrainKlevel = [0f, 0.35f, 1f, 1.5f],
        upgradeTrainKlevel = [0f, 2f, 2.5f, 4f],
        EngineRepair = 20, WheelsRepair = 10, FilterRepair = 1, WaterRepair = 3, SandRepair = 4, FuelRepair = 5,
        EngineUpgrade = 100, WheelsUpgrade = 7, FilterUpgrade = 1, WaterUpgrade = 1, SandUpgrade = 1, FuelUpgrade = 3,
    };

    [Fact]
    public void repair_prices_round_up_the_base_times_the_level_entry()
    {
        var train = Catalogue.Train(levels: 3).WithLevels(1, 2, 0, 1, 2, 0);
        train.level = 1;
        var table = Table();

        Assert.Equal(20, table.getCostsRepairEngine(train));  // index 2: 20 × 1
        Assert.Equal(15, table.getCostsRepairWheels(train));  // index 3: 10 × 1.5
        Assert.Equal(6, table.getCostsRepairSand(train));     // index 3: 4 × 1.5
        Assert.Equal(1, table.getCostsRepairFilter(train));   // index 1: ceil(1 × 0.35)
        Assert.Equal(2, table.getCostsRepairFuel(train));     // index 1: ceil(5 × 0.35)
    }

    [Fact]
    public void a_premium_locomotive_pays_the_rounded_up_share_in_the_depot_only()
    {
        var train = Catalogue.Train().WithLevels(0, 1, 0, 0, 0, 0);
        train.level = 1;
        train.isDonut = true;
        var table = Table();
        table.WheelsRepair = 7;
        table.repairTrainKlevel[2] = 1f;

        // getCostsRepairWheels ignores isDonut and stays at 7 (index 1 + 1 = 2), while
        // getCostRerair applies the premium share and rounds up to 4.
        Assert.Equal(7, table.getCostsRepairWheels(train));
        Assert.Equal(4, table.getCostRerair(Detail_type.wheels, train));
        train.isDonut = false;
        Assert.Equal(7, table.getCostRerair(Detail_type.wheels, train));
    }

    [Fact]
    public void upgrade_prices_have_no_discount()
    {
        var train = Catalogue.Train().WithLevels(2, 0, 0, 0, 0, 1);
        train.level = 1;
        train.isDonut = true;
        var table = Table();

        // Index 1 + 2 = 3 gives 100 × 4, the full price although the locomotive is premium.
        Assert.Equal(400, table.getCostsUpgrade(Detail_type.engine, train));
        Assert.Equal(8, table.getCostsUpgrade(Detail_type.fuel, train)); // ceil(3 × 2.5)
        Assert.Equal(14, table.getCostsUpgradeWheels(train));
    }

    [Fact]
    public void element_0_prices_zero_and_other_type_values_price_zero()
    {
        var train = Catalogue.Train();
        var table = Table();

        // Locomotive and part levels are both 0 here, so the index is 0. Values outside the part
        // types give 0 instead of throwing.
        Assert.Equal(0, table.getCostRerair(Detail_type.engine, train));
        Assert.Equal(0, table.getCostRerair((Detail_type)6, train));
        Assert.Equal(0, table.getCostsUpgrade((Detail_type)(-1), train));
    }

    [Fact]
    public void an_index_beyond_a_level_table_is_logged_with_the_table_and_prices_zero()
    {
        // The prices need no scene; the fixture is here to capture the logged errors.
        using var game = new GameFixture();
        var train = Catalogue.Train(levels: 3).WithLevels(2, 0, 0, 0, 0, 0);
        // Index 3 + 2 = 5 lies past the four entries, and each call must log one error instead of
        // throwing.
        train.level = 3;

        Assert.Equal(0, Table().getCostsRepairEngine(train));
        Assert.Equal(0, Table().getCostsUpgrade(Detail_type.engine, train));

        var errors = game.LogErrors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("repairTrainKlevel", errors[0]);
        Assert.Contains("5", errors[0]);
        Assert.Contains("upgradeTrainKlevel", errors[1]);
    }
}
