/*
 * Launches the desktop assembly as a child process and checks its exit code and standard error.
 * RunProgram adds a data folder under the test's own temp root to the given arguments and hides
 * the display from the child. The bad-data test first copies the content folder under that root,
 * and Dispose deletes the root afterwards.
 */
namespace Railhaul.Desktop.Tests;

using System.Diagnostics;
using System.Text.Json.Nodes;
using Railhaul.Game.Content;

/// <summary>The program itself, run without a display: what stops start-up gives its message and its exit code.</summary>
public sealed class StartupFailureTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "railhaul-startup-failure", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a root that was never created passes
        // quietly too.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    [Fact]
    public void bad_designer_data_exits_with_2_naming_the_file_and_field()
    {
        var content = Path.Combine(root, "content");
        var from = CatalogueFiles.ContentDirectory();
        // The folders come first because File.Copy does not create missing ones.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(content, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(content, Path.GetRelativePath(from, file)));
        var balance = Path.Combine(content, "catalogue", "balance.json");
        var table = JsonNode.Parse(File.ReadAllText(balance))!;
        // One field of the copy is spoiled, so the error must name exactly this one and the source
        // content stays as it was.
        table["Table"]!["EngineRepair"] = -900;
        File.WriteAllText(balance, table.ToJsonString());

        var (code, stderr) = RunProgram("--content-dir", content);

        Assert.Equal(ExitCodes.BadData, code);
        Assert.Contains("balance.json: Table.EngineRepair = -900: must not be negative", stderr);
    }

    [Fact]
    public void without_a_display_the_program_says_so_and_exits_with_1()
    {
        var (code, stderr) = RunProgram("--frames", "1");

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("No display", stderr);
    }

    (int Code, string Stderr) RunProgram(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // ExitCodes lives in the program's assembly, so its location is the file for dotnet to
        // run.
        start.ArgumentList.Add(typeof(ExitCodes).Assembly.Location);
        foreach (var arg in args.Concat(["--data-dir", Path.Combine(root, "data")])) start.ArgumentList.Add(arg);
        // This changes the child's environment, not that of the test process.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs; a full pipe would block its writes, and it
        // would not exit before the timeout.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, stderr.Result);
    }
}
