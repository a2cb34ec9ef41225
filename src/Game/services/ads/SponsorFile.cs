namespace Railhaul.Game.Services.Ads;

using System.Text.Json;
using Railhaul.Game.Content;

/// <summary>
/// Reads content/sponsors/sponsors.json: the service's settings and the sponsors with their messages in
/// English and Russian, and in further languages of the tables where translated (English shows for the rest).
/// Like the catalogue, it throws on nothing and names the file and field of every problem.
/// </summary>
public static class SponsorFile
{
    public const string Folder = "sponsors";
    public const string Name = "sponsors.json";
    public const string ShownName = Folder + "/" + Name;

    /// <summary>
    /// Without these options a trailing comma or a comment would raise JsonException and cost the
    /// whole content.
    /// </summary>
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    static readonly string[] TopMembers = ["settings", "sponsors"];
    static readonly string[] SettingsMembers = ["account_key", "rewarded_unit", "interstitial_unit"];
    static readonly string[] SponsorMembers = ["id", "employer", "name", "placements", "messages"];
    /// <summary>
    /// Each text must have these two; TextOf reads other languages only where present.
    /// </summary>
    static readonly string[] Required = ["en", "ru"];

    /// <param name="employerIds">The catalogue's client companies a sponsor may name.</param>
    /// <param name="languageCodes">The codes of the tables' languages a text may have besides English and Russian.</param>
    public static Sponsor_content Load(string contentDirectory, IReadOnlyCollection<int> employerIds, List<CatalogueProblem> problems,
        IEnumerable<string>? languageCodes = null)
    {
        byte[] bytes;
        // A missing file lands here too, since its exception is an IOException. The field is left
        // empty because the problem concerns the whole file.
        try { bytes = File.ReadAllBytes(Path.Combine(contentDirectory, Folder, Name)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new CatalogueProblem(ShownName, "", $"cannot read: {e.Message}"));
            return Sponsor_content.Empty;
        }
        return Read(bytes, employerIds, problems, languageCodes);
    }

    public static Sponsor_content Read(byte[] bytes, IReadOnlyCollection<int> employerIds, List<CatalogueProblem> problems,
        IEnumerable<string>? languageCodes = null)
    {
        // Union drops repeats: codes "en" and "pl" give en, ru, pl. Null codes leave just en and
        // ru.
        var reader = new Reader(problems, [.. Required.Union(languageCodes ?? [])]);
        // The list may already hold problems from other sources, so success is judged by growth
        // from this count, not by the list being empty.
        var before = problems.Count;
        if (Utf8Text.Fault(bytes) is { } fault)
        {
            reader.Problem("", fault);
            return Sponsor_content.Empty;
        }
        try
        {
            // The document is disposed on return, and its elements become unusable. Whatever goes
            // into the result must be copied out first, as the Reader does with strings, lists and
            // dictionaries.
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            var root = document.RootElement;
            if (!reader.Object(root, "", TopMembers)) return Sponsor_content.Empty;
            // Settings are required, whereas an absent sponsors list is accepted as empty; Pick
            // then answers with its fallback message.
            var settings = root.TryGetProperty("settings", out var s) ? reader.Settings(s) : Missing(reader, "settings");
            var sponsors = root.TryGetProperty("sponsors", out var list) ? reader.Sponsors(list, employerIds) : [];
            // All or nothing: a single empty message text discards the settings and the other
            // sponsors as well.
            return problems.Count == before ? new Sponsor_content(settings, sponsors) : Sponsor_content.Empty;
        }
        catch (JsonException e)
        {
            reader.Problem("", $"not valid JSON: {e.Message}");
            return Sponsor_content.Empty;
        }
    }

    /// <summary>
    /// The placeholder only lets Read go on to check the sponsors; the problem added here already
    /// rules out a successful result.
    /// </summary>
    static Sponsor_settings Missing(Reader reader, string field)
    {
        reader.Problem(field, "missing");
        return Sponsor_settings.Placeholder;
    }

    /// <summary>
    /// Methods here take the full path of a field, such as "sponsors[0].name". Problems show the
    /// path whole, while Last cuts it down to the key to look up.
    /// </summary>
    sealed class Reader(List<CatalogueProblem> problems, string[] languages)
    {
        public void Problem(string field, string what) => problems.Add(new CatalogueProblem(ShownName, field, what));

