/*
 * Turns the amounts of the catalogue into one stream of rows, each holding the data member, the
 * path of the field and its value, and reports the rows below zero. Check runs the single test;
 * Amounts walks the lists and passes on what BalanceTable yields for the balance table. The test
 * never looks at where a value came from, so a further amount needs only a further row. The data
 * is only read, and findings go to the report alone.
 */
namespace Railhaul.Game.Content.Checks;

using System.Numerics;
using Railhaul.Game.Core;
using Railhaul.Game.Economy;

/// <summary>
/// Amounts that only make sense from zero up: prices, reward multipliers and rewards, the starting money
/// and the masses a locomotive pulls. Offsets keep their sign: heights, the weather's grip change, the
/// formula coefficients k1..k4.
/// </summary>
static class AmountChecks
{
    /// <summary>
    /// Zero passes, so a free item or a mission without one of the rewards is accepted.
    /// </summary>
    public static void Check(Data_manager data, ValidationReport report)
    {
        // Negative infinity is below 0, so IsFinite is what holds it back here; NaN already fails
        // the comparison. A k_gold of -5 in the third cargo is reported as "Cargos[2].k_gold =
        // -5".
        foreach (var (member, field, value) in Amounts(data))
            // A value that is not finite has its own problem already.
            if (value < 0 && float.IsFinite(value)) report.Add(member, $"{field} = {value}", "must not be negative");
    }

    /// <summary>
    /// An iterator: its body advances only when the loop in Check asks for the next row, so
    /// findings come out in the order of the yields below.
    /// </summary>
    static IEnumerable<(string Member, string Field, float Value)> Amounts(Data_manager data)
    {
        // Serves both as the member name given to the report and as the first part of the path, as
        // in "Table.FuelRepair".
        const string table = nameof(data.Table);
        foreach (var (field, value) in BalanceTable(data.Table)) yield return (table, $"{table}.{field}", value);

        // The tuple type turns each value into a float, so whole-number and fractional fields
        // share one row shape. Rounding a large whole number cannot change its sign, which is what
        // the test needs.
        for (var i = 0; i < data.Cargos.Count; i++)
        {
            var c = data.Cargos[i];
            foreach (var (field, value) in new (string, float)[] { (nameof(c.k_silver), c.k_silver), (nameof(c.k_gold), c.k_gold), (nameof(c.k_reputation), c.k_reputation) })
                yield return (nameof(data.Cargos), $"Cargos[{i}].{field}", value);
        }
        for (var i = 0; i < data.Missions.Count; i++)
        {
            var m = data.Missions[i];
            foreach (var (field, value) in new (string, float)[]
                     {
                         (nameof(m.reward_reputation), m.reward_reputation), (nameof(m.reward_softmoney), m.reward_softmoney),
                         (nameof(m.reward_hardmoney), m.reward_hardmoney), (nameof(m.reward_blueprint), m.reward_blueprint),
                     })
                yield return (nameof(data.Missions), $"Missions[{i}].{field}", value);
        }
        // The ".cost" part of these paths is plain text, unlike the nameof paths above, so
        // renaming the field means changing the text by hand.
        for (var i = 0; i < data.Busters.Count; i++) yield return (nameof(data.Busters), $"Busters[{i}].cost", data.Busters[i].cost);
        for (var i = 0; i < data.Details.Count; i++) yield return (nameof(data.Details), $"Details[{i}].cost", data.Details[i].cost);

        // The player is a single record, so its paths carry no index.
        var player = data.Player;
        yield return (nameof(data.Player), "Player.silver", player.silver);
        yield return (nameof(data.Player), "Player.gold", player.gold);
        yield return (nameof(data.Player), "Player.blueprint", player.blueprint);

        // Weight is a table inside each locomotive, hence two indexes in the path, as in
        // "Trains[1].Weight[0].max_weight". An empty table yields no rows here; LocomotiveChecks
        // reports it.
        for (var i = 0; i < data.Trains.Count; i++)
            for (var w = 0; w < data.Trains[i].Weight.Length; w++)
            {
                var weight = data.Trains[i].Weight[w];
                foreach (var (field, value) in new (string, float)[]
                         {
                             (nameof(weight.normal_weight), weight.normal_weight), (nameof(weight.max_weight), weight.max_weight),
                             (nameof(weight.min_k_all_friction), weight.min_k_all_friction),
                         })
                    yield return (nameof(data.Trains), $"Trains[{i}].Weight[{w}].{field}", value);
            }
    }

    /// <summary>Prices, reward rates and multipliers of the balance table.</summary>
    static IEnumerable<(string Field, float Value)> BalanceTable(TableVar_data_sm t)
    {
        (string, float)[] amounts =
        [
            (nameof(t.CargoCostSilver), t.CargoCostSilver), (nameof(t.CargoCostGold), t.CargoCostGold), (nameof(t.CargoCostRep), t.CargoCostRep),
            (nameof(t.FastTravelCost), t.FastTravelCost),
            (nameof(t.StantionProgressForOneCar), t.StantionProgressForOneCar), (nameof(t.percentRepairDonuts), t.percentRepairDonuts),
            (nameof(t.EngineRepair), t.EngineRepair), (nameof(t.WheelsRepair), t.WheelsRepair), (nameof(t.FilterRepair), t.FilterRepair),
            (nameof(t.SandRepair), t.SandRepair), (nameof(t.WaterRepair), t.WaterRepair), (nameof(t.FuelRepair), t.FuelRepair),
            (nameof(t.EngineUpgrade), t.EngineUpgrade), (nameof(t.WheelsUpgrade), t.WheelsUpgrade), (nameof(t.FilterUpgrade), t.FilterUpgrade),
            (nameof(t.SandUpgrade), t.SandUpgrade), (nameof(t.WaterUpgrade), t.WaterUpgrade), (nameof(t.FuelUpgrade), t.FuelUpgrade),
        ];
        // An iterator cannot return the array itself, so its rows are handed on one by one.
        foreach (var amount in amounts) yield return amount;

        (string, Vector2)[] ranges =
        [
            (nameof(t.minMaxRegionalSilver), t.minMaxRegionalSilver), (nameof(t.minMaxRegionalGold), t.minMaxRegionalGold),
            (nameof(t.minMaxRegionalReputation), t.minMaxRegionalReputation), (nameof(t.minMaxKReputation), t.minMaxKReputation),
        ];
        // Each range is a vector and gives two rows, so a range of (-1, 4) is reported once, for
        // its ".x" end.
        foreach (var (field, range) in ranges)
        {
            yield return (field + ".x", range.X);
            yield return (field + ".y", range.Y);
        }

        // Each level's factor gets its own row, so a problem names the exact entry. An empty table
        // adds nothing here; BalanceChecks judges the lengths.
        for (var i = 0; i < t.repairTrainKlevel.Length; i++) yield return ($"{nameof(t.repairTrainKlevel)}[{i}]", t.repairTrainKlevel[i]);
        for (var i = 0; i < t.upgradeTrainKlevel.Length; i++) yield return ($"{nameof(t.upgradeTrainKlevel)}[{i}]", t.upgradeTrainKlevel[i]);
    }
}
