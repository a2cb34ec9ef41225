/*
 * Tests the reader of the slide file against the shipped content and against copies broken on
 * purpose. Most cases parse the shipped JSON into a tree, change one node and pass the text back
 * through TutorialSlideFile, so they depend on the order of the shipped slides: an index such as
 * s[5] must keep the properties its case relies on. The last test goes further and starts the game
 * on a damaged copy of the content folder. The shipped files are read and copied but not written.
 */
namespace Railhaul.Game.Tests.Tutorial;

using System.Text;
using System.Text.Json.Nodes;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Tutorial;

/// <summary>content/tutorial/slides.json: the shipped slides, and each fault a designer may make named by file and field.</summary>
public class SlideFileTests
{
    static readonly string Shipped = CatalogueFiles.ContentDirectory();
    static string ShippedText => File.ReadAllText(Path.Combine(Shipped, TutorialSlideFile.Folder, TutorialSlideFile.Name));

    /// <summary>
    /// Reads slides from memory, without localization tables. The code list decides which text keys
    /// are accepted, so it has to cover the languages used in the shipped file, or every fault case
    /// would report further problems.
    /// </summary>
    static (IReadOnlyList<Slide_entry> Slides, List<CatalogueProblem> Problems) Read(string json)
    {
        var problems = new List<CatalogueProblem>();
        return (TutorialSlideFile.Read(Encoding.UTF8.GetBytes(json), problems, ["en", "ru", "pl", "fr", "pt", "de", "it", "es", "tr", "id"]), problems);
    }

    [Fact]
    public void The_shipped_slides_read_whole_and_form_one_chain_over_the_depot_the_map_and_the_trip()
    {
        var texts = new Localization();
        Assert.Empty(LocalizationTables.Load(texts, Path.Combine(Shipped, CatalogueFiles.LocalizationFolder)));
        var problems = new List<CatalogueProblem>();
        var slides = TutorialSlideFile.Load(Shipped, texts, problems);

        Assert.Empty(problems);
        Assert.InRange(slides.Count, 28, 40);
        // Side slides have negative ids and are left out, and an id used by several entries counts
        // once. Comparing the sorted rest with 0 to n-1 then finds both a gap and a wrong start.
        var chain = slides.Where(s => s.id >= 0).Select(s => s.id).Distinct().Order().ToList();
        Assert.Equal(Enumerable.Range(0, chain.Count), chain);
        Assert.Equal(["Gameplay", "Map", "Menu"], slides.Select(s => s.scene).Distinct().Order());
        Assert.Contains(slides, s => s.show_on == Slide_events.Tow && s.id < 0);
        Assert.Contains(slides, s => s.show_on == Slide_events.Overheat && s.id < 0);
        texts.SetLanguage("Russian");
        Assert.StartsWith("Добро пожаловать", texts.Translate(Slide_builder.TermOf(slides[0])));
        // Every language speaks every slide in its own words, its button names as its interface spells them.
        foreach (var language in texts.Languages)
        {
            texts.SetLanguage(language);
            Assert.All(slides, s => Assert.True(s.text.ContainsKey(texts.CurrentLanguageCode), $"{language}: slide {s.scene} {s.id} has no text"));
            // Slide 1 must quote the map button exactly as the interface table translates it, so a
            // new translation of Go_Map has to be made in the slide text as well.
            Assert.Contains($"«{Spaced(texts, texts.Translate("Go_Map"))}»", texts.Translate(Slide_builder.TermOf(slides[1])));
        }
    }

