/*
 * Prices repairs and upgrades of locomotive parts from a base price and a level table. The two
 * switch methods choose the method for a part, which pairs that part with its base price and goes
 * through RepairPrice or UpgradePrice to LevelPrice. The table index is the train's level plus the
 * part's level, so a price depends on both. The tables are the ones calc fills, and they must be
 * long enough for the highest sum of the two levels.
 */
namespace Railhaul.Game.Economy;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>Repair and upgrade prices of the six locomotive parts, in whole silver.</summary>
public partial class TableVar_data_sm
{
    /// <summary>Full repair or refill of one part, with the premium discount; 0 for a value that names no part.</summary>
    public int getCostRerair(Detail_type type, Train_data_sm train)
    {
        var price = type switch
        {
            Detail_type.engine => getCostsRepairEngine(train),
            Detail_type.wheels => getCostsRepairWheels(train),
            Detail_type.filter => getCostsRepairFilter(train),
            Detail_type.water => getCostsRepairWater(train),
            Detail_type.sand => getCostsRepairSand(train),
            Detail_type.fuel => getCostsRepairFuel(train),
            _ => 0,
        };
        // percentRepairDonuts is the share still paid, not the part taken off. The price was
        // already rounded up once: 124 at a share of 0.8 gives 99.2 and costs 100.
        return train.isDonut ? (int)MathF.Ceiling(percentRepairDonuts * price) : price;
    }

    /// <summary>
    /// In these six methods the base price and the part must name the same thing, since the part
    /// decides whose level enters the index.
    /// </summary>
    public int getCostsRepairEngine(Train_data_sm train) => RepairPrice(EngineRepair, train, Detail_type.engine);
    public int getCostsRepairWheels(Train_data_sm train) => RepairPrice(WheelsRepair, train, Detail_type.wheels);
    public int getCostsRepairFilter(Train_data_sm train) => RepairPrice(FilterRepair, train, Detail_type.filter);
    public int getCostsRepairWater(Train_data_sm train) => RepairPrice(WaterRepair, train, Detail_type.water);
    public int getCostsRepairSand(Train_data_sm train) => RepairPrice(SandRepair, train, Detail_type.sand);
    public int getCostsRepairFuel(Train_data_sm train) => RepairPrice(FuelRepair, train, Detail_type.fuel);

    /// <summary>The next upgrade of one part (no premium discount); 0 for a value that names no part.</summary>
    public int getCostsUpgrade(Detail_type type, Train_data_sm train) => type switch
    {
        Detail_type.engine => getCostsUpgradeEngine(train),
        Detail_type.wheels => getCostsUpgradeWheels(train),
        Detail_type.filter => getCostsUpgradeFilter(train),
        Detail_type.water => getCostsUpgradeWater(train),
        Detail_type.sand => getCostsUpgradeSand(train),
        Detail_type.fuel => getCostsUpgradeFuel(train),
        _ => 0,
    };

    /// <summary>
    /// The upgrade methods pair up the same way, but with the upgrade base prices and without the
    /// discount.
    /// </summary>
    public int getCostsUpgradeEngine(Train_data_sm train) => UpgradePrice(EngineUpgrade, train, Detail_type.engine);
    public int getCostsUpgradeWheels(Train_data_sm train) => UpgradePrice(WheelsUpgrade, train, Detail_type.wheels);
    public int getCostsUpgradeFilter(Train_data_sm train) => UpgradePrice(FilterUpgrade, train, Detail_type.filter);
    public int getCostsUpgradeWater(Train_data_sm train) => UpgradePrice(WaterUpgrade, train, Detail_type.water);
    public int getCostsUpgradeSand(Train_data_sm train) => UpgradePrice(SandUpgrade, train, Detail_type.sand);
    public int getCostsUpgradeFuel(Train_data_sm train) => UpgradePrice(FuelUpgrade, train, Detail_type.fuel);

    /// <summary>
    /// A train of level 2 with a part of level 1 reads element 3. nameof keeps the table's name in
    /// the error log right after a rename.
    /// </summary>
    int RepairPrice(float basePrice, Train_data_sm train, Detail_type part) =>
        LevelPrice(basePrice, repairTrainKlevel, nameof(repairTrainKlevel), train.level + train.getCurrentLevel(part));

    /// <summary>
    /// Uses the part's level before the upgrade, so each upgrade moves the next price one element
    /// on; callers have to ask again after a purchase.
    /// </summary>
    int UpgradePrice(float basePrice, Train_data_sm train, Detail_type part) =>
        LevelPrice(basePrice, upgradeTrainKlevel, nameof(upgradeTrainKlevel), train.level + train.getCurrentLevel(part));

    /// <summary>ceil(base × table[index]); an index beyond the table is a configuration error and prices 0.</summary>
    static int LevelPrice(float basePrice, float[] table, string tableName, int index)
    {
        // Both ends are checked, so a bad index gives a logged error and a price of 0 instead of
        // an exception in the middle of drawing a page.
        if (index < 0 || index >= table.Length)
        {
            Log.Error("Таблица " + tableName + ": нет элемента с индексом " + index + " (длина " + table.Length + ")");
            return 0;
        }
        // Rounds up, so a fraction never lowers the price: a base of 100 and an element of 1.234
        // give 123.4 and cost 124.
        return (int)MathF.Ceiling(basePrice * table[index]);
    }
}
