namespace Railhaul.Game.Content;

using System.Text;
using System.Text.Json;
using Railhaul.Engine.Serialization;
using Railhaul.Engine.Services;
using Railhaul.Game.Content.Checks;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>What loading the content folder gave: the problems met, the text tables, and which file set which member.</summary>
public sealed class CatalogueLoadResult(Localization texts)
{
    public List<CatalogueProblem> Problems { get; } = [];

    /// <summary>The localisation tables read from the content folder.</summary>
    public Localization Texts { get; } = texts;

    /// <summary>Game-state member → the catalogue file that set it.</summary>
    public Dictionary<string, string> Sources { get; } = new(StringComparer.Ordinal);

    public bool Ok => Problems.Count == 0;
}

/// <summary>
/// Reads the designers' catalogue into the game state: every JSON file of content/catalogue, whose
/// top-level members are fields of <see cref="Data_manager"/>, then the tables of content/localization.
/// Nothing here throws on bad data; every problem is listed with its file and field.
/// </summary>
public static class CatalogueLoader
{
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <param name="texts">Where the localisation tables go; a fresh table set when null.</param>
    public static CatalogueLoadResult Load(Data_manager target, string contentDirectory, Localization? texts = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(contentDirectory);
        var result = new CatalogueLoadResult(texts ?? new Localization());
        LoadCatalogue(target, Path.Combine(contentDirectory, CatalogueFiles.CatalogueFolder), result);
        LoadTexts(result, contentDirectory);
        return result;
    }

    /// <summary>
    /// Loads, then checks what was loaded: the full list of problems start-up stops on. The rail map
    /// (content/map/map.json) is read here too, onto <see cref="Data_manager.Map"/>, and checked against the catalogue.
    /// </summary>
    public static CatalogueLoadResult LoadAndValidate(Data_manager target, string contentDirectory, Localization? texts = null)
    {
        var result = Load(target, contentDirectory, texts);
        result.Problems.AddRange(CatalogueValidator.Validate(target, result.Texts, result.Sources));
        target.Map = MapFile.Load(contentDirectory, result.Problems);
        result.Problems.AddRange(MapChecks.Check(target, target.Map));
        return result;
    }

    static void LoadCatalogue(Data_manager target, string folder, CatalogueLoadResult result)
    {
        string[] entries;
        try { entries = Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Problems.Add(new CatalogueProblem(folder, "", $"cannot read the catalogue folder: {e.Message}"));
            return;
        }

        // Anything else in the folder is a file the designer expects to count (a backup, a misspelt name) that never would.
        var files = entries.Where(CatalogueFiles.IsCatalogueFile).ToArray();
        foreach (var other in entries.Where(e => !CatalogueFiles.IsCatalogueFile(e) && !CatalogueFiles.IsNote(e)))
            result.Problems.Add(new CatalogueProblem(Path.GetFileName(other), "", "not read: the catalogue is read from its *.json files only (notes go in *.md)"));

        var present = files.Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);
        foreach (var required in CatalogueFiles.Required.Keys.Where(f => !present.Contains(f)))
            result.Problems.Add(new CatalogueProblem(required, "", "missing from " + folder));

        foreach (var file in files) LoadFile(target, file, result);
    }

    static void LoadFile(Data_manager target, string path, CatalogueLoadResult result)
    {
        var file = Path.GetFileName(path);
        void Problem(string field, string what) => result.Problems.Add(new CatalogueProblem(file, field, what));

        JsonDocument document;
        try
        {
            if (DataSize.FileTooLarge(path) is { } tooLarge)
            {
                Problem("", tooLarge);
                return;
            }
            var bytes = File.ReadAllBytes(path);
            if (Utf8Text.Fault(bytes) is { } fault) Problem("", fault);
            document = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Problem("", e is JsonException ? $"not valid JSON: {e.Message}" : $"cannot read: {e.Message}");
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Problem("", "the file must hold one JSON object whose members are game-state fields");
                return;
            }

            var accepted = AcceptedMembers(root, file, result, Problem);
            var tooLong = accepted.SelectMany(m => DataSize.ListProblems(m.Value, m.Name)).ToList();
            foreach (var (field, what) in tooLong) Problem(field, what);
            if (accepted.Count == 0 || tooLong.Count > 0) return;
            try { FieldJson.Overwrite(target, JsonOf(accepted)); }
            catch (FieldJsonException e)
            {
                Problem(e.MemberPath, e.Problem());
                return;
            }

            foreach (var member in accepted) result.Sources[member.Name] = file;
            ReportUnknownMembers(target, accepted, Problem);
            if (accepted.Any(m => m.Name == nameof(Data_manager.Player))) TakeStartingBalances(target.Player);
        }
    }

    /// <summary>The file's members that are designer data and set by no earlier file.</summary>
    static List<JsonProperty> AcceptedMembers(JsonElement root, string file, CatalogueLoadResult result, Action<string, string> problem)
    {
        var accepted = new List<JsonProperty>();
        foreach (var member in root.EnumerateObject())
        {
            if (!CatalogueFiles.DesignerMembers.Contains(member.Name))
                problem(member.Name, "not a catalogue field of the game state");
            else if (result.Sources.TryGetValue(member.Name, out var earlier) || accepted.Any(m => m.Name == member.Name))
                problem(member.Name, $"set twice (also in {earlier ?? file})");
            else
                accepted.Add(member);
        }
        return accepted;
    }

    static string JsonOf(IEnumerable<JsonProperty> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var member in members) member.WriteTo(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void ReportUnknownMembers(Data_manager target, List<JsonProperty> accepted, Action<string, string> problem)
    {
        using var known = JsonDocument.Parse(FieldJson.Serialize(target));
        foreach (var member in accepted)
            if (known.RootElement.TryGetProperty(member.Name, out var knownMember))
                foreach (var (path, what) in UnknownMembers.Find(member.Value, knownMember, member.Name))
                    problem(path, what);
    }

    /// <summary>The file gives the plain amounts; the live balances are the masked ones.</summary>
    static void TakeStartingBalances(Player_data_sm player)
    {
        player.safeSilver = player.silver;
        player.safeGold = player.gold;
        player.safeBlueprint = player.blueprint;
    }

    static void LoadTexts(CatalogueLoadResult result, string contentDirectory)
    {
        var folder = Path.Combine(contentDirectory, CatalogueFiles.LocalizationFolder);
        void Problem(string file, string what) => result.Problems.Add(new CatalogueProblem(RelativeTo(contentDirectory, file), "", what));

        // It declares the languages: without it every other table's texts would be in unknown languages.
        var catalogueTexts = Path.Combine(folder, CatalogueFiles.CatalogueTextsFile);
        if (!File.Exists(catalogueTexts))
        {
            Problem(catalogueTexts, $"missing from {folder}: it declares the languages and holds the catalogue's texts");
            return;
        }

        foreach (var problem in LocalizationTables.Load(result.Texts, folder)) Problem(problem.File, problem.What);
        if (result.Texts.Languages.Count == 0) Problem(folder, "no table declares a language");
    }


    static string RelativeTo(string contentDirectory, string path)
    {
        var relative = Path.GetRelativePath(contentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) ? path : relative.Replace('\\', '/');
    }
}
