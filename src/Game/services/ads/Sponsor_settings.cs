namespace Railhaul.Game.Services.Ads;

/// <summary>
/// The sponsor service's account and units. Settings with placeholder values, not secrets: nothing is sent
/// anywhere. Each is 16 lowercase hexadecimal digits.
/// </summary>
public sealed record Sponsor_settings(string AccountKey, string RewardedUnitId, string InterstitialUnitId)
{
    public static readonly Sponsor_settings Placeholder = new("0000000000000000", "00000000000000a1", "00000000000000b1");

    public static bool IsValidId(string? value) =>
        value is { Length: 16 } && value.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