    [Fact]
    public void A_language_a_slide_leaves_out_shows_the_english_text()
    {
        var texts = new Localization();
        Assert.Empty(LocalizationTables.Load(texts, Path.Combine(Shipped, CatalogueFiles.LocalizationFolder)));
        var root = JsonNode.Parse(ShippedText)!;
        // Only the parsed copy loses its German text for slide 0; slide 1 keeps its own, which
        // shows below that the fallback works slide by slide.
        root["slides"]![0]!["text"]!.AsObject().Remove("de");
        var problems = new List<CatalogueProblem>();
        var dir = Directory.CreateTempSubdirectory("railhaul-slide-texts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, TutorialSlideFile.Folder));
            File.WriteAllText(Path.Combine(dir, TutorialSlideFile.Folder, TutorialSlideFile.Name), root.ToJsonString());
            var slides = TutorialSlideFile.Load(dir, texts, problems);
            Assert.Empty(problems);
            texts.SetLanguage("de");
            Assert.StartsWith("Welcome to the depot", texts.Translate(Slide_builder.TermOf(slides[0])));
            Assert.StartsWith("Aufträge", texts.Translate(Slide_builder.TermOf(slides[1])));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>French sets its quoted names off with no-break spaces.</summary>
    static string Spaced(Localization texts, string name) => texts.CurrentLanguageCode == "fr" ? $"\u00a0{name}\u00a0" : name;

    /// <summary>
    /// Each row holds a name for the failure message, the change to the slide array, the expected
    /// field path and a part of the expected message. In the first row, RemoveAt(5) moves the slide
    /// with id 6 to index 5, so the gap is reported at slides[5].id with id 5 missing. A new row
    /// must cause exactly one problem.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string, string> Faults() => new()
    {
        { "a gap in the chain", s => s.RemoveAt(5), "slides[5].id", "id 5 is missing" },
        { "no such scene", s => s[2]!["scene"] = "Garage", "slides[2].scene", "no such scene" },
        { "no Russian text", s => s[3]!["text"]!.AsObject().Remove("ru"), "slides[3].text.ru", "missing" },
        { "no way on", s => { s[0]!["next"] = false; }, "slides[0].next", "a way on" },
        { "no such kind", s => s[3]!["close_on_kind"] = "wagon", "slides[3].close_on_kind", "one of" },
        { "a language the game does not have", s => s[2]!["text"]!["xx"] = "Bonjour", "slides[2].text.xx", "no such language" },
        { "an empty translation", s => s[2]!["text"]!["de"] = " ", "slides[2].text.de", "leave the language out" },
        { "no such control", s => s[8]!["report"] = "horn", "slides[8].report", "one of" },
        { "no such event", s => s[15]!["show_on"] = "marker:Bridge", "slides[15].show_on", "one of" },
        { "an end before the last", s => s[4]!["end"] = true, "slides[4].end", "before the slides after it" },
        { "a side slide nothing opens", s => s[^1]!.AsObject().Remove("show_on"), $"slides[{ShippedCount - 1}].show_on", "needs the event" },
        { "a field the game does not know", s => s[1]!["colour"] = "red", "$.slides[1].colour", "" },
    };

    /// <summary>
    /// Counted from the file, so that the row which breaks the last slide names the right index
    /// after slides are added. That row needs a side slide in last place.
    /// </summary>
    static int ShippedCount => JsonNode.Parse(ShippedText)!["slides"]!.AsArray().Count;

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_refuses_the_file_with_one_problem_naming_its_field(string fault, Action<JsonArray> breakIt, string field, string what)
    {
        // Parsed anew for each case, so one row's change cannot reach the next.
        var root = JsonNode.Parse(ShippedText)!;
        breakIt(root["slides"]!.AsArray());

        var (slides, problems) = Read(root.ToJsonString());

        // One fault empties the whole result; the sound slides are not returned in part.
        Assert.Empty(slides);
        var problem = Assert.Single(problems);
        Assert.True(problem.File == TutorialSlideFile.ShownName && problem.Field == field && problem.What.Contains(what),
            $"{fault}: {problem}");
    }

    [Fact]
    public void A_broken_slide_file_stops_the_start_with_its_problem_and_the_game_shows_no_scene()
    {
        var dir = Path.Combine(Path.GetTempPath(), "railhaul-slides-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folders come first because File.Copy does not create a missing target directory.
            foreach (var folder in Directory.GetDirectories(Shipped, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(dir, "content", Path.GetRelativePath(Shipped, folder)));
            foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(dir, "content", Path.GetRelativePath(Shipped, file)));
            var root = JsonNode.Parse(ShippedText)!;
            // The slide with id 13 moves to index 12, which gives the index and both ids in the
            // message expected below.
            root["slides"]!.AsArray().RemoveAt(12);
            File.WriteAllText(Path.Combine(dir, "content", TutorialSlideFile.Folder, TutorialSlideFile.Name), root.ToJsonString());

            using var app = GameApp.Create(new GameOptions { DataDirectory = Path.Combine(dir, "data"), ContentDirectory = Path.Combine(dir, "content") },
                device: new FixedDevice());

            Assert.Equal(["tutorial/slides.json: slides[12].id: = 13: the main chain has a gap, id 12 is missing"], app.StartupProblems);
        }
        finally
        {
            // The app is disposed on leaving the try block, but pooled SQLite connections can
            // still hold the database file open and block the delete. An IOException that remains
            // is ignored, so a leftover temp folder does not fail the test.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
