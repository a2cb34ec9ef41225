namespace Railhaul.Desktop;

using Railhaul.Game.Content;

/// <summary>What the designers' commands share: the content folder they work on, and their outcome as an exit code.</summary>
static class DesignerCommand
{
    /// <param name="folder">The folder given to the command, else --content-dir; ./content when neither is.</param>
    /// <param name="notDone">Said when the tool did not finish, with the folder for {0}.</param>
    public static int Run(string option, string? folder, Func<string, TextWriter, TextWriter, ToolOutcome> tool, string notDone,
        TextWriter output, TextWriter errors)
    {
        folder ??= "content";
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"railhaul: no content folder at '{Path.GetFullPath(folder)}'. Give one: {option} DIR");
            return ExitCodes.Usage;
        }
        var full = Path.GetFullPath(folder);
        var outcome = tool(full, output, errors);
        if (outcome != ToolOutcome.Done) errors.WriteLine("railhaul: " + string.Format(notDone, full));
        return outcome switch
        {
            ToolOutcome.Done => ExitCodes.Ok,
            ToolOutcome.BadData => ExitCodes.BadData,
            _ => ExitCodes.Failure,
        };
    }
}
