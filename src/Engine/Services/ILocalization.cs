namespace Railhaul.Engine.Services;

/// <summary>Term tables per language; translation of a term in the current language.</summary>
public interface ILocalization
{
    string CurrentLanguage { get; }
    string CurrentLanguageCode { get; }
    IReadOnlyList<string> Languages { get; }
    bool HasLanguage(string language);
    void SetLanguage(string language);

    /// <summary>The term's text in the current language; empty when the term or its text is missing.</summary>
    string Translate(string term);

    void AddOrReplaceTerm(string term, string language, string text);
    void RemoveTerm(string term);
    bool HasTerm(string term);

    /// <summary>Raised after the language changes, so visible texts can refresh.</summary>
    event Action? LanguageChanged;
}
