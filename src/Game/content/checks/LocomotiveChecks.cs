namespace Railhaul.Game.Content;

/// <summary>Locomotives: at least one, ids that are their list places, filled tables, part levels inside them.</summary>
static class LocomotiveChecks
{
    public static void Check(Data_manager data, ValidationReport report)
    {
        if (data.Trains.Count == 0)
        {
            report.Add(nameof(data.Trains), "Trains", "is empty: the game needs at least one locomotive");
            return;
        }

        var firstAt = new Dictionary<int, int>();
        for (var i = 0; i < data.Trains.Count; i++)
        {
            var train = data.Trains[i];
            var at = $"Trains[{i}]";
            if (firstAt.TryGetValue(train.id_data, out var first))
                report.Add(nameof(data.Trains), $"{at}.id_data = {train.id_data}", $"already used by Trains[{first}]");
            else
                firstAt[train.id_data] = i;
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
        }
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
