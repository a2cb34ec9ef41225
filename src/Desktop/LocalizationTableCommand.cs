namespace Railhaul.Desktop;

using Railhaul.Game.Content;

/// <summary>The designers' command: write the catalogue's texts into its localisation table.</summary>
public static class LocalizationTableCommand
{
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors) =>
        DesignerCommand.Run("--localization-table", options.LocalizationTableDirectory ?? options.ContentDirectory, LocalizationTableTool.Run,
            "the terms in '{0}' were not written.", output, errors);
}
