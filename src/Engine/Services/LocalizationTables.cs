namespace Railhaul.Engine.Services;

using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Reads and writes the localisation table files:
/// <c>{ "languages": [ {"name": "English", "code": "en"} ], "terms": { "Menu_play": { "en": "Play" } } }</c>.
/// Term texts are keyed by language code. Several files merge; languages are added in file order.
/// A folder's <see cref="LanguagesFolder"/> holds one file per further language, its terms flat:
/// <c>{ "language": {"name": "German", "code": "de", "fallback": "en"}, "terms": { "Menu_play": "Spielen" } }</c>;
/// kept apart, so new terms of the shared tables never touch a translator's file.
/// </summary>
public static class LocalizationTables
{
    public const string LanguagesFolder = "languages";

    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Loads every *.json file of the folder (in name order), then every language file of its
    /// <see cref="LanguagesFolder"/>; what cannot be read is listed, not thrown.
    /// </summary>
    public static IReadOnlyList<LocalizationProblem> Load(Localization target, string directory)
    {
        var problems = new List<LocalizationProblem>();
        if (Files(directory, problems) is not { } files) return problems;
        foreach (var file in files) LoadFile(target, file, problems, ReadTable);

        var languages = Path.Combine(directory, LanguagesFolder);
        if (Directory.Exists(languages) && Files(languages, problems) is { } languageFiles)
            foreach (var file in languageFiles) LoadFile(target, file, problems, ReadLanguageFile);
        return problems;
    }

    static string[]? Files(string directory, List<LocalizationProblem> problems)
    {
        try { return Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal).ToArray(); }
        catch (Exception e)
        {
            problems.Add(new LocalizationProblem(directory, $"cannot list the folder: {e.Message}"));
            return null;
        }
    }

    /// <summary>Loads one table file; what cannot be read is listed, not thrown.</summary>
    public static IReadOnlyList<LocalizationProblem> LoadFile(Localization target, string file)
    {
        var problems = new List<LocalizationProblem>();
        LoadFile(target, file, problems, ReadTable);
        return problems;
    }

    /// <summary>Writes all languages and terms of <paramref name="source"/> to one file; null on success.</summary>
    public static LocalizationProblem? Save(Localization source, string filePath)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (folder is not null) Directory.CreateDirectory(folder);
            // Write beside the target and move over it, so a failed write never leaves half a table.
            var temporary = filePath + ".tmp";
            using (var stream = File.Create(temporary))
            {
                Write(source, stream);
                stream.Write("\n"u8);
            }
            File.Move(temporary, filePath, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            return new LocalizationProblem(filePath, $"cannot write the table: {e.Message}");
        }
    }

    static void LoadFile(Localization target, string file, List<LocalizationProblem> problems, Action<Localization, JsonElement, Action<string>> read)
    {
        void Problem(string what) => problems.Add(new LocalizationProblem(file, what));

        JsonDocument document;
        try { document = JsonDocument.Parse(File.ReadAllBytes(file), ReadOptions); }
        catch (Exception e)
        {
            Problem($"not readable JSON: {e.Message}");
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Problem("the file must hold one JSON object");
                return;
            }
            try { read(target, root, Problem); }
            catch (InvalidOperationException e)
            {
                // The parser lets bytes that are not UTF-8 and lone surrogate escapes through; reading such a text throws.
                Problem($"a text cannot be read: {e.Message}");
            }
        }
    }

    static void ReadTable(Localization target, JsonElement root, Action<string> problem)
    {
        if (root.TryGetProperty("languages", out var languages)) ReadLanguages(target, languages, problem);
        if (root.TryGetProperty("terms", out var terms)) ReadTerms(target, terms, problem);
    }

    static void ReadLanguageFile(Localization target, JsonElement root, Action<string> problem)
    {
        if (!root.TryGetProperty("language", out var language) || TextMember(language, "name") is not { } name || TextMember(language, "code") is not { } code)
        {
            problem("needs \"language\": {\"name\": ..., \"code\": ...}");
            return;
        }
        var fallback = TextMember(language, "fallback") ?? "";
        if (fallback.Length > 0 && !target.HasLanguage(fallback)) problem($"the fallback '{fallback}' is no language of the tables");
        if (!AddLanguage(target, name, code, fallback, problem)) return;
        if (!root.TryGetProperty("terms", out var terms)) return;
        if (terms.ValueKind != JsonValueKind.Object)
        {
            problem("\"terms\" must be an object");
            return;
        }
        foreach (var term in terms.EnumerateObject())
        {
            if (term.Value.ValueKind != JsonValueKind.String)
                problem($"term '{term.Name}': the text is not a string");
            else
                target.AddOrReplaceTerm(term.Name, code, term.Value.GetString()!);
        }
    }

    /// <summary>Adds the language unless its name or code clashes with one already known; false on a clash.</summary>
    static bool AddLanguage(Localization target, string name, string code, string fallback, Action<string> problem)
    {
        if (target.HasLanguage(name) && target.CodeOf(name) != code)
            problem($"language '{name}' has the code '{target.CodeOf(name)}' already, not '{code}'");
        else if (!target.HasLanguage(name) && target.HasLanguage(code))
            problem($"the code '{code}' of language '{name}' is taken");
        else
        {
            target.AddLanguage(name, code, fallback);
            return true;
        }
        return false;
    }

    static void ReadLanguages(Localization target, JsonElement languages, Action<string> problem)
    {
        if (languages.ValueKind != JsonValueKind.Array)
        {
            problem("\"languages\" must be an array");
            return;
        }

        var index = 0;
        foreach (var language in languages.EnumerateArray())
        {
            var name = TextMember(language, "name");
            var code = TextMember(language, "code");
            if (name is null || code is null)
                problem($"languages[{index}] needs a text \"name\" and \"code\"");
            else
                AddLanguage(target, name, code, "", problem);
            index++;
        }
    }

    static void ReadTerms(Localization target, JsonElement terms, Action<string> problem)
    {
        if (terms.ValueKind != JsonValueKind.Object)
        {
            problem("\"terms\" must be an object");
            return;
        }

        foreach (var term in terms.EnumerateObject())
        {
            if (term.Value.ValueKind != JsonValueKind.Object)
            {
                problem($"term '{term.Name}' must map language codes to texts");
                continue;
            }
            foreach (var text in term.Value.EnumerateObject())
            {
                if (text.Value.ValueKind != JsonValueKind.String)
                    problem($"term '{term.Name}': the text for '{text.Name}' is not a string");
                else if (!IsKnownCode(target, text.Name))
                    problem($"term '{term.Name}': unknown language code '{text.Name}'");
                else
                    target.AddOrReplaceTerm(term.Name, text.Name, text.Value.GetString()!);
            }
        }
    }

    static bool IsKnownCode(Localization target, string code) =>
        string.Equals(target.CodeOf(code), code, StringComparison.OrdinalIgnoreCase);

    static string? TextMember(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) &&
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : null;

    static void Write(Localization source, Stream stream)
    {
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var writer = new Utf8JsonWriter(stream, options);
        writer.WriteStartObject();
        writer.WriteStartArray("languages");
        foreach (var language in source.Languages)
        {
            writer.WriteStartObject();
            writer.WriteString("name", language);
            writer.WriteString("code", source.CodeOf(language));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();

        // Sorted keys keep the designers' diffs small.
        writer.WriteStartObject("terms");
        foreach (var term in source.Terms.Order(StringComparer.Ordinal))
        {
            writer.WriteStartObject(term);
            foreach (var language in source.Languages)
                if (source.TryGetText(term, language, out var text)) writer.WriteString(source.CodeOf(language), text);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
