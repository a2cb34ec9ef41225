/*
 * Compares the rail map with the catalogue and returns the problems as a list of its own instead
 * of filling a ValidationReport. Check first sweeps the map's numbers, then runs five checks that
 * pass their findings to one local function, which puts the map file's shown name on each. No
 * check relies on an earlier one having passed: each tests its lookups for null and skips what it
 * cannot judge. Their order therefore decides only the order of the problems.
 */
namespace Railhaul.Game.Content.Checks;

using System.Globalization;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Core;
using Railhaul.Game.Map.Data;

/// <summary>
/// The rail map against the catalogue: one place per station, lines to known stations only, every station
/// reachable from the start once all regions are open, roads only along lines, stations inside their region.
/// </summary>
static class MapChecks
{
    public static IEnumerable<CatalogueProblem> Check(Data_manager data, Rail_map map)
    {
        var problems = new List<CatalogueProblem>();
        void Problem(string field, string what) => problems.Add(new CatalogueProblem(MapFile.ShownName, field, what));

        // A point that is not a number would fall outside every outline and poison every distance.
        foreach (var (path, value) in FieldJson.Numbers(map))
            if (!double.IsFinite(value))
                Problem($"{path} = {value.ToString(CultureInfo.InvariantCulture)}", "must be a finite number");

        // A method group converts to the Action the checks take, so they add to the list without
        // knowing of it or of the file name.
        Places(data, map, Problem);
        Lines(map, Problem);
        Reach(data, map, Problem);
        Roads(map, Problem);
        Outlines(data, map, Problem);
        return problems;
    }

