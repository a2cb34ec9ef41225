namespace Railhaul.Engine.Sponsors;

/// <summary>The two kinds of sponsor card: one the player watches for a reward, one shown between screens.</summary>
public enum SponsorKind
{
    Rewarded,
    Interstitial,
}
