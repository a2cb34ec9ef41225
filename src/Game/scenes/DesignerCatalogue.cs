using Railhaul.Engine.Serialization;

namespace Railhaul.Game;

/// <summary>Loads the designers' catalogue into the first game state; returns every problem found.</summary>
public static class DesignerCatalogue
{
    public static IReadOnlyList<string> Load(Data_manager target, string contentDirectory)
    {
        var problems = new List<string>();
        var folder = Path.Combine(contentDirectory, "catalogue");
        if (!Directory.Exists(folder)) return [$"{folder}: the catalogue folder is missing"];
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try { FieldJson.Overwrite(target, File.ReadAllText(file)); }
            catch (Exception e) when (e is FieldJsonException or IOException or UnauthorizedAccessException)
            {
                problems.Add($"{Path.GetFileName(file)}: {e.Message}");
            }
        }
        return problems;
    }
}

/// <summary>Finds the designers' data: next to the program, where the build copies it.</summary>
public static class ContentLocation
{
    public static string Find() => Path.Combine(AppContext.BaseDirectory, "content");
}
