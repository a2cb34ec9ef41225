/*
 * Copies the shipped content, puts one fault into the rail map and checks that loading names the
 * map file and the faulty field. Each row of Faults holds an edit on the parsed map, which the
 * theory applies and writes back before it calls LoadAndValidate. The rest of the content stays as
 * shipped, so every reported problem must belong to the map. DropEverywhere and Drop serve the one
 * row that needs edits in several places.
 */
namespace Railhaul.Game.Tests.Catalogue;

using System.Text.Json.Nodes;
using Railhaul.Game.Content;
using Railhaul.Game.Core;

/// <summary>The shipped rail map with one fault put in: start-up names it by the map's file and field.</summary>
public class MapFaultsTests : IDisposable
{
    readonly TempContent content = new();

    public MapFaultsTests()
    {
        var from = CatalogueFiles.ContentDirectory();
        // Folders come first, since File.Copy doesn't create the folder it copies into.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(content.Path, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(content.Path, Path.GetRelativePath(from, file)));
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The edits address the shipped map by fixed places and ids: entry 32 of the stations,
    /// st_forest_5 at entry 4, seven or more regions. Reordering that map can make a row hit
    /// something else, so check these rows after such a change.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Faults() => new()
    {
        { "station with no place", map => map["Stantions"]!.AsArray().RemoveAt(32), "Stantions" },
        { "place with no station", map => map["Stantions"]![0]!["id"] = "st_nowhere", "Stantions[0].id" },
        { "line to an unknown station", map => map["Stantions"]![1]!["stantion_connected"]![0] = "st_gone", "Stantions[1].stantion_connected[0]" },
        // st_forest_5 keeps its own lines out, but no station lists it any more, so nothing leads in.
        { "station no line leads to", map => DropEverywhere(map, "st_forest_5"), "Stantions[4].id" },
        { "road along no line", map => map["Roads"]![0]!["Finish"] = "st_mountain_3", "Roads[0]" },
        { "road to an unknown station", map => map["Roads"]![2]!["Start"] = "st_gone", "Roads[2].Start" },
        { "station outside its region", map => map["Stantions"]![0]!["position"]!["x"] = 15.0, "Stantions[0].position" },
        { "position not a number", map => map["Stantions"]![2]!["position"]!["y"] = "NaN", "Stantions[2].position.y" },
        { "region without an outline", map => map["Regions"]!.AsArray().RemoveAt(6), "Regions" },
        { "outline of two points", map => map["Regions"]![3]!["outline"] = new JsonArray(new JsonObject { ["x"] = 20.0, ["y"] = 10.0 }, new JsonObject { ["x"] = 30.0, ["y"] = 20.0 }), "Regions[3].outline" },
        { "misspelt field", map => map["Roads"]![0]!["Finsh"] = "st_forest_2", "Roads[0].Finsh" },
        { "line style no one draws", map => map["Roads"]![1]!["pointsProfile"]!["name"] = "wavy", "Roads[1].pointsProfile.name" },
        { "line of no width", map => map["Roads"]![1]!["NormalProfile"]!["width"] = 0.0, "Roads[1].NormalProfile.width" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void a_fault_is_named_by_the_map_file_and_field(string fault, Action<JsonNode> breakIt, string field)
    {
        var at = Path.Combine(content.Path, MapFile.Folder, MapFile.Name);
        var map = JsonNode.Parse(File.ReadAllText(at))!;
        // The rows change the parsed tree in place, so the same node is written back below.
        breakIt(map);
        File.WriteAllText(at, map.ToJsonString());

        var result = CatalogueLoader.LoadAndValidate(new Data_manager(), content.Path);

        // A problem's field may be the bare path or the path followed by " = " and the value, so
        // both forms count. A plain prefix test would be too loose: Roads[0] would also accept a
        // problem at Roads[0].Finsh.
        var named = result.Problems.Any(p => p.File == MapFile.ShownName &&
                                             (p.Field == field || p.Field.StartsWith(field + " = ", StringComparison.Ordinal)));
        // The second half rejects a fault that also raises problems against other files. On its
        // own it would pass for an empty list, so the first half is needed too.
        Assert.True(named && result.Problems.All(p => p.File == MapFile.ShownName),
            $"{fault}: expected a problem at {MapFile.ShownName}: {field}, got:\n{string.Join("\n", result.Problems)}");
    }

    [Fact]
    public void a_missing_map_stops_start_up()
    {
        File.Delete(Path.Combine(content.Path, MapFile.Folder, MapFile.Name));

        var result = CatalogueLoader.LoadAndValidate(new Data_manager(), content.Path);

        // The field is empty because the problem concerns the file as a whole.
        Assert.Contains(result.Problems, p => p.File == MapFile.ShownName && p.Field == "");
    }

    /// <summary>
    /// Takes the id out of every station's list of lines and removes the roads that start or finish
    /// there. The station keeps its own entry and its own lines.
    /// </summary>
    static void DropEverywhere(JsonNode map, string id)
    {
        foreach (var station in map["Stantions"]!.AsArray())
        {
            var lines = station!["stantion_connected"]!.AsArray();
            // Drop needs the id to be present, so stations without a line to it are skipped.
            if (lines.Any(n => n!.GetValue<string>() == id)) Drop(lines, id);
        }
        // Roads to it would be flagged too; this fault is about the lines alone.
        var roads = map["Roads"]!.AsArray();
        // ToList takes a copy of the matches first, because removing from the array while it is
        // being enumerated would throw.
        foreach (var road in roads.Where(r => r!["Start"]!.GetValue<string>() == id || r!["Finish"]!.GetValue<string>() == id).ToList())
            roads.Remove(road);
    }

    /// <summary>
    /// Removes the first entry equal to the id. The id must be in the list: otherwise IndexOf gives
    /// -1 and RemoveAt throws.
    /// </summary>
    static void Drop(JsonNode list, string id)
    {
        var items = list.AsArray();
        // The search runs over the string values, since JsonNode compares by reference. Select
        // keeps the order, so the index found is also the index in the array.
        items.RemoveAt(items.Select(n => n!.GetValue<string>()).ToList().IndexOf(id));
    }
}
