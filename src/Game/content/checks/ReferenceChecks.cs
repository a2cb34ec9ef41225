/*
 * Follows the indexes that stations, employers, missions and the starting player hold into other
 * lists, and reports those that lead nowhere. Nearly all the tests come down to Index, which
 * reports a bad value and also tells the caller whether the value may be used. Missions builds on
 * that answer to ask whether its two stations deal in the cargo. Two checks go beyond single
 * indexes: cargo kinds need a wagon kind to carry them, and the starting scene must be an allowed
 * one.
 */
namespace Railhaul.Game.Content.Checks;

using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>Every index one record gives to another points at an existing record.</summary>
static class ReferenceChecks
{
    /// <summary>
    /// The steps are independent of each other; each guards its own lookups, so a fault found by
    /// one does not make a later one throw.
    /// </summary>
    public static void Check(Data_manager data, ValidationReport report)
    {
        RequiredRegions(data, report);
        Stations(data, report);
        Employers(data, report);
        Missions(data, report);
        WagonKindsCoverCargo(data, report);
        StartingRecord(data, report);
    }

    /// <summary>The region-opening rule walks regions 2 and 0.</summary>
    static void RequiredRegions(Data_manager data, ValidationReport report)
    {
        // Each missing region is reported by itself: two regions give one problem, for region 2,
        // while an empty list gives two.
        foreach (var required in new[] { 0, 2 })
            if (required >= data.Regions.Count)
                report.Add(nameof(data.Regions), "Regions", $"has {data.Regions.Count} entries; region {required} must exist (the region-opening rule uses regions 0 and 2)");
    }

    /// <summary>
    /// Region and employer are single indexes; the import and export lists are tested entry by
    /// entry. An empty cargo list passes.
    /// </summary>
    static void Stations(Data_manager data, ValidationReport report)
    {
        for (var i = 0; i < data.Stantions.Count; i++)
        {
            var s = data.Stantions[i];
            var at = $"Stantions[{i}]";
            Index(report, nameof(data.Stantions), $"{at}.region", s.region, data.Regions.Count, "region");
            Index(report, nameof(data.Stantions), $"{at}.employer", s.employer, data.Employers.Count, "employer");
            Cargos(report, nameof(data.Stantions), $"{at}.id_cargo_import", s.id_cargo_import, data.Cargos.Count);
            Cargos(report, nameof(data.Stantions), $"{at}.id_cargo_export", s.id_cargo_export, data.Cargos.Count);
        }
    }

    static void Employers(Data_manager data, ValidationReport report)
    {
        for (var i = 0; i < data.Employers.Count; i++)
            Cargos(report, nameof(data.Employers), $"Employers[{i}].cargos", data.Employers[i].cargos, data.Cargos.Count);
    }

    static void Missions(Data_manager data, ValidationReport report)
    {
        for (var i = 0; i < data.Missions.Count; i++)
        {
            var m = data.Missions[i];
            var at = $"Missions[{i}]";
            // The results are kept because start and finish are used below as indexes into
            // Stantions; a bad one must not be followed.
            var startOk = Index(report, nameof(data.Missions), $"{at}.start", m.start, data.Stantions.Count, "station");
            var finishOk = Index(report, nameof(data.Missions), $"{at}.finish", m.finish, data.Stantions.Count, "station");
            Index(report, nameof(data.Missions), $"{at}.employer", m.employer, data.Employers.Count, "employer");
            // These point back into the mission list itself, so a mission may open one that stands
            // earlier or later in it.
            for (var k = 0; k < m.missions_open.Count; k++)
                Index(report, nameof(data.Missions), $"{at}.missions_open[{k}]", m.missions_open[k], data.Missions.Count, "mission");
            // An unknown cargo cannot be asked about at either station, so the mission is left
            // here with that one problem instead of up to three.
            if (!Index(report, nameof(data.Missions), $"{at}.id_cargo", m.id_cargo, data.Cargos.Count, "cargo kind")) continue;

            // The wagons are coupled at the pickup and unloaded at the destination: both must deal in the cargo.
            if (startOk && !data.Stantions[m.start].isExportCargo(m.id_cargo))
                report.Add(nameof(data.Missions), $"{at}.id_cargo = {m.id_cargo}", $"the start station Stantions[{m.start}] does not export it");
            // Start and finish are judged separately, so a good finish is still tested when the
            // start is bad.
            if (finishOk && !data.Stantions[m.finish].isImportCargo(m.id_cargo))
                report.Add(nameof(data.Missions), $"{at}.id_cargo = {m.id_cargo}", $"the finish station Stantions[{m.finish}] does not import it");
        }
    }

    static void WagonKindsCoverCargo(Data_manager data, ValidationReport report)
    {
        // The link between cargo and wagon is their shared type, not an id, so one wagon kind
        // covers all cargos of its type.
        var carried = data.TrainCars.Select(w => w.type).ToHashSet();
        for (var i = 0; i < data.Cargos.Count; i++)
            if (!carried.Contains(data.Cargos[i].type))
                report.Add(nameof(data.Cargos), $"Cargos[{i}].type = {(int)data.Cargos[i].type}", "no wagon kind carries this kind of cargo");
    }

    /// <summary>Scenes a new game may open in; empty opens the depot.</summary>
    static readonly string[] StartingScenes = [.. Scene_names.All.Where(s => s != Scene_names.scene_loading), ""];

    static void StartingRecord(Data_manager data, ValidationReport report)
    {
        var id = data.Player.id_data;
        // The value is looked up as a locomotive's id_data rather than tested against the list's
        // length; -1 stands for no locomotive and skips the lookup.
        if (id != -1 && data.GetTrain(id) is null)
            report.Add(nameof(data.Player), $"Player.id_data = {id}", "no locomotive has this id_data (use -1 for none)");
        var scene = data.Player.scene;
        // The loading scene was filtered out of the allowed list, so naming it here is reported
        // like an unknown scene.
        if (!StartingScenes.Contains(scene))
            report.Add(nameof(data.Player), $"Player.scene = \"{scene}\"", $"not a scene a game can start in (one of: {string.Join(", ", StartingScenes.Where(s => s.Length > 0))})");
    }

    /// <summary>
    /// Adds the place within the list to the path, as in "Stantions[3].id_cargo_export[1]", so the
    /// faulty entry can be found directly.
    /// </summary>
    static void Cargos(ValidationReport report, string member, string field, List<int> ids, int count)
    {
        for (var k = 0; k < ids.Count; k++) Index(report, member, $"{field}[{k}]", ids[k], count, "cargo kind");
    }

    /// <summary>
    /// Valid values run from 0 to count - 1: with 5 cargos, 4 passes while 5 and -1 are reported.
    /// If the target list is empty, every value fails. A true result means the caller may index
    /// that list with the value.
    /// </summary>
    static bool Index(ValidationReport report, string member, string field, int value, int count, string what)
    {
        if (value >= 0 && value < count) return true;
        report.Add(member, $"{field} = {value}", $"no such {what}");
        return false;
    }
}
