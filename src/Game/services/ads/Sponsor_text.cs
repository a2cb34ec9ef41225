namespace Railhaul.Game.Services.Ads;

/// <summary>A sponsor text in both of the game's languages.</summary>
public sealed record Sponsor_text(string En, string Ru)
{
    /// <summary>The text for a language code ("ru" or "en"); English for any other.</summary>
    public string In(string languageCode) => languageCode == "ru" ? Ru : En;
}
