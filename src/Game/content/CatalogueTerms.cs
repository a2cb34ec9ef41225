/*
 * Pairs the display texts held in the catalogue's records with the localisation keys they go under
 * and the place each text was written. All walks the record lists in turn and yields one
 * CatalogueTerm per text; EmployerPools drives its employer part, so a pool added there is listed
 * without touching the loop. Nothing is stored: each enumeration reads the Data_manager afresh.
 */
namespace Railhaul.Game.Content;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>One localisation term of the catalogue and the record field it translates.</summary>
public sealed record CatalogueTerm(string Key, string Member, string Field, string Text);

/// <summary>Every term the catalogue's getters look up, keyed as they build them.</summary>
public static class CatalogueTerms
{
    /// <summary>The five text pools of an employer: the key suffix of their terms, their field, the pool.</summary>
    internal static readonly (string Suffix, string Field, Func<Employer_data_sm, List<string>> Pool)[] EmployerPools =
    [
        ("_CR_", nameof(Employer_data_sm.commerce_inRegion_texts), e => e.commerce_inRegion_texts),
        ("_COR_", nameof(Employer_data_sm.commerce_OutRegion_texts), e => e.commerce_OutRegion_texts),
        ("_NCR_", nameof(Employer_data_sm.NonCommerce_inRegion_texts), e => e.NonCommerce_inRegion_texts),
        ("_NCOR_", nameof(Employer_data_sm.NonCommerce_OutRegion_texts), e => e.NonCommerce_OutRegion_texts),
        ("_ADD_", nameof(Employer_data_sm.addMission_texts), e => e.addMission_texts),
    ];

    /// <summary>
    /// Keys are built from a record's id but Field from its position in the list, so the two
    /// numbers can differ. Records are read only as the caller enumerates, so a null data fails
    /// then, not at the call.
    /// </summary>
    public static IEnumerable<CatalogueTerm> All(Data_manager data)
    {
        foreach (var (c, i) in data.Cargos.Select((c, i) => (c, i)))
            yield return new("Cargo_" + c.id + "_name", nameof(data.Cargos), $"Cargos[{i}].name", c.name);

        foreach (var (e, i) in data.Employers.Select((e, i) => (e, i)))
        {
            yield return new("Emplayer_" + e.id + "_name", nameof(data.Employers), $"Employers[{i}].name", e.name);
            // An employer with id 3 at index 5 gives, for its first commerce_inRegion_texts entry,
            // key Emplayer_3_CR_0 and field Employers[5].commerce_inRegion_texts[0]. Since n is
            // the position in the pool, inserting or removing a text shifts the keys of those
            // after it.
            foreach (var (suffix, field, pool) in EmployerPools)
                foreach (var (text, n) in pool(e).Select((t, n) => (t, n)))
                    yield return new("Emplayer_" + e.id + suffix + n, nameof(data.Employers), $"Employers[{i}].{field}[{n}]", text);
        }

        foreach (var (s, i) in data.Stantions.Select((s, i) => (s, i)))
        {
            // Stations, like trains below, are keyed by id_data; their four terms share this stem.
            var key = "Stantion_" + s.id_data;
            var at = $"Stantions[{i}]";
            yield return new(key + "_name", nameof(data.Stantions), at + ".name", s.name);
            yield return new(key + "_description", nameof(data.Stantions), at + ".description", s.description);
            yield return new(key + "_fabric", nameof(data.Stantions), at + ".FabricName", s.FabricName);
            yield return new(key + "_resource", nameof(data.Stantions), at + ".ResourceName", s.ResourceName);
        }

        foreach (var (r, i) in data.Regions.Select((r, i) => (r, i)))
            yield return new("Regions_" + r.id + "_name", nameof(data.Regions), $"Regions[{i}].NameRegion", r.NameRegion);

        foreach (var (w, i) in data.TrainCars.Select((w, i) => (w, i)))
            yield return new("TrainCars_" + w.id + "_name", nameof(data.TrainCars), $"TrainCars[{i}].name", w.name);

        foreach (var (t, i) in data.Trains.Select((t, i) => (t, i)))
        {
            yield return new("Train_" + t.id_data + "_name", nameof(data.Trains), $"Trains[{i}].name", t.name);
            yield return new("Train_" + t.id_data + "_level_text", nameof(data.Trains), $"Trains[{i}].level_text", t.level_text);
        }
    }
}
