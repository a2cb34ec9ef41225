namespace Railhaul.Game.Content;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>
/// The designers' command over <see cref="Data_manager.LocalizationTable"/>: reads the catalogue, copies its
/// texts (written in Russian in the records) into localization/catalogue.json and writes the table back when
/// anything changed. Every created, replaced and removed term is printed.
/// </summary>
public static class LocalizationTableTool
{
    /// <summary>The language the designers write the records in.</summary>
    public const string RecordsLanguage = "ru";

    public static ToolOutcome Run(string contentDirectory, TextWriter output, TextWriter errors)
    {
        // A run of its own: the tool's game state and term table never meet a game's.
        using var run = new RunContext().Enter();
        var data = new Data_manager { name = "Data_manager" };
        var loaded = CatalogueLoader.Load(data, contentDirectory);
        // Missing or stale terms are what the tool mends, so only data it cannot read stops it.
        if (!loaded.Ok) return Fail(errors, ToolOutcome.BadData, loaded.Problems.Select(p => p.ToString()));

        var path = Path.Combine(contentDirectory, CatalogueFiles.LocalizationFolder, CatalogueFiles.CatalogueTextsFile);
        var table = new Localization();
        var problems = LocalizationTables.LoadFile(table, path);
        if (problems.Count > 0) return Fail(errors, ToolOutcome.BadData, problems.Select(p => p.ToString()));
        if (!table.HasLanguage(RecordsLanguage)) return Fail(errors, ToolOutcome.BadData, [$"{path}: declares no language '{RecordsLanguage}'"]);

        var before = Snapshot(table);
        var printer = new PrintingSink(output);
        Log.AddSink(printer);
        try
        {
            Local_term_source.Current = new Local_term_source(table, RecordsLanguage);
            data.LocalizationTable();
        }
        finally
        {
            Local_term_source.Current = null;
            Log.RemoveSink(printer);
        }

        if (Snapshot(table) == before)
        {
            output.WriteLine($"{path}: the terms are up to date");
            return ToolOutcome.Done;
        }
        if (LocalizationTables.Save(table, path) is { } failed) return Fail(errors, ToolOutcome.FileFailed, [failed.ToString()]);
        output.WriteLine($"{path}: written");
        return ToolOutcome.Done;
    }

    static ToolOutcome Fail(TextWriter errors, ToolOutcome outcome, IEnumerable<string> problems)
    {
        foreach (var problem in problems) errors.WriteLine(problem);
        return outcome;
    }

    static string Snapshot(Localization table) => string.Join("\n",
        table.Terms.Order(StringComparer.Ordinal).SelectMany(term => table.Languages.Select(language =>
            table.TryGetText(term, language, out var text) ? $"{term}\t{language}\t{text}" : $"{term}\t{language}")));

    /// <summary>The tool's own messages go to the designer's terminal, not only to the log.</summary>
    sealed class PrintingSink(TextWriter output) : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            if (level == LogLevel.Message) output.WriteLine(text);
        }
    }
}
