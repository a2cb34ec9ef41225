namespace Railhaul.Game.Content.Checks;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>Locomotives: at least one, ids that are their list places, one unlock place each, filled tables, part levels inside them, a top speed.</summary>
static class LocomotiveChecks
{
    public static void Check(Data_manager data, ValidationReport report)
    {
        if (data.Trains.Count == 0)
        {
            report.Add(nameof(data.Trains), "Trains", "is empty: the game needs at least one locomotive");
            return;
        }

        Unique(report, data.Trains, nameof(Train_data_sm.id_data), t => t.id_data);
        // The unlock order sorts by it: two locomotives in one place would unlock in no set order.
        Unique(report, data.Trains, nameof(Train_data_sm.sorting_id), t => t.sorting_id);
        for (var i = 0; i < data.Trains.Count; i++)
        {
            var train = data.Trains[i];
            var at = $"Trains[{i}]";
            // The garage row and the localisation keys count locomotives by their place in the list.
            if (train.id_data != i)
                report.Add(nameof(data.Trains), $"{at}.id_data = {train.id_data}", $"must equal its place in the list ({i})");
            if (train.level < 0)
                report.Add(nameof(data.Trains), $"{at}.level = {train.level}", "must not be negative");

            foreach (var part in LevelTables.Of(train))
            {
                if (part.Length == 0)
                    report.Add(nameof(data.Trains), $"{at}.{part.Table}", "is empty: every part needs at least one level");
                else if (part.Level < 0 || part.Level >= part.Length)
                    report.Add(nameof(data.Trains), $"{at}.{part.LevelField} = {part.Level}", $"outside its table {part.Table} (levels 0 to {part.Length - 1})");
            }
            if (train.Weight.Length == 0)
                report.Add(nameof(data.Trains), $"{at}.Weight", "is empty: it needs the limits at the lowest and the highest upgrade");
            for (var e = 0; e < train.engine.Length; e++)
                if (train.engine[e].MaxSpeedKMH <= 0)
                    report.Add(nameof(data.Trains), $"{at}.engine[{e}].MaxSpeedKMH = {train.engine[e].MaxSpeedKMH}", "must be positive: the locomotive could never move");
        }
    }

    static void Unique(ValidationReport report, List<Train_data_sm> trains, string field, Func<Train_data_sm, int> value)
    {
        var firstAt = new Dictionary<int, int>();
        for (var i = 0; i < trains.Count; i++)
            if (firstAt.TryGetValue(value(trains[i]), out var first))
                report.Add(nameof(Data_manager.Trains), $"Trains[{i}].{field} = {value(trains[i])}", $"already used by Trains[{first}]");
            else
                firstAt[value(trains[i])] = i;
    }
}

/// <summary>The six part tables of a locomotive with the field that holds each part's level.</summary>
static class LevelTables
{
    public readonly record struct Part(string Table, string LevelField, int Length, int Level);

    public static IEnumerable<Part> Of(Train_data_sm t) =>
    [
        new(nameof(t.engine), nameof(t.engineLevel), t.engine.Length, t.engineLevel),
        new(nameof(t.wheels), nameof(t.wheelsLevel), t.wheels.Length, t.wheelsLevel),
        new(nameof(t.filter), nameof(t.filterLevel), t.filter.Length, t.filterLevel),
        new(nameof(t.water), nameof(t.waterLevel), t.water.Length, t.waterLevel),
        new(nameof(t.sand), nameof(t.sandLevel), t.sand.Length, t.sandLevel),
        new(nameof(t.fuel), nameof(t.fuelLevel), t.fuel.Length, t.fuelLevel),
    ];

    /// <summary>The highest index into the balance table's level tables this locomotive can reach.</summary>
    public static int HighestPriceIndex(Train_data_sm t) => t.level + Math.Max(0, Of(t).Max(p => p.Length) - 1);
}
