namespace Railhaul.Game.Core;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;

/// <summary>
/// Which language the interface speaks. The first run takes the device's language when its table exists, else
/// English; from then on the stored choice stands, whatever the device says. A stored code without a table
/// (a language since removed, a hand-edited store) falls back to English.
/// </summary>
public static class Language_choice
{
    /// <summary>The code of the language chosen last (or taken on the first run).</summary>
    public const string PrefKey = "language";

    public static void ApplyAtStart(IPreferences prefs, ILocalization localization, IDevice device)
    {
        var stored = prefs.GetString(PrefKey, "");
        var language = stored.Length == 0
            ? Game_languages.FindOffered(localization, device.SystemLanguage)
            : Game_languages.FindOffered(localization, stored);
        if (language is null && stored.Length > 0) Log.Warning($"The stored language '{stored}' has no table; the game speaks English");
        language ??= Game_languages.FindOffered(localization, Game_languages.English.Name) ?? Game_languages.Offered(localization).FirstOrDefault();
        if (language is not null) Choose(prefs, localization, language);
    }

    /// <summary>Makes an offered language current and remembers it; false (and nothing changes) for one without a table.</summary>
    public static bool Choose(IPreferences prefs, ILocalization localization, Game_language language)
    {
        if (Game_languages.FindOffered(localization, language.Name) is null) return false;
        localization.SetLanguage(language.Name);
        if (prefs.GetString(PrefKey, "") != language.Code) prefs.SetString(PrefKey, language.Code);
        return true;
    }

    /// <summary>The offered language after the current one, round the table; the header's switch steps through them.</summary>
    public static Game_language? Next(ILocalization localization)
    {
        var offered = Game_languages.Offered(localization);
        if (offered.Count == 0) return null;
        var at = offered.ToList().FindIndex(l => l.Name == Game_languages.Current(localization)?.Name);
        return offered[(at + 1) % offered.Count];
    }
}
