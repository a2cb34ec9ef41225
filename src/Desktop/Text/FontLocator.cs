namespace Railhaul.Desktop.Text;

using System.ComponentModel;
using System.Diagnostics;
using Railhaul.Engine.Logging;

/// <summary>Finds the font file to draw with: RAILHAUL_FONT, then fontconfig, then the usual Debian paths.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "RAILHAUL_FONT";
    const string Family = "DejaVu Sans";

    static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    /// <summary>Font files to try, best first; fontconfig is asked only when the earlier ones are not taken.</summary>
    public static IEnumerable<string> Candidates()
    {
        var configured = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (IsUsableFile(configured)) yield return configured;
            else Log.Warning($"{EnvironmentVariable}: no TrueType or OpenType font at '{configured}'; looking for {Family}.");
        }
        if (AskFontconfig() is { } matched && IsUsableFile(matched)) yield return matched;
        foreach (var path in KnownPaths.Where(File.Exists)) yield return path;
    }

    static bool IsUsableFile(string path) =>
        File.Exists(path) && Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    /// <summary>Asks fc-match for the family; null when fontconfig is missing or silent.</summary>
    static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Family);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
