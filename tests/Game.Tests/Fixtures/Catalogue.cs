/*
 * Builds small locomotive records in memory and sets their part levels, so that price and depot
 * tests need no real catalogue. Train makes the record, and WithLevels and MaxOut change that same
 * record in place.
 */
namespace Railhaul.Game.Tests.Fixtures;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.Records.Levels;

/// <summary>Small catalogue records for tests.</summary>
public static class Catalogue
{
    /// <summary>A locomotive whose six level tables have <paramref name="levels"/> entries each.</summary>
    public static Train_data_sm Train(int id = 0, int sorting = 0, int levels = 3)
    {
        var train = new Train_data_sm { id_data = id, sorting_id = sorting };
        // Entry i has level i, so the last level is levels − 1; with three entries the forces are
        // 10, 15 and 20. Fields not set here, such as the locomotive's own level, keep their
        // defaults.
        train.engine = [.. Enumerable.Range(0, levels).Select(i => new Engine_data_sm { level = i, AccelerateForce = 10 + 5 * i })];
        train.wheels = [.. Enumerable.Range(0, levels).Select(i => new Wheels_data_sm { level = i })];
        train.filter = [.. Enumerable.Range(0, levels).Select(i => new Filter_data_sm { level = i })];
        train.water = [.. Enumerable.Range(0, levels).Select(i => new Water_data_sm { level = i, volume = 1000 + 500 * i })];
        train.sand = [.. Enumerable.Range(0, levels).Select(i => new Sand_data_sm { level = i })];
        train.fuel = [.. Enumerable.Range(0, levels).Select(i => new Fuel_data_sm { level = i })];
        // Two weight entries whatever the value of levels.
        train.Weight = [new Weight_data_sm { normal_weight = 10, max_weight = 20, min_k_all_friction = 0.1f },
                        new Weight_data_sm { normal_weight = 40, max_weight = 80, min_k_all_friction = 0.5f }];
        return train;
    }

    /// <summary>Sets the six part levels in the order engine, wheels, filter, water, sand, fuel.</summary>
    public static Train_data_sm WithLevels(this Train_data_sm train, int engine, int wheels, int filter, int water, int sand, int fuel)
    {
        // Levels are written without a range check, and the same record is returned so that calls
        // can be chained.
        train.engineLevel = engine;
        train.wheelsLevel = wheels;
        train.filterLevel = filter;
        train.waterLevel = water;
        train.sandLevel = sand;
        train.fuelLevel = fuel;
        return train;
    }

    public static void MaxOut(this Train_data_sm train)
    {
        // detail_upgrade does the work inside the condition: it raises the part one level and
        // returns true until it refuses at the last level, which ends the loop.
        foreach (var part in Enum.GetValues<Detail_type>())
            while (train.detail_upgrade(part)) { }
    }
}
