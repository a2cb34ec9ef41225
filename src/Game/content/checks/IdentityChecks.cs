/*
 * Checks that records can be found by the keys other data uses for them: list places, enumeration
 * values and station texts. Check runs the id comparison over five lists, then tests the kinds and
 * cargo weights, and ends with the station ids. The helpers share no state and add straight to the
 * report, so one bad record does not hide the next. Locomotive ids are left to LocomotiveChecks.
 */
namespace Railhaul.Game.Content.Checks;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>Records reached by index carry that index as their id; enumerations hold known values; station ids are unique.</summary>
static class IdentityChecks
{
    public static void Check(Data_manager data, ValidationReport report)
    {
        // Stations have two keys: id_data is the number compared with the list place here, while
        // id is the text that UniqueStationIds looks at.
        IdsAreIndexes(report, nameof(data.Cargos), "id", data.Cargos.Select(c => c.id));
        IdsAreIndexes(report, nameof(data.Employers), "id", data.Employers.Select(e => e.id));
        IdsAreIndexes(report, nameof(data.Regions), "id", data.Regions.Select(r => r.id));
        IdsAreIndexes(report, nameof(data.TrainCars), "id", data.TrainCars.Select(w => w.id));
        IdsAreIndexes(report, nameof(data.Stantions), "id_data", data.Stantions.Select(s => s.id_data));

        // The weight test is written as a negated "greater than" so that NaN, which fails every
        // comparison, is reported too; IsFinite adds positive infinity.
        for (var i = 0; i < data.Cargos.Count; i++)
        {
            var cargo = data.Cargos[i];
            Known(report, nameof(data.Cargos), $"Cargos[{i}].type", cargo.type);
            // Mission loads are cut to whole pieces of this weight.
            if (!(cargo.weight > 0) || !float.IsFinite(cargo.weight))
                report.Add(nameof(data.Cargos), $"Cargos[{i}].weight = {cargo.weight}", "must be a positive number");
        }
        for (var i = 0; i < data.TrainCars.Count; i++)
            Known(report, nameof(data.TrainCars), $"TrainCars[{i}].type", data.TrainCars[i].type);
        for (var i = 0; i < data.Stantions.Count; i++)
            Known(report, nameof(data.Stantions), $"Stantions[{i}].type", data.Stantions[i].type);
        for (var i = 0; i < data.Regions.Count; i++) RegionKinds(report, data.Regions[i], i);

        UniqueStationIds(data, report);
    }

    /// <summary>
    /// Equality with the place also rules out duplicates, since two records cannot both match. Ids
    /// 0, 2, 2 give one problem, at index 1; the last one is in its right place.
    /// </summary>
    static void IdsAreIndexes(ValidationReport report, string member, string idField, IEnumerable<int> ids)
    {
        var index = 0;
        foreach (var id in ids)
        {
            if (id != index) report.Add(member, $"{member}[{index}].{idField} = {id}", $"must equal its place in the list ({index})");
            // Advances after a mismatch too, so one wrong id does not shift the places expected of
            // the records behind it.
            index++;
        }
    }

    /// <summary>
    /// Entries of both arrays may be null and are then skipped, while the counter still moves on,
    /// so the reported index is the true place in the array.
    /// </summary>
    static void RegionKinds(ValidationReport report, Region_data_sm region, int i)
    {
        Known(report, "Regions", $"Regions[{i}].type", region.type);
        for (var b = 0; b < region.Barrier_percents.Length; b++)
            if (region.Barrier_percents[b] is { } barrier) Known(report, "Regions", $"Regions[{i}].Barrier_percents[{b}].type", barrier.type);
        for (var w = 0; w < region.WeatherSettings.Length; w++)
            if (region.WeatherSettings[w] is { } weather) Known(report, "Regions", $"Regions[{i}].WeatherSettings[{w}].type", weather.type);
    }

    static void Known<T>(ValidationReport report, string member, string field, T value) where T : struct, Enum
    {
        // An undefined value has no name to print, so the problem shows its number, followed by
        // the defined values as number and name.
        if (!Enum.IsDefined(value))
            report.Add(member, $"{field} = {Convert.ToInt64(value)}", $"no such {typeof(T).Name} (known: {string.Join(", ", Enum.GetValues<T>().Select(v => $"{Convert.ToInt64(v)} {v}"))})");
    }

    static void UniqueStationIds(Data_manager data, ValidationReport report)
    {
        // Maps each id to the first station that used it. Later users never replace that entry, so
        // with one id at places 1, 4 and 6, both 4 and 6 are reported as already used by 1.
        // Ordinal comparison keeps ids that differ only in case apart.
        var firstAt = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < data.Stantions.Count; i++)
        {
            var id = data.Stantions[i].id;
            if (string.IsNullOrWhiteSpace(id))
                report.Add(nameof(data.Stantions), $"Stantions[{i}].id", "is empty: the rail map finds stations by this text");
            else if (firstAt.TryGetValue(id, out var first))
                report.Add(nameof(data.Stantions), $"Stantions[{i}].id = \"{id}\"", $"already used by Stantions[{first}]");
            else
                firstAt[id] = i;
        }
    }
}
