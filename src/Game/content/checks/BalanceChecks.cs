namespace Railhaul.Game.Content.Checks;

using Railhaul.Game.Core;

/// <summary>The balance table: positive maxima and divisors, and level tables that every locomotive can index.</summary>
static class BalanceChecks
{
    const string Member = nameof(Data_manager.Table);

    public static void Check(Data_manager data, ValidationReport report)
    {
        var table = data.Table;
        Positive(report, nameof(table.maxStantionProgress), table.maxStantionProgress);
        Positive(report, nameof(table.maxRegionProgress), table.maxRegionProgress);
        Positive(report, nameof(table.maxReputation), table.maxReputation);
        // Mission generation divides by these.
        Positive(report, nameof(table.MaxWeightCargoInOneCar), table.MaxWeightCargoInOneCar);
        // Every wagon body gets this mass on top of its cargo; an empty wagon of no mass breaks the physics.
        Positive(report, nameof(table.WeightOneCar), table.WeightOneCar);
        if (table.CountBlueprintForKM <= 0)
            report.Add(Member, $"Table.CountBlueprintForKM = {table.CountBlueprintForKM}", "must be positive");
        // A mission's route needs a pickup within a hop and at least two stations.
        if (table.maxJumpStart < 1) report.Add(Member, $"Table.maxJumpStart = {table.maxJumpStart}", "must be at least 1");
        if (table.maxJumpEnd < 2) report.Add(Member, $"Table.maxJumpEnd = {table.maxJumpEnd}", "must be at least 2");
        if (!(table.FireMissionMultiple >= 1))
            report.Add(Member, $"Table.FireMissionMultiple = {table.FireMissionMultiple}", "must be at least 1 (the boosted mission never pays less)");
        NotZero(report, nameof(table.kRepairK1), table.kRepairK1);
        NotZero(report, nameof(table.kUpgradeK1), table.kUpgradeK1);

        LongEnough(data, report, nameof(table.repairTrainKlevel), table.repairTrainKlevel.Length);
        LongEnough(data, report, nameof(table.upgradeTrainKlevel), table.upgradeTrainKlevel.Length);
    }

    static void Positive(ValidationReport report, string field, float value)
    {
        if (!(value > 0) || !float.IsFinite(value)) report.Add(Member, $"Table.{field} = {value}", "must be positive");
    }

    static void NotZero(ValidationReport report, string field, float value)
    {
        if (value == 0 || !float.IsFinite(value)) report.Add(Member, $"Table.{field} = {value}", "must not be 0 (it divides the level in the level table)");
    }

    /// <summary>Prices are looked up at locomotive level + part level, up to each part's last level.</summary>
    static void LongEnough(Data_manager data, ValidationReport report, string field, int length)
    {
        if (data.Trains.Count == 0) return;
        var worst = data.Trains.Select((train, i) => (train, i)).MaxBy(x => LevelTables.HighestPriceIndex(x.train));
        var highest = LevelTables.HighestPriceIndex(worst.train);
        if (highest < length) return;
        var partLevel = highest - worst.train.level;
        report.Add(Member, $"Table.{field} (length {length})",
            $"too short: Trains[{worst.i}] reaches index {highest} (level {worst.train.level} + part level {partLevel}); it needs at least {highest + 1} entries");
    }
}
