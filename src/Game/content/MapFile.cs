namespace Railhaul.Game.Content;

using System.Text.Json;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Map.Data;

/// <summary>
/// Reads content/map/map.json (one <see cref="Rail_map"/> in the records' field JSON) and reports, as the
/// catalogue does, what it cannot read: a missing file, bad UTF-8 or JSON, and members the records do not have.
/// </summary>
public static class MapFile
{
    public const string Folder = "map";
    public const string Name = "map.json";

    /// <summary>How problems name the file: relative to the content folder.</summary>
    public const string ShownName = Folder + "/" + Name;

    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The map read from the content folder; an empty map when it cannot be read (the problems say why).</summary>
    public static Rail_map Load(string contentDirectory, List<CatalogueProblem> problems)
    {
        var map = new Rail_map();
        void Problem(string field, string what) => problems.Add(new CatalogueProblem(ShownName, field, what));

        var file = Path.Combine(contentDirectory, Folder, Name);
        if (DataSize.FileTooLarge(file) is { } tooLarge)
        {
            Problem("", tooLarge);
            return map;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem("", $"cannot read: {e.Message}");
            return map;
        }
        if (Utf8Text.Fault(bytes) is { } fault)
        {
            Problem("", fault);
            return map;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Problem("", "the file must hold one JSON object with Stantions, Roads and Regions");
                return map;
            }
            var tooLong = DataSize.ListProblems(document.RootElement, "").ToList();
            foreach (var (field, what) in tooLong) Problem(field, what);
            if (tooLong.Count > 0) return map;
            var text = document.RootElement.GetRawText();
            FieldJson.Overwrite(map, text);
            using var known = JsonDocument.Parse(FieldJson.Serialize(map));
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!known.RootElement.TryGetProperty(member.Name, out var knownMember)) Problem(member.Name, "no such field");
                else foreach (var (path, what) in UnknownMembers.Find(member.Value, knownMember, member.Name)) Problem(path, what);
            }
        }
        catch (JsonException e) { Problem("", $"not valid JSON: {e.Message}"); }
        catch (FieldJsonException e) { Problem(e.MemberPath, e.Problem()); }
        return map;
    }
}
