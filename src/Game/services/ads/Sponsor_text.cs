namespace Railhaul.Game.Services.Ads;

/// <summary>A sponsor text in English and Russian, and in the further languages it has been translated into.</summary>
public sealed record Sponsor_text(string En, string Ru)
{
    static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();

    /// <summary>The texts of the further languages, by language code.</summary>
    public IReadOnlyDictionary<string, string> More { get; init; } = None;

    /// <summary>The text for a language code; English for a language it has no text in.</summary>
    public string In(string languageCode) =>
        languageCode == "ru" ? Ru : More.TryGetValue(languageCode, out var text) ? text : En;
}
