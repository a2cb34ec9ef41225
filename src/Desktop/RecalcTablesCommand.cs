namespace Railhaul.Desktop;

using Railhaul.Game.Content;

/// <summary>The designers' command: recompute the catalogue's tables in a content folder.</summary>
public static class RecalcTablesCommand
{
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors) =>
        DesignerCommand.Run("--recalc-tables", options.RecalcTablesDirectory ?? options.ContentDirectory, CatalogueTools.RecalcTables,
            "the tables in '{0}' were not recalculated.", output, errors);
}