    /// <summary>
    /// Compares in both directions: map entries without a catalogue station, then catalogue
    /// stations without a map entry. With A and B in the catalogue and A, A, X on the map, the
    /// second A is placed twice, X is unknown and B has no place.
    /// </summary>
    static void Places(Data_manager data, Rail_map map, Action<string, string> problem)
    {
        var catalogue = data.Stantions.Select(s => s.id).ToHashSet(StringComparer.Ordinal);
        var placed = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < map.Stantions.Count; i++)
        {
            var id = map.Stantions[i].id;
            // An unknown id never enters the placed set, so if it occurs twice it is reported as
            // unknown both times, not as placed twice.
            if (!catalogue.Contains(id)) problem($"Stantions[{i}].id = \"{id}\"", "no catalogue station has this id");
            else if (!placed.Add(id)) problem($"Stantions[{i}].id = \"{id}\"", "placed twice");
        }
        foreach (var station in data.Stantions.Where(s => !placed.Contains(s.id)))
            problem("Stantions", $"the catalogue station \"{station.id}\" has no place on the map");
    }

    /// <summary>
    /// Tests only that the far end exists on the map; whether the lines lead anywhere useful is
    /// left to Reach.
    /// </summary>
    static void Lines(Rail_map map, Action<string, string> problem)
    {
        for (var i = 0; i < map.Stantions.Count; i++)
        {
            var lines = map.Stantions[i].stantion_connected;
            for (var k = 0; k < lines.Count; k++)
                if (map.Find(lines[k]) is null)
                    problem($"Stantions[{i}].stantion_connected[{k}] = \"{lines[k]}\"", "no station of the map has this id");
        }
    }

    /// <summary>The search follows lines only in their listed direction; a station it can never enter could never be a destination.</summary>
    static void Reach(Data_manager data, Rail_map map, Action<string, string> problem)
    {
        // The start is the catalogue's first station, not the map's first entry. If the map lacks
        // it there is nothing to search from, and Places has already reported it.
        if (data.Stantions.Count == 0 || map.Find(data.Stantions[0].id) is not { } start) return;
        var reached = new HashSet<string>(StringComparer.Ordinal) { start.id };
        var waiting = new Queue<Map_stantion>([start]);
        // Breadth-first search. Add returns true only the first time an id is seen, so each
        // station is queued once and the loop ends even when lines form a circle. Unknown ends are
        // skipped because Lines reports them.
        while (waiting.TryDequeue(out var station))
            foreach (var next in station.stantion_connected)
                if (map.Find(next) is { } found && reached.Add(found.id)) waiting.Enqueue(found);

        // With lines A to B and C to A, and A as the start, C is reported: it has a way out, but
        // no line leads in.
        for (var i = 0; i < map.Stantions.Count; i++)
            if (!reached.Contains(map.Stantions[i].id))
                problem($"Stantions[{i}].id = \"{map.Stantions[i].id}\"", $"no line leads here from the start station \"{start.id}\", even with every region open");
    }

    /// <summary>
    /// A road needs a line in just one of the two directions, unlike Reach, where direction
    /// matters.
    /// </summary>
    static void Roads(Rail_map map, Action<string, string> problem)
    {
        for (var i = 0; i < map.Roads.Count; i++)
        {
            var road = map.Roads[i];
            var start = map.Find(road.Start);
            var finish = map.Find(road.Finish);
            // Both ends are tested before the loop moves on, so a road with two unknown ends gives
            // two problems.
            if (start is null) problem($"Roads[{i}].Start = \"{road.Start}\"", "no station of the map has this id");
            if (finish is null) problem($"Roads[{i}].Finish = \"{road.Finish}\"", "no station of the map has this id");
            if (start is null || finish is null) continue;
            if (!start.stantion_connected.Contains(finish.id) && !finish.stantion_connected.Contains(start.id))
                problem($"Roads[{i}]", $"joins \"{start.id}\" and \"{finish.id}\", which no line joins in either direction");
        }
        // A separate pass, so that roads skipped above for an unknown end still have their
        // profiles checked.
        for (var i = 0; i < map.Roads.Count; i++)
        {
            Profile(problem, $"Roads[{i}].NormalProfile", map.Roads[i].NormalProfile);
            Profile(problem, $"Roads[{i}].pointsProfile", map.Roads[i].pointsProfile);
        }
    }

    static void Profile(Action<string, string> problem, string at, Road_profile profile)
    {
        // The match is exact and case-sensitive, and a null name is reported as well.
        if (profile.name is not (Road_profile.Solid or Road_profile.Dotted))
            problem($"{at}.name = \"{profile.name}\"", $"must be \"{Road_profile.Solid}\" or \"{Road_profile.Dotted}\"");
        // The negated form reports NaN along with zero and negative widths.
        if (!(profile.width > 0))
            problem($"{at}.width = {profile.width.ToString(CultureInfo.InvariantCulture)}", "must be above 0");
    }

    static void Outlines(Data_manager data, Rail_map map, Action<string, string> problem)
    {
        // A region's outline is found by the region's index, so the counts must agree. A mismatch
        // is reported but does not stop the checks below.
        if (map.Regions.Count != data.Regions.Count)
            problem("Regions", $"has {map.Regions.Count} outlines; the catalogue has {data.Regions.Count} regions, one outline each in their order");
        // Fewer than three points enclose no area, so no station could lie inside.
        for (var r = 0; r < map.Regions.Count; r++)
            if (map.Regions[r].outline.Count < 3)
                problem($"Regions[{r}].outline", "needs at least three points");

        for (var i = 0; i < map.Stantions.Count; i++)
        {
            var place = map.Stantions[i];
            // A place without a catalogue station has no region to test against; Places has
            // reported it.
            if (data.Stantions.Find(s => s.id == place.id) is not { } station) continue;
            // The bound is the number of outlines, not of regions. With 3 outlines for 4 regions,
            // a station in region 3 is skipped here and only the count mismatch above is reported.
            if (station.region < 0 || station.region >= map.Regions.Count) continue;
            if (!map.Regions[station.region].Contains(place.position))
                problem($"Stantions[{i}].position = ({place.position.X.ToString(CultureInfo.InvariantCulture)}, {place.position.Y.ToString(CultureInfo.InvariantCulture)})",
                    $"outside the outline of its region, Regions[{station.region}]");
        }
    }
}
