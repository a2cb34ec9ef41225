namespace Railhaul.Desktop;

using Railhaul.Game.Content;

/// <summary>The designers' command: recompute the catalogue's tables in a content folder.</summary>
public static class RecalcTablesCommand
{
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        var folder = options.RecalcTablesDirectory ?? options.ContentDirectory ?? "content";
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"railhaul: no content folder at '{Path.GetFullPath(folder)}'. Give one: --recalc-tables DIR");
            return ExitCodes.Usage;
        }
        return Recalc(Path.GetFullPath(folder), output, errors);
    }

    static int Recalc(string folder, TextWriter output, TextWriter errors)
    {
        var outcome = CatalogueTools.RecalcTables(folder, output, errors);
        if (outcome != ToolOutcome.Done) errors.WriteLine($"railhaul: the tables in '{folder}' were not recalculated.");
        return outcome switch
        {
            ToolOutcome.Done => ExitCodes.Ok,
            ToolOutcome.BadData => ExitCodes.BadData,
            _ => ExitCodes.Failure,
        };
    }
}
