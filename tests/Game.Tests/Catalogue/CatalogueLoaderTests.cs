/*
 * Exercises CatalogueLoader on a small complete catalogue that MinimalCatalogue writes to a
 * temporary folder before each test. A test then replaces or deletes a file, loads into a new
 * Data_manager, and looks at the returned problems and at what arrived in the game state. Most
 * tests call Load; those for the complete folder and the missing one call LoadAndValidate, whose
 * problems also cover rules about the content, such as needing a locomotive.
 */
namespace Railhaul.Game.Tests.Catalogue;

using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

public class CatalogueLoaderTests : IDisposable
{
    readonly TempContent content = new();

    public CatalogueLoaderTests() => MinimalCatalogue.WriteContent(content.Path, MinimalCatalogue.Data());

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Replaces the file, or creates it if the name is new, as with regions_north.json, which adds
    /// a second Regions list beside the one in regions.json.
    /// </summary>
    void Rewrite(string file, string json) => File.WriteAllText(content.CatalogueFile(file), json);

    [Fact]
    public void a_complete_folder_fills_the_game_state_and_its_texts()
    {
        var data = new Data_manager();
        var result = CatalogueLoader.LoadAndValidate(data, content.Path);

        Assert.Empty(result.Problems);
        Assert.Equal(["st_a", "st_b"], data.Stantions.Select(s => s.id));
        Assert.Equal(3, data.Trains[0].engine.Length);
        Assert.Equal(100, data.Table.maxStantionProgress);
        // Sources leads from a member of the game state back to the file that set it.
        Assert.Equal("stations.json", result.Sources["Stantions"]);
        Assert.True(result.Texts.TryGetText("Stantion_1_fabric", "en", out var english));
        Assert.Equal("en: Название производства не назначено", english);
    }

    [Fact]
    public void the_starting_record_gives_the_live_balances()
    {
        Rewrite("player_start.json", """{"Player": {"silver": 150, "gold": 12, "blueprint": 3, "scene": "Menu", "id_data": 0}}""");
        var data = new Data_manager();
        CatalogueLoader.Load(data, content.Path);

        // The file holds plain silver, gold and blueprint, but the balances are read from
        // safeSilver, safeGold and safeBlueprint, so loading has to carry the amounts over.
        Assert.Equal(150f, data.Player.safeSilver.Value);
        Assert.Equal(12f, data.Player.safeGold.Value);
        Assert.Equal(3, data.Player.safeBlueprint.Value);
        Assert.Equal("Menu", data.Player.scene);
    }

    /// <summary>A file to rewrite (or delete, for null text) and the problem it must produce.</summary>
    public static TheoryData<string, string?, string> BadFiles() => new()
    {
        { "stations.json", null, "stations.json: missing from " },
        { "stations.json", "{ \"Stantions\": [", "stations.json: not valid JSON" },
        { "stations.json", "[1, 2]", "stations.json: the file must hold one JSON object" },
        { "stations.json", """{"Stantions": {"id": "st_a"}}""", "stations.json: Stantions: expected an array" },
        { "trains.json", """{"Trains": [{"engine": [{"MaxSpeedKMH": "fast"}]}]}""", "trains.json: Trains[0].engine[0].MaxSpeedKMH: expected a number" },
        { "stations.json", """{"Stantions": [{"id": "st_a", "id_data": 0, "regoin": 0}]}""", "stations.json: Stantions[0].regoin: no such field" },
        { "cargos.json", """{"Cargos": [{"id": 0, "weight": 1, "icon": "coal.png"}]}""", "cargos.json: Cargos[0].icon: not read from data" },
        { "balance.json", """{"Table": {"maxReputation": 10}, "isLoad": true}""", "balance.json: isLoad: not a catalogue field of the game state" },
        { "regions_north.json", """{"Regions": []}""", "regions_north.json: Regions: set twice (also in regions.json)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void a_bad_file_is_a_listed_problem_and_the_rest_still_loads(string file, string? json, string expected)
    {
        // Null stands for a missing file, which is a different problem from one with bad text.
        if (json is null) File.Delete(content.CatalogueFile(file));
        else Rewrite(file, json);

        var data = new Data_manager();
        var result = CatalogueLoader.Load(data, content.Path);

        var problems = result.Problems.Select(p => p.ToString()).ToList();
        // Only the start of the message is compared, because the rest can vary, such as the folder
        // after "missing from". Other problems may be listed beside the expected one.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)), $"expected \"{expected}\", got:\n{string.Join("\n", problems)}");
        // The untouched trains.json must still give its one locomotive with three engine entries.
        // The row that spoils trains.json itself is left out of this check.
        if (file != "trains.json") Assert.Equal(3, Assert.Single(data.Trains).engine.Length);
    }

    [Fact]
    public void a_file_that_cannot_be_read_leaves_the_game_state_as_it_was()
    {
        var data = new Data_manager();
        // An entry already in the state, so that the test can tell an untouched list from one that
        // was emptied or partly filled.
        data.Stantions.Add(new Stantion_data_sm { id = "old" });
        // The first entry is readable and the second has text where id_data needs a number. If
        // entries were stored as they are read, st_a would be in the list; the whole file must be
        // turned down instead.
        Rewrite("stations.json", """{"Stantions": [{"id": "st_a"}, {"id_data": "one"}]}""");

        CatalogueLoader.Load(data, content.Path);

        Assert.Equal("old", Assert.Single(data.Stantions).id);
    }

    [Fact]
    public void a_bad_text_table_is_named_relative_to_the_content_folder()
    {
        // Valid JSON of the wrong shape: terms is a number here, so the complaint must be about
        // its type and not about the syntax.
        File.WriteAllText(Path.Combine(content.Path, "localization", "ui.json"), "{ \"terms\": 3 }");

        var result = CatalogueLoader.Load(new Data_manager(), content.Path);

        // The expected name uses a forward slash whatever separator the system's own paths have.
        Assert.Contains(result.Problems, p => p.File == "localization/ui.json" && p.What.Contains("\"terms\" must be an object"));
    }

    [Fact]
    public void a_missing_content_folder_is_a_problem_not_a_crash()
    {
        // The folder is never created. The load must return normally with its problems listed, as
        // an exception would end the test here.
        var result = CatalogueLoader.LoadAndValidate(new Data_manager(), Path.Combine(content.Path, "nowhere"));

        Assert.False(result.Ok);
        Assert.Contains(result.Problems, p => p.What.StartsWith("cannot read the catalogue folder", StringComparison.Ordinal));
        // The checks still run after the failed read and find the state empty, so this problem is
        // listed together with the unreadable folder.
        Assert.Contains(result.Problems, p => p.ToString() == "trains.json: Trains: is empty: the game needs at least one locomotive");
    }
}
