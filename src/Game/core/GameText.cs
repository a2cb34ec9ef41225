namespace Railhaul.Game.Core;

/// <summary>Looks up the catalogue's texts in the current language, falling back to the record's own text.</summary>
static class GameText
{
    public static string Localize(string key, string fallback)
    {
        var dm = Data_manager.Instance;
        if (dm is null || dm.IsDestroyed) return fallback;
        var text = dm.Runtime.Localization.Translate(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }
}
