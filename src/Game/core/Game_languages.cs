namespace Railhaul.Game.Core;

using Railhaul.Engine.Services;

/// <summary>
/// One interface language: the name the localisation knows it by, its code, the log line when chosen, and its name
/// in itself, which is how a player looks for it in a list.
/// </summary>
public sealed record Game_language(int Index, string Name, string Code, string LogText, string Native);

/// <summary>The interface languages in the order the settings list them; a language is offered once its table is loaded.</summary>
public static class Game_languages
{
    public static readonly IReadOnlyList<Game_language> All =
    [
        new(0, "English", "en", "Англиский", "English"),
        new(1, "Russian", "ru", "Русский", "Русский"),
        new(2, "Polish", "pl", "Польский", "Polski"),
        new(3, "French", "fr", "Французкий", "Français"),
        new(4, "Portuguese", "pt", "Португальский", "Português"),
        new(5, "German", "de", "Немецкий", "Deutsch"),
        new(6, "Italian", "it", "Итальянский", "Italiano"),
        new(7, "Spanish", "es", "Испанский", "Español"),
        new(8, "Turkish", "tr", "Turkish", "Türkçe"),
        new(9, "Indonesian", "id", "Indonesian", "Indonesia"),
    ];

    public static Game_language English => All[0];

    /// <summary>The languages whose tables the localisation holds, in the table's order.</summary>
    public static IReadOnlyList<Game_language> Offered(ILocalization localization) =>
        All.Where(l => localization.HasLanguage(l.Name)).ToArray();

    /// <summary>The offered language with this name or code (any case); null for any other.</summary>
    public static Game_language? FindOffered(ILocalization localization, string nameOrCode) =>
        Offered(localization).FirstOrDefault(l =>
            string.Equals(l.Name, nameOrCode, StringComparison.OrdinalIgnoreCase) ||
            string.Equals(l.Code, nameOrCode, StringComparison.OrdinalIgnoreCase));

    /// <summary>The table's language that is current now; null when the localisation is on one the table does not list.</summary>
    public static Game_language? Current(ILocalization localization) =>
        All.FirstOrDefault(l => string.Equals(l.Name, localization.CurrentLanguage, StringComparison.OrdinalIgnoreCase));
}
