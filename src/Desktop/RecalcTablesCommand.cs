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

    // The catalogue tools are not in this build yet.
    static int Recalc(string folder, TextWriter output, TextWriter errors)
    {
        errors.WriteLine($"railhaul: --recalc-tables is not available in this build (folder: {folder}).");
        return ExitCodes.Failure;
    }
}
