namespace Railhaul.Game.Services.Ads;

/// <summary>How long to wait before loading again after failed loads in a row: 1.5 to the power of the count, at most 30 s.</summary>
public static class Retry_delay
{
    public const float Longest = 30f;

    public static float After(int failures) => MathF.Min(MathF.Pow(1.5f, failures), Longest);
}
