namespace Railhaul.Engine.Services;

/// <summary>
/// Term tables per language in memory; the first language added is the starting one. A language may fall back
/// to another one term by term, so a partly translated language shows the other's text, never an empty one.
/// </summary>
public sealed class Localization : ILocalization
{
    readonly List<(string Name, string Code, string Fallback)> languages = [];
    readonly Dictionary<string, Dictionary<string, string>> terms = new(StringComparer.Ordinal);
    int current;

    public event Action? LanguageChanged;

    public IReadOnlyList<string> Languages => languages.Select(l => l.Name).ToArray();
    public string CurrentLanguage => languages.Count == 0 ? "" : languages[current].Name;
    public string CurrentLanguageCode => languages.Count == 0 ? "" : languages[current].Code;

    /// <param name="fallback">The language (by name or code) whose text stands in for a missing one; none when empty.</param>
    public void AddLanguage(string languageName, string code, string fallback = "")
    {
        if (!HasLanguage(languageName)) languages.Add((languageName, code, fallback));
    }

    /// <summary>The name of the language a language falls back to; empty when it has none.</summary>
    public string FallbackOf(string language)
    {
        var i = IndexOf(language);
        if (i < 0) return "";
        var fallback = IndexOf(languages[i].Fallback);
        return fallback >= 0 && fallback != i ? languages[fallback].Name : "";
    }

    public bool HasLanguage(string language) => IndexOf(language) >= 0;

    public void SetLanguage(string language)
    {
        var i = IndexOf(language);
        if (i < 0 || i == current) return;
        current = i;
        LanguageChanged?.Invoke();
    }

    public string Translate(string term)
    {
        if (languages.Count == 0 || !terms.TryGetValue(term, out var texts)) return "";
        if (texts.TryGetValue(languages[current].Name, out var text) && text.Length > 0) return text;
        // One step only: a fallback's own fallback is not followed, so no chain can loop.
        return FallbackOf(languages[current].Name) is { Length: > 0 } fallback && texts.TryGetValue(fallback, out var other) ? other : "";
    }

    public void AddOrReplaceTerm(string term, string language, string text)
    {
        if (!terms.TryGetValue(term, out var texts)) terms[term] = texts = new Dictionary<string, string>(StringComparer.Ordinal);
        texts[NameOf(language)] = text;
    }

    public void RemoveTerm(string term) => terms.Remove(term);

    public bool HasTerm(string term) => terms.ContainsKey(term);

    public IEnumerable<string> Terms => terms.Keys;

    /// <summary>The code of a language given by name or code; empty when there is no such language.</summary>
    public string CodeOf(string language)
    {
        var i = IndexOf(language);
        return i >= 0 ? languages[i].Code : "";
    }

    /// <summary>The term's text in any language (by name or code), not only the current one.</summary>
    public bool TryGetText(string term, string language, out string text)
    {
        if (terms.TryGetValue(term, out var texts) && texts.TryGetValue(NameOf(language), out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>Languages are matched by name or by code, case-insensitively.</summary>
    int IndexOf(string language) => languages.FindIndex(l =>
        string.Equals(l.Name, language, StringComparison.OrdinalIgnoreCase) || string.Equals(l.Code, language, StringComparison.OrdinalIgnoreCase));

    string NameOf(string language)
    {
        var i = IndexOf(language);
        return i >= 0 ? languages[i].Name : language;
    }
}
