/*
 * Runs the tool that carries names and descriptions from the catalogue files into the text table,
 * each test on its own copy of the shipped content. A test edits stations.json if it needs to,
 * calls Run, and then checks the outcome, the printed report and the table as it stands on disk.
 * Reading the table back through Text keeps the checks independent of anything the tool holds in
 * memory. The last test skips the tool and calls the term functions of Data_manager directly, with
 * a table and a log sink of its own.
 */
namespace Railhaul.Game.Tests.Catalogue;

using System.Text.Json.Nodes;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Core;

/// <summary>The designers' tool that writes the catalogue's texts into localization/catalogue.json, on a copy of the shipped content.</summary>
public sealed class LocalizationTableToolTests : IDisposable
{
    readonly TempContent content = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets a new copy and may change files
    /// freely. The content field is initialized before this body runs.
    /// </summary>
    public LocalizationTableToolTests() => BrokenShippedContentTests.CopyFolder(CatalogueFiles.ContentDirectory(), content.Path);

    public void Dispose() => content.Dispose();

    string TableFile => Path.Combine(content.Path, CatalogueFiles.LocalizationFolder, CatalogueFiles.CatalogueTextsFile);

    (ToolOutcome Outcome, string Output, string Errors) Run()
    {
        // Two writers, so that a test can tell the report from the errors.
        var (output, errors) = (new StringWriter(), new StringWriter());
        // Tuple elements are evaluated from left to right, so the tool has finished before the two
        // writers are read. Moving Run behind them would return empty strings.
        return (LocalizationTableTool.Run(content.Path, output, errors), output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The edit receives the station array itself and changes it in place; the whole file is then
    /// written back, other members included.
    /// </summary>
    void EditStations(Action<JsonNode> edit)
    {
        var file = content.CatalogueFile("stations.json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        edit(json["Stantions"]!);
        File.WriteAllText(file, json.ToJsonString());
    }

    /// <summary>
    /// Loads the file anew on each call, so a test sees what was written. Null means that the term
    /// has no text in that language.
    /// </summary>
    string? Text(string term, string language)
    {
        var table = new Localization();
        Assert.Empty(LocalizationTables.LoadFile(table, TableFile));
        return table.TryGetText(term, language, out var text) ? text : null;
    }

    [Fact]
    public void On_the_shipped_catalogue_it_changes_nothing_and_replaces_nothing()
    {
        var before = File.ReadAllBytes(TableFile);

        var (outcome, output, _) = Run();

        Assert.Equal(ToolOutcome.Done, outcome);
        Assert.Equal($"{TableFile}: the terms are up to date", output.Trim());
        // Bytes are compared, not terms, so a mere change of layout or order in the file would
        // fail as well.
        Assert.Equal(before, File.ReadAllBytes(TableFile));
    }

    [Fact]
    public void A_renamed_station_replaces_its_russian_text_keeps_the_english_and_a_second_run_changes_nothing()
    {
        // Read before the run, as the text that must survive: only the Russian one follows the
        // station's name.
        var english = Text("Stantion_1_name", "en");
        EditStations(s => s[1]!["name"] = "Новые Борки");

        var (outcome, output, _) = Run();

        Assert.Equal(ToolOutcome.Done, outcome);
        // The report shows the term, then the old and the new text around the marker, then a
        // separator line. Line endings are normalized because they differ between platforms.
        Assert.Contains("Stantion_1_name\nБорки|||ЗАМЕНА НА|||Новые Борки\n||||||||||||||||||||||||||||||||||\n", output.ReplaceLineEndings("\n"));
        Assert.Equal(("Новые Борки", english), (Text("Stantion_1_name", "ru"), Text("Stantion_1_name", "en")));
        var written = File.ReadAllBytes(TableFile);
        // The marker must be gone on the second run: the table already holds the new name, so
        // there is nothing left to replace.
        Assert.DoesNotContain("ЗАМЕНА", Run().Output);
        Assert.Equal(written, File.ReadAllBytes(TableFile));
    }

    [Fact]
    public void A_station_with_the_placeholder_production_loses_its_four_terms_and_a_new_one_gets_its_terms()
    {
        EditStations(s =>
        {
            s[2]!["FabricName"] = Data_manager.PlaceholderFabricName;
            // Copied by way of its text, because a JsonNode can have only one parent and the first
            // station already belongs to the array.
            var added = JsonNode.Parse(s[0]!.ToJsonString())!;
            added["name"] = "Разъезд";
            s.AsArray().Add(added);
        });
        // The term's number is the station's place in the list, so the added station is found by
        // the last index.
        var last = JsonNode.Parse(File.ReadAllText(content.CatalogueFile("stations.json")))!["Stantions"]!.AsArray().Count - 1;

        var (outcome, output, _) = Run();

        Assert.Equal(ToolOutcome.Done, outcome);
        foreach (var suffix in new[] { "_name", "_description", "_fabric", "_resource" })
        {
            Assert.Contains($"Stantion_2{suffix} удален ", output);
            Assert.Null(Text("Stantion_2" + suffix, "ru"));
        }
        Assert.Contains($"Stantion_{last}_name Создан Разъезд", output);
        // A new term gets its Russian text from the catalogue and no English one; that text has to
        // be supplied separately.
        Assert.Equal(("Разъезд", null), (Text($"Stantion_{last}_name", "ru"), Text($"Stantion_{last}_name", "en")));
    }

    [Fact]
    public void An_unreadable_catalogue_stops_the_tool_before_it_writes()
    {
        // The JSON is cut off after the colon, so parsing fails before there are any stations to
        // take terms from.
        File.WriteAllText(content.CatalogueFile("stations.json"), "{ \"Stantions\": ");
        var before = File.ReadAllBytes(TableFile);

        var (outcome, _, errors) = Run();

        Assert.Equal(ToolOutcome.BadData, outcome);
        Assert.Contains("stations.json", errors);
        Assert.Equal(before, File.ReadAllBytes(TableFile));
    }

    [Fact]
    public void Without_replace_a_different_text_is_logged_and_kept()
    {
        var logs = new MemoryLogSink();
        // The log sinks and Local_term_source.Current are static and outlive the test, which is
        // why the finally block below takes both back.
        Log.SetSinks(logs);
        var table = new Localization();
        table.AddLanguage("Russian", "ru");
        table.AddOrReplaceTerm("Cargo_0_name", "ru", "Уголь");
        Local_term_source.Current = new Local_term_source(table, "ru");
        try
        {
            Data_manager.addLocalTerm("Cargo_0_name", "Антрацит", replace: false);
            // The table has no such term. The exact log list below shows that removing it leaves
            // no entry.
            Data_manager.removeLocalTerm("Cargo_9_name");
        }
        finally
        {
            Local_term_source.Current = null;
            Log.RemoveSink(logs);
        }

        Assert.True(table.TryGetText("Cargo_0_name", "ru", out var kept) && kept == "Уголь");
        // Three entries, all from the refused replacement: the term, the kept text beside the
        // offered one, and the separator.
        Assert.Equal(["Cargo_0_name", "Уголь||||||||Антрацит", "||||||||||||||||||||||||||||||||||"], logs.Entries.Select(e => e.Text));
    }
}
