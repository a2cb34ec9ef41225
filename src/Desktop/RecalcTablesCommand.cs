namespace Railhaul.Desktop;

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
        var code = Railhaul.Game.Content.CatalogueTools.RecalcTables(folder, output);
        if (code != 0) errors.WriteLine($"railhaul: the tables in '{folder}' were not recalculated.");
        return code == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
