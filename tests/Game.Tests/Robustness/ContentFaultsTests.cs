/*
 * Damages one thing at a time in a private copy of the game's content and checks that start-up
 * reports it. The constructor copies the content folder, a row's action edits that copy, and only
 * then is the game created on it, because the content is checked during creation. Set, RemoveTerm
 * and Truncate supply most of the edits; Set and RemoveTerm return actions that run later, when
 * the test hands them the folder. Dispose removes the copy together with the game's data folder.
 */
namespace Railhaul.Game.Tests.Robustness;

using System.Text.Json.Nodes;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;

/// <summary>
/// Twenty kinds of fault in a copy of the shipped content folder, each put in alone: the game's own start-up
/// (what the desktop host runs before any window) refuses to start and names the file and the field.
/// </summary>
public sealed class ContentFaultsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so each fault gets its own folder and a fresh copy,
    /// and no damage carries over to the next row.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "railhaul-content-faults", Guid.NewGuid().ToString("N"));
    string Content => Path.Combine(root, "content");

    public ContentFaultsTests()
    {
        // The folders are made first because File.Copy does not create them. Making a subfolder
        // also creates the content folder above it.
        var from = CatalogueFiles.ContentDirectory();
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Content, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(Content, Path.GetRelativePath(from, file)));
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    /// <summary>The fault, how to put it in (on the content folder), and the start of the problem line it must give.</summary>
    public static TheoryData<string, Action<string>, string> Faults() => new()
    {
        { "missing file", dir => File.Delete(Path.Combine(dir, "catalogue", "trains.json")), "trains.json: missing from" },
        { "broken JSON", dir => Truncate(Path.Combine(dir, "catalogue", "stations.json")), "stations.json: not valid JSON" },
        { "wrong type", Set("catalogue/trains.json", "Trains[0].engineLevel", "\"one\""), "trains.json: Trains[0].engineLevel" },
        { "object where a list belongs", Set("catalogue/regions.json", "Regions", "{}"), "regions.json: Regions" },
        { "negative price", Set("catalogue/balance.json", "Table.EngineRepair", "-900"), "balance.json: Table.EngineRepair" },
        { "duplicate station id", Set("catalogue/stations.json", "Stantions[1].id", "\"st_forest_1\""), "stations.json: Stantions[1].id" },
        { "duplicate cargo id", Set("catalogue/cargos.json", "Cargos[1].id", "0"), "cargos.json: Cargos[1].id" },
        { "dangling employer", Set("catalogue/stations.json", "Stantions[0].employer", "99"), "stations.json: Stantions[0].employer" },
        { "dangling cargo", Set("catalogue/employers.json", "Employers[0].cargos", "[999]"), "employers.json: Employers[0].cargos[0]" },
        { "empty level table", Set("catalogue/trains.json", "Trains[0].engine", "[]"), "trains.json: Trains[0].engine" },
        { "empty catalogue list", Set("catalogue/wagons.json", "TrainCars", "[]"), "cargos.json: Cargos[0].type" },
        { "huge array", Set("catalogue/stations.json", "Stantions[0].id_cargo_import", "[" + string.Join(",", Enumerable.Repeat("10", 200_000)) + "]"), "stations.json: Stantions[0].id_cargo_import" },
        { "deep nesting", Set("catalogue/stations.json", "Stantions[0].name", new string('[', 300) + new string(']', 300)), "stations.json" },
        { "NaN", Set("catalogue/balance.json", "Table.CargoCostGold", "\"NaN\""), "balance.json: Table.CargoCostGold" },
        { "number past the largest", Set("catalogue/trains.json", "Trains[0].level", "1e20"), "trains.json: Trains[0].level" },
        { "huge map list", Set("map/map.json", "Stantions[0].stantion_connected", "[" + string.Join(",", Enumerable.Repeat("\"st_forest_2\"", 20_000)) + "]"), "map/map.json: Stantions[0].stantion_connected" },
        { "map edge to nowhere", Set("map/map.json", "Stantions[1].stantion_connected[0]", "\"st_gone\""), "map/map.json: Stantions[1].stantion_connected[0]" },
        { "missing term", RemoveTerm("Stantion_0_name"), "stations.json: Stantions[0].name: no English text (term \"Stantion_0_name\")" },
        { "term without a language", Set("localization/catalogue.json", "terms.Cargo_0_name", "{\"en\": \"Coal\"}"), "cargos.json: Cargos[0].name: no Russian text" },
        { "huge file", dir => File.WriteAllText(Path.Combine(dir, "catalogue", "zz_padding.json"), "{\"Dialogs\": [" + new string(' ', 17 * 1024 * 1024) + "]}"), "zz_padding.json: larger than" },
        { "broken text table", dir => Truncate(Path.Combine(dir, "localization", "ui.json")), "localization/ui.json" },
        { "broken sponsors", dir => Truncate(Path.Combine(dir, "sponsors", "sponsors.json")), "sponsors/sponsors.json" },
        { "misspelt field", Set("catalogue/cargos.json", "Cargos[0].wieght", "1"), "cargos.json: Cargos[0].wieght" },
        { "catalogue file that is a folder", dir => { File.Delete(Path.Combine(dir, "catalogue", "wagons.json")); Directory.CreateDirectory(Path.Combine(dir, "catalogue", "wagons.json")); }, "wagons.json" },
    };

    /// <summary>
    /// The expected text names the place where the fault is noticed, which need not be the file
    /// that was changed: emptying the list in wagons.json is reported at Cargos[0].type in
    /// cargos.json, and a removed term at the station that uses it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void start_up_refuses_and_names_the_file_and_field(string fault, Action<string> breakIt, string expected)
    {
        breakIt(Content);

        // Creation returns an app even for broken content and lists the faults in StartupProblems,
        // so nothing is expected to be thrown here. The data folder is a sibling of the content
        // folder, so no real save is touched.
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = Path.Combine(root, "data"), ContentDirectory = Content },
            device: new FixedDevice());

        // One matching problem is enough, as a single fault can set off others. Only the start is
        // compared, which leaves the rest of the wording free.
        Assert.True(app.StartupProblems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{fault}: expected a problem starting \"{expected}\", got {app.StartupProblems.Count}:\n{string.Join("\n", app.StartupProblems.Take(10))}");
    }

    /// <summary>
    /// Half a JSON document lacks its closing brackets, so it cannot be parsed, whatever the file
    /// holds.
    /// </summary>
    static void Truncate(string file)
    {
        var text = File.ReadAllText(file);
        File.WriteAllText(file, text[..(text.Length / 2)]);
    }

    static Action<string> RemoveTerm(string key) => dir =>
    {
        var at = Path.Combine(dir, "localization", "catalogue.json");
        var table = JsonNode.Parse(File.ReadAllText(at))!;
        // Remove returns false for an unknown key. The check stops a renamed term from leaving the
        // content whole and the row testing nothing.
        Assert.True(table["terms"]!.AsObject().Remove(key));
        File.WriteAllText(at, table.ToJsonString());
    };

    /// <summary>Sets the member at a path such as <c>Stantions[0].employer</c> of a content file to a JSON text.</summary>
    static Action<string> Set(string file, string path, string json) => dir =>
    {
        var at = Path.Combine(dir, file);
        var text = File.ReadAllText(at);
        // Inside this method root is the JSON document, not the temp folder of the same name.
        var root = JsonNode.Parse(text)!;
        // Dropping "]" and splitting on "." and "[" turns Stantions[0].employer into Stantions, 0,
        // employer.
        var steps = path.Replace("]", "").Split('.', '[');
        var node = root;
        // Walks to the parent of the last step: a number indexes a list, anything else names a
        // member. Each step on the way must already exist in the file.
        foreach (var step in steps[..^1]) node = int.TryParse(step, out var i) ? node[i]! : node[step]!;
        // The quotes are part of the marker, so the later replacement removes them too:
        // "employer":"__fault__" becomes "employer":99, a number and not a string.
        const string Marker = "\"__fault__\"";
        // A list index must point to an existing element, but a member name that is not there is
        // added, which is how the misspelt field gets in.
        if (int.TryParse(steps[^1], out var index)) node[index] = JsonNode.Parse(Marker);
        else node[steps[^1]] = JsonNode.Parse(Marker);
        // Spliced as text, so the fault can be JSON no parser would build (deep nesting).
        File.WriteAllText(at, root.ToJsonString().Replace(Marker, json));
    };
}
