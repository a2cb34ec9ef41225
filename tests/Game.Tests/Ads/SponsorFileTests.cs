/*
 * Checks the reading of the sponsor file: the shipped one loads without problems, and a damaged
 * one gives a problem that names the place and yields no sponsors. Most tests parse the shipped
 * JSON, change one thing in memory and pass it to SponsorFile.Read together with the known
 * employers and languages. The last test writes a damaged copy of the whole content folder to disk
 * and starts the game on it, to see the problem arrive among the start-up problems.
 */
namespace Railhaul.Game.Tests.Ads;

using System.Text;
using System.Text.Json.Nodes;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Services.Ads;

public class SponsorFileTests
{
    /// <summary>
    /// This has to stay above Languages: static fields are initialised in the order they are
    /// written, and ShippedLanguages needs this path.
    /// </summary>
    static readonly string Shipped = CatalogueFiles.ContentDirectory();
    /// <summary>
    /// Ids 0 to 9 count as known employers here, which makes 42 and 99 below unknown.
    /// </summary>
    static readonly int[] Employers = Enumerable.Range(0, 10).ToArray();

    /// <summary>The codes of the shipped tables' languages: the ones a sponsor text may have.</summary>
    static readonly string[] Languages = ShippedLanguages();

    static string[] ShippedLanguages()
    {
        var tables = new Localization();
        LocalizationTables.Load(tables, Path.Combine(Shipped, CatalogueFiles.LocalizationFolder));
        return [.. tables.Languages.Select(tables.CodeOf)];
    }

    /// <summary>
    /// Each call parses the file again, so a test can change its copy without affecting the others.
    /// </summary>
    static JsonNode ShippedJson() => JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, SponsorFile.Folder, SponsorFile.Name)))!;

    /// <summary>
    /// Returns the problems along with the content, because a bad file is reported through the list
    /// and not by an exception.
    /// </summary>
    static (Sponsor_content Content, List<CatalogueProblem> Problems) Read(string json)
    {
        var problems = new List<CatalogueProblem>();
        return (SponsorFile.Read(Encoding.UTF8.GetBytes(json), Employers, problems, Languages), problems);
    }

    [Fact]
    public void The_shipped_cards_load_clean_against_the_shipped_catalogue_and_speak_on_every_placement()
    {
        var catalogue = new Data_manager();
        CatalogueLoader.Load(catalogue, Shipped);
        var problems = new List<CatalogueProblem>();

        // The employers come from the loaded catalogue here, not from the fixed ids, so a sponsor
        // whose employer has left the catalogue fails this test.
        var content = SponsorFile.Load(Shipped, catalogue.Employers.Select(e => e.id).ToList(), problems, Languages);

        Assert.Empty(problems);
        Assert.True(Sponsor_settings.IsValidId(content.Settings.AccountKey));
        foreach (var placement in new[] { "call_tow", "open_gudok", "store_ads_silver", "store_ads_gold", "store_ads_blueprint", "restart_mission" })
        {
            var message = content.Pick(placement, new SeededRandom(3));
            // Pick falls back to a built-in message when no sponsor suits the placement, so
            // getting the fallback means that the placement has no card of its own.
            Assert.NotSame(Sponsor_content.Fallback, message);
            Assert.NotEqual("", message.Text.En);
            Assert.NotEqual("", message.Text.Ru);
        }
    }

    /// <summary>
    /// Each row holds a label, a change to the parsed file and the field the problem must name. The
    /// changes rely on the shipped file: it needs at least five sponsors, and one other than the
    /// second must have the id railway_tow. The bad placements row makes an array holding the
    /// number 3, not an array of three elements.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Faults() => new()
    {
        { "key not hex", j => j["settings"]!["account_key"] = "0123456789ABCDEF", "settings.account_key" },
        { "unit too short", j => j["settings"]!["rewarded_unit"] = "a1", "settings.rewarded_unit" },
        { "no settings", j => j.AsObject().Remove("settings"), "settings" },
        { "unknown member", j => j["sponsors"]![1]!["colour"] = "red", "sponsors[1].colour" },
        { "no Russian", j => j["sponsors"]![2]!["messages"]![0]!.AsObject().Remove("ru"), "sponsors[2].messages[0].ru" },
        { "empty English name", j => j["sponsors"]![3]!["name"]!["en"] = " ", "sponsors[3].name.en" },
        { "no messages", j => j["sponsors"]![0]!["messages"] = new JsonArray(), "sponsors[0].messages" },
        { "unknown employer", j => j["sponsors"]![2]!["employer"] = 42, "sponsors[2].employer" },
        { "id twice", j => j["sponsors"]![1]!["id"] = "railway_tow", "sponsors[1].id" },
        { "bad placements", j => j["sponsors"]![0]!["placements"] = new JsonArray(3), "sponsors[0].placements" },
        { "not an object", j => j["sponsors"]![4] = "sponsor", "sponsors[4]" },
        { "a language the tables do not have", j => j["sponsors"]![1]!["messages"]![0]!["xx"] = "?", "sponsors[1].messages[0].xx" },
        { "an empty German text", j => j["sponsors"]![1]!["name"]!["de"] = "", "sponsors[1].name.de" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_problem_naming_the_file_and_field_and_no_card_is_taken_from_it(string fault, Action<JsonNode> breakIt, string field)
    {
        var json = ShippedJson();
        breakIt(json);

        var (content, problems) = Read(json.ToJsonString());

        // Single also demands that one fault does not set off further problems elsewhere in the
        // file.
        var problem = Assert.Single(problems);
        Assert.True(problem.File == SponsorFile.ShownName && problem.Field == field, $"{fault}: {problem}");
        // One fault rejects the whole file: a bad text in the second sponsor removes the others
        // too.
        Assert.Empty(content.Sponsors);
    }

    [Theory]
    [InlineData("[1, 2]", "must be a JSON object")]
    [InlineData("{ \"settings\": ", "not valid JSON")]
    public void A_file_that_is_not_one_object_is_a_problem_of_the_whole_file(string text, string what)
    {
        var problem = Assert.Single(Read(text).Problems);
        // The field is empty because the file could not be read as an object, so there is no
        // member to name.
        Assert.Equal("", problem.Field);
        Assert.StartsWith(what, problem.What);
    }

    [Fact]
    public void A_bad_sponsor_file_stops_start_up_with_its_problem()
    {
        // The new Guid gives each run a folder of its own, so runs at the same time or leftovers
        // of earlier ones do not collide.
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-sponsor-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The folders are made first, since File.Copy does not create missing ones.
            foreach (var folder in Directory.GetDirectories(Shipped, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(dir, "content", Path.GetRelativePath(Shipped, folder)));
            foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(dir, "content", Path.GetRelativePath(Shipped, file)));
            var json = ShippedJson();
            json["sponsors"]![0]!["employer"] = 99;
            // This overwrites the copied sponsor file; the shipped one stays as it is.
            File.WriteAllText(Path.Combine(dir, "content", SponsorFile.Folder, SponsorFile.Name), json.ToJsonString());

            // The app is declared inside the try so that it is disposed before the finally block
            // deletes its data folder.
            using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = Path.Combine(dir, "data"), ContentDirectory = Path.Combine(dir, "content") },
                device: new FixedDevice());

            Assert.Equal(["sponsors/sponsors.json: sponsors[0].employer: 99: no such employer in the catalogue"], app.StartupProblems);
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after the app is disposed,
            // and on Windows an open file cannot be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { /* a leftover temp folder is harmless */ }
        }
    }
}
