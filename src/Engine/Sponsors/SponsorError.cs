namespace Railhaul.Engine.Sponsors;

/// <summary>Why a card could not be loaded or shown: a code for the analytics and a text for people.</summary>
public sealed record SponsorError(int Code, string Message)
{
    public const int NotLoaded = 1;
    public const int NoView = 2;
    public const int ViewBusy = 3;
    public const int NotInitialized = 4;
    public const int NoUnit = 5;
    public const int Scripted = 99;

    public override string ToString() => $"{Code}: {Message}";
}