        /// <summary>True for an object; its members outside <paramref name="known"/> are problems.</summary>
        public bool Object(JsonElement e, string field, string[] known)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                Problem(field, "must be a JSON object");
                return false;
            }
            // An unknown member doesn't make the result false, so the caller still reads the known
            // ones. A misspelt "nmae" in the first sponsor is reported as "sponsors[0].nmae".
            foreach (var member in e.EnumerateObject().Where(m => !known.Contains(m.Name)))
                Problem(Join(field, member.Name), "no such field");
            return true;
        }

        public Sponsor_settings Settings(JsonElement e)
        {
            if (!Object(e, "settings", SettingsMembers)) return Sponsor_settings.Placeholder;
            return new Sponsor_settings(Id(e, "settings.account_key"), Id(e, "settings.rewarded_unit"), Id(e, "settings.interstitial_unit"));
        }

        string Id(JsonElement parent, string field)
        {
            var value = String(parent, field);
            // An empty value was already reported by String, so the format check is skipped to
            // avoid a second problem for the same field.
            if (value.Length > 0 && !Sponsor_settings.IsValidId(value)) Problem(field, "must be 16 lowercase hexadecimal digits");
            return value;
        }

        public List<Sponsor> Sponsors(JsonElement e, IReadOnlyCollection<int> employerIds)
        {
            var sponsors = new List<Sponsor>();
            if (e.ValueKind != JsonValueKind.Array)
            {
                Problem("sponsors", "must be a list");
                return sponsors;
            }
            var index = 0;
            foreach (var item in e.EnumerateArray())
            {
                // The index advances for skipped items too, so the path matches the item's
                // position in the file, counted from 0.
                var field = $"sponsors[{index++}]";
                if (!Object(item, field, SponsorMembers)) continue;
                var id = String(item, field + ".id");
                // Compares with the sponsors added so far, so the later of two equal ids is the
                // one reported. Case counts: "a" and "A" are different ids.
                if (id.Length > 0 && sponsors.Any(s => s.Id == id)) Problem(field + ".id", $"'{id}' is used twice");
                Employer(item, field, employerIds);
                var name = Text(item, field + ".name");
                var messages = Texts(item, field + ".messages");
                if (messages.Count == 0) Problem(field + ".messages", "needs at least one message");
                sponsors.Add(new Sponsor(id, name, messages, Placements(item, field + ".placements")));
            }
            return sponsors;
        }

        /// <summary>
        /// Only checks the reference; the id is not kept in Sponsor. An absent or null employer is
        /// valid.
        /// </summary>
        void Employer(JsonElement item, string field, IReadOnlyCollection<int> employerIds)
        {
            if (!item.TryGetProperty("employer", out var e) || e.ValueKind == JsonValueKind.Null) return;
            if (!e.TryGetInt32(out var id)) Problem(field + ".employer", "must be a catalogue employer's id, or null for the railway");
            else if (!employerIds.Contains(id)) Problem(field + ".employer", $"{id}: no such employer in the catalogue");
        }

        /// <summary>
        /// An absent or empty list is valid and means every placement, as Sponsor.SpeaksOn treats
        /// it. One bad entry rejects the whole list.
        /// </summary>
        List<string> Placements(JsonElement item, string field)
        {
            if (!item.TryGetProperty(Last(field), out var e)) return [];
            if (e.ValueKind != JsonValueKind.Array || e.EnumerateArray().Any(p => p.ValueKind != JsonValueKind.String || p.GetString() is not { Length: > 0 }))
            {
                Problem(field, "must be a list of placement names");
                return [];
            }
            return e.EnumerateArray().Select(p => p.GetString()!).ToList();
        }

        /// <summary>
        /// Unlike placements, an absent list is a problem here. An empty one passes and is reported
        /// by Sponsors instead.
        /// </summary>
        List<Sponsor_text> Texts(JsonElement item, string field)
        {
            if (!item.TryGetProperty(Last(field), out var e) || e.ValueKind != JsonValueKind.Array)
            {
                Problem(field, "must be a list of texts with \"en\" and \"ru\"");
                return [];
            }
            var texts = new List<Sponsor_text>();
            var index = 0;
            foreach (var text in e.EnumerateArray()) texts.Add(TextOf(text, $"{field}[{index++}]"));
            return texts;
        }

        Sponsor_text Text(JsonElement item, string field)
        {
            if (item.TryGetProperty(Last(field), out var e)) return TextOf(e, field);
            Problem(field, "missing");
            return new Sponsor_text("", "");
        }

        Sponsor_text TextOf(JsonElement e, string field)
        {
            // The accepted languages serve as the known members, so a code outside them is
            // reported as "no such field".
            if (!Object(e, field, languages)) return new Sponsor_text("", "");
            // A further language may be left out, but once present it must hold a non-empty text
            // like the required ones.
            var more = languages.Except(Required).Where(code => e.TryGetProperty(code, out _))
                .ToDictionary(code => code, code => String(e, field + "." + code));
            return new Sponsor_text(String(e, field + ".en"), String(e, field + ".ru")) { More = more };
        }

        /// <summary>A non-empty string member; a problem (and "") when missing, empty or not a string.</summary>
        string String(JsonElement parent, string field)
        {
            // The parent must already be known to be an object, as TryGetProperty throws on other
            // kinds. Trim serves only the test: " a " is returned with its spaces, and "  " is a
            // problem.
            if (parent.TryGetProperty(Last(field), out var e) && e.ValueKind == JsonValueKind.String && e.GetString() is { } s && s.Trim().Length > 0)
                return s;
            Problem(field, "must be a text that is not empty");
            return "";
        }

        /// <summary>
        /// "sponsors[0].name" gives "name". Without a dot LastIndexOf returns -1, so the slice
        /// starts at 0 and the whole string comes back.
        /// </summary>
        static string Last(string field) => field[(field.LastIndexOf('.') + 1)..];

        static string Join(string field, string member) => field.Length == 0 ? member : field + "." + member;
    }
}
