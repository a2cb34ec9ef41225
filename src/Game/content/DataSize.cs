namespace Railhaul.Game.Content;

using System.Text.Json;

/// <summary>
/// Bounds on the size of designer data. The longest list the catalogue needs has a few hundred entries;
/// one of many thousands is a slip (a pasted column, a generator run wild) that would slow every start-up and
/// every save, whose text copies the catalogue.
/// </summary>
static class DataSize
{
    public const int MaxListLength = 10_000;
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Why the file is too large to be designer data; null when it is not (or is missing: reading it will say so).</summary>
    public static string? FileTooLarge(string path) =>
        File.Exists(path) && new FileInfo(path).Length > MaxFileBytes ? $"larger than {MaxFileBytes / (1024 * 1024)} MB: not designer data" : null;

    /// <summary>Each list of <paramref name="json"/> that is too long, as a problem at its path.</summary>
    public static IEnumerable<(string Path, string What)> ListProblems(JsonElement json, string path) =>
        LongLists(json, path).Select(l => (l.Path, $"a list of {l.Length} entries: more than {MaxListLength} is not designer data"));

    /// <summary>The path of each list in <paramref name="json"/> longer than <see cref="MaxListLength"/>, with its length.</summary>
    public static IEnumerable<(string Path, int Length)> LongLists(JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in json.EnumerateObject())
                foreach (var found in LongLists(member.Value, path.Length == 0 ? member.Name : $"{path}.{member.Name}"))
                    yield return found;
        }
        else if (json.ValueKind == JsonValueKind.Array)
        {
            var length = json.GetArrayLength();
            if (length > MaxListLength)
            {
                yield return (path, length);
                yield break;
            }
            var index = 0;
            foreach (var item in json.EnumerateArray())
                foreach (var found in LongLists(item, $"{path}[{index++}]"))
                    yield return found;
        }
    }
}
