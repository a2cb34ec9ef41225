/*
 * Each row of Faults carries an action that spoils one thing in a content folder, together with
 * the file and field expected in the report. The constructor copies the real content to a
 * temporary folder, the theory runs the action on that copy, and LoadAndValidate reads the result
 * into a new Data_manager. Set and BreakUtf8 only build such actions; nothing is touched until the
 * theory calls them. The rows rely on the unspoiled content having no problems, and on entries
 * such as Trains[4] being present in it.
 */
namespace Railhaul.Game.Tests.Catalogue;

using System.Text.Json.Nodes;
using Railhaul.Game.Content;
using Railhaul.Game.Core;

/// <summary>The shipped content folder with one fault put in: start-up must name that fault, once, by file and field.</summary>
public class BrokenShippedContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so each fault gets its own copy and
    /// cannot add to the problems of another.
    /// </summary>
    readonly TempContent content = new();

    /// <summary>
    /// The real folder is only read here. The actions are later given the path of the copy, so no
    /// row changes the content itself.
    /// </summary>
    public BrokenShippedContentTests() => CopyFolder(CatalogueFiles.ContentDirectory(), content.Path);

    public void Dispose() => content.Dispose();

    /// <summary>Each puts one fault into the copy of the shipped content and names the problem's file and field ("" for the file itself).</summary>
    public static TheoryData<string, Action<string>, string, string> Faults() => new()
    {
        // never negative
        { "negative price", Set("balance.json", "Table.EngineRepair", "-900"), "balance.json", "Table.EngineRepair" },
        { "negative reward multiplier", Set("cargos.json", "Cargos[3].k_gold", "-0.6"), "cargos.json", "Cargos[3].k_gold" },
        { "negative regional multiplier", Set("balance.json", "Table.minMaxRegionalSilver.y", "-1"), "balance.json", "Table.minMaxRegionalSilver.y" },
        { "negative level multiplier", Set("balance.json", "Table.upgradeTrainKlevel[4]", "-0.2"), "balance.json", "Table.upgradeTrainKlevel[4]" },
        { "negative reward", Set("missions.json", "Missions[0].reward_softmoney", "-150"), "missions.json", "Missions[0].reward_softmoney" },
        { "negative starting money", Set("player_start.json", "Player.silver", "-100"), "player_start.json", "Player.silver" },
        { "negative pulled mass", Set("trains.json", "Trains[2].Weight[1].max_weight", "-20"), "trains.json", "Trains[2].Weight[1].max_weight" },
        // finite and at most 1e38
        { "NaN price", Set("balance.json", "Table.CargoCostGold", "\"NaN\""), "balance.json", "Table.CargoCostGold" },
        { "infinite force", Set("trains.json", "Trains[1].engine[2].AccelerateForce", "\"Infinity\""), "trains.json", "Trains[1].engine[2].AccelerateForce" },
        { "huge height", Set("regions.json", "Regions[4].max_height", "3e38"), "regions.json", "Regions[4].max_height" },
        { "NaN weather share", Set("regions.json", "Regions[0].WeatherSettings[1].percent", "\"NaN\""), "regions.json", "Regions[0].WeatherSettings[1].percent" },
        { "infinite starting money", Set("player_start.json", "Player.gold", "\"-Infinity\""), "player_start.json", "Player.gold" },
        { "huge friction range", Set("trains.json", "Trains[0].engine[0].MinMaxFriction.y", "2e38"), "trains.json", "Trains[0].engine[0].MinMaxFriction.y" },
        // positive
        { "locomotive that cannot move", Set("trains.json", "Trains[3].engine[1].MaxSpeedKMH", "0"), "trains.json", "Trains[3].engine[1].MaxSpeedKMH" },
        { "weightless wagon", Set("balance.json", "Table.WeightOneCar", "0"), "balance.json", "Table.WeightOneCar" },
        // lists that must hold something
        { "no missions", Set("missions.json", "Missions", "[]"), "missions.json", "Missions" },
        { "empty text pool", Set("employers.json", "Employers[2].addMission_texts", "[]"), "employers.json", "Employers[2].addMission_texts" },
        { "no weather", Set("regions.json", "Regions[1].WeatherSettings", "[]"), "regions.json", "Regions[1].WeatherSettings" },
        { "no obstacle shares", Set("regions.json", "Regions[5].Barrier_percents", "[]"), "regions.json", "Regions[5].Barrier_percents" },
        // shares
        { "obstacle share over 100", Set("regions.json", "Regions[0].Barrier_percents[3].percent", "140"), "regions.json", "Regions[0].Barrier_percents[3].percent" },
        { "negative obstacle share", Set("regions.json", "Regions[2].Barrier_percents[0].percent", "-5"), "regions.json", "Regions[2].Barrier_percents[0].percent" },
        { "negative weather share", Set("regions.json", "Regions[3].WeatherSettings[0].percent", "-10"), "regions.json", "Regions[3].WeatherSettings[0].percent" },
        // references
        { "mission path", Set("missions.json", "Missions[1].path", "[{\"instanceID\": 0}, 99]"), "missions.json", "Missions[1].path" },
        { "mission opened that does not exist", Set("missions.json", "Missions[0].missions_open", "[1, 40]"), "missions.json", "Missions[0].missions_open[1]" },
        { "starting scene that does not exist", Set("player_start.json", "Player.scene", "\"Garage\""), "player_start.json", "Player.scene" },
        { "two locomotives in one unlock place", Set("trains.json", "Trains[4].sorting_id", "2"), "trains.json", "Trains[4].sorting_id" },
        // files
        { "unknown file", dir => File.WriteAllText(Path.Combine(dir, "catalogue", "trains.json.bak"), "{}"), "trains.json.bak", "" },
        { "invalid UTF-8 in the catalogue", BreakUtf8("catalogue/stations.json"), "stations.json", "" },
        { "invalid UTF-8 in a text table", BreakUtf8("localization/ui.json"), "localization/ui.json", "" },
        { "no catalogue text table", dir => File.Delete(Path.Combine(dir, "localization", "catalogue.json")), "localization/catalogue.json", "" },
    };

    /// <summary>
    /// The field reported can be deeper than the one set: missions_open becomes [1, 40], and the
    /// problem is expected at missions_open[1], the 40 that names no mission. Files of the
    /// catalogue are expected by bare name, text tables with their localization folder in front.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void a_fault_is_one_problem_naming_its_file_and_field(string fault, Action<string> breakIt, string file, string field)
    {
        // Must run before the load, which reads the files from disk.
        breakIt(content.Path);

        var result = CatalogueLoader.LoadAndValidate(new Data_manager(), content.Path);

        // The count is checked first, so Problems[0] is not touched when the list is empty. The
        // reported field may be followed by its value, as in "Trains[4].sorting_id = 2". Requiring
        // " = " after the name keeps a longer path such as Missions[1].path from passing for
        // Missions.
        var named = result.Problems.Count == 1 && result.Problems[0] is var problem && problem.File == file &&
                    (problem.Field == field || problem.Field.StartsWith(field + " = ", StringComparison.Ordinal));
        // Shows at most ten problems, since one fault that upsets many checks could otherwise
        // flood the message.
        Assert.True(named, $"{fault}: expected one problem at {file}: {field}, got {result.Problems.Count}:\n{string.Join("\n", result.Problems.Take(10))}");
    }

    /// <summary>Sets the member at a path such as <c>Missions[0].reward_softmoney</c> of a catalogue file to a JSON value.</summary>
    static Action<string> Set(string file, string path, string json) => dir =>
    {
        // The file name is taken inside the catalogue folder, whereas BreakUtf8 takes a path from
        // the content folder.
        var at = Path.Combine(dir, CatalogueFiles.CatalogueFolder, file);
        var root = JsonNode.Parse(File.ReadAllText(at))!;
        // Dropping "]" and splitting at "." and "[" turns Trains[1].engine[2].AccelerateForce into
        // Trains, 1, engine, 2, AccelerateForce.
        var steps = path.Replace("]", "").Split('.', '[');
        var node = root;
        // Walks to the parent of the last step, taking a number as an array index and anything
        // else as a member name. A path that does not exist ends in an exception, so an outdated
        // row fails instead of testing nothing.
        foreach (var step in steps[..^1]) node = int.TryParse(step, out var i) ? node[i]! : node[step]!;
        // The value is JSON text, so a string needs its own quotes. NaN and Infinity are not JSON
        // numbers and are therefore passed as strings, while 3e38 is an ordinary number that still
        // fits a float but exceeds the 1e38 limit.
        var value = JsonNode.Parse(json);
        // An array element has to exist already, but an object member that is missing is added. A
        // misspelt last name would thus put in a new field instead of changing one.
        if (int.TryParse(steps[^1], out var index)) node[index] = value;
        else node[steps[^1]] = value;
        // The node was changed in place inside root, so writing root saves the whole file with
        // just that value different.
        File.WriteAllText(at, root.ToJsonString());
    };

    /// <summary>Spoils the first non-ASCII character of the file (inside a text: the files are ASCII outside their texts).</summary>
    static Action<string> BreakUtf8(string file) => dir =>
    {
        var at = Path.Combine(dir, file);
        var bytes = File.ReadAllBytes(at);
        // 0xFF cannot occur anywhere in valid UTF-8. If the file holds only ASCII, FindIndex gives
        // -1 and the assignment throws, so the row cannot pass without having spoiled something.
        bytes[Array.FindIndex(bytes, b => b >= 0x80)] = 0xFF;
        File.WriteAllBytes(at, bytes);
    };

    /// <summary>
    /// Copies the whole tree under the same relative paths. File.Copy is called without
    /// overwriting, so a file already present in the target makes it throw.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        // The folders come first because File.Copy does not create missing ones. A nested folder
        // is made together with its parents, so their order does not matter.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
