namespace Railhaul.Game.Tests.Fixtures;

using Railhaul.Game.Core;

/// <summary>
/// Overflows the language screen tests leave to others: most of the catalogue's Russian company names (the
/// designers' own texts, not translations) are longer than the contract entries' and achievements' name lines.
/// </summary>
static class KnownOverflow
{
    public static bool RussianCompanyName(string language, string text) =>
        language == "Russian" && Data_manager.Instance is { } data &&
        data.Employers.Any(e => string.Equals(e.name, text, StringComparison.OrdinalIgnoreCase));
}
