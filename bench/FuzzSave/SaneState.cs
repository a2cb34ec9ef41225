/*
 * Checks a loaded game state, and the trip if there is one, and returns the text of the first
 * breach found. Problem runs the non-finite checks before the range checks in Parts and Tank,
 * because NaN compares false with everything and would slip through a range test. The order of the
 * checks therefore decides both which message comes back and whether the range tests can be relied
 * on.
 */
namespace Railhaul.Bench.FuzzSave;

using Railhaul.Engine.Serialization;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Parts;

/// <summary>What must hold after any load, whatever the save held: the first breach, or null.</summary>
public static class SaneState
{
    public static string? Problem(Data_manager data, TransferData? transfer)
    {
        var player = data.Player;
        if (!float.IsFinite(player.safeSilver) || !float.IsFinite(player.safeGold)) return $"money {player.safeSilver} silver, {player.safeGold} gold";
        if (FieldJson.FindNonFinite(player) is { } bad) return "player's record: " + bad + " is not finite";
        if (Parts("player's", player.engine, player.wheels, player.filter, player.water, player.sand, player.fuel) is { } parts) return parts;

        // A part whose table is empty (max level 0) is skipped. Otherwise the level is an index
        // into the table, so with 5 levels 0 to 4 pass and 5 is a breach.
        foreach (var train in data.Trains)
            foreach (var part in Enum.GetValues<Detail_type>())
                if (train.getMaxLevel(part) > 0 && (train.getCurrentLevel(part) < 0 || train.getCurrentLevel(part) >= train.getMaxLevel(part)))
                    return $"locomotive {train.id_data}: {part} level {train.getCurrentLevel(part)} outside its table of {train.getMaxLevel(part)}";
        if (data.Stantions.FirstOrDefault(s => !float.IsFinite(s.progress)) is { } station) return $"station {station.id_data} progress {station.progress}";
        if (data.Regions.FirstOrDefault(r => !float.IsFinite(r.progress)) is { } region) return $"region {region.id} progress {region.progress}";
        if (data.Employers.FirstOrDefault(e => !float.IsFinite(e.reputation)) is { } employer) return $"employer {employer.id} reputation {employer.reputation}";

        // Having no trip is a valid state, so the checks below run only when there is one.
        if (transfer is null) return null;
        if (FieldJson.FindNonFinite(transfer) is { } trip) return "trip: " + trip + " is not finite";
        if (Parts("trip's", transfer.engine, transfer.wheels, transfer.filter, transfer.water, transfer.sand, transfer.fuel) is { } tripParts) return tripParts;
        // A count equal to the limit passes; only one wagon more is a breach.
        if (transfer.TrainCars.Count > TransferData.MaxWagons(data, transfer.id_train)) return $"trip of {transfer.TrainCars.Count} wagons";
        return null;
    }

    /// <summary>
    /// A missing part is no breach: the null tests skip it here, and a missing tank reaches Tank as
    /// nulls.
    /// </summary>
    static string? Parts(string whose, Engine? engine, Wheels? wheels, Filter? filter, Water? water, Sand? sand, Fuel? fuel)
    {
        if (engine is not null && (engine.heals < 0 || engine.heals > engine.Maxheals)) return $"{whose} engine health {engine.heals}";
        if (filter is not null && (filter.currentHeals < 0 || filter.currentHeals > filter.MaxHeals)) return $"{whose} filter health {filter.currentHeals}";
        if (wheels?.wheels.FirstOrDefault(w => w.heals < 0 || w.heals > Wheels.FullHealth) is { } wheel) return $"{whose} wheel health {wheel.heals}";
        return Tank(whose + " fuel", fuel?.currentFuel, fuel?.volume) ?? Tank(whose + " water", water?.currentWater, water?.volume)
            ?? Tank(whose + " sand", sand?.currentSand, sand?.volume);
    }

    /// <summary>
    /// Comparisons with a null operand are false, so an absent tank passes. Both ends are allowed:
    /// 0 of 50 and 50 of 50 pass, 50.5 of 50 does not.
    /// </summary>
    static string? Tank(string name, float? current, float? volume) =>
        volume < 0 || current < 0 || current > volume ? $"{name} tank {current} of {volume}" : null;
}
