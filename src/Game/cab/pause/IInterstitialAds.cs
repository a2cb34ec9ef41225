namespace Railhaul.Game.Cab.Pause;

using Railhaul.Game.Services.Ads;

/// <summary>
/// Shows an interstitial advertisement for a placement and calls <c>done</c> once it has been displayed,
/// or at once when none is shown. <see cref="SponsorInterstitialAds"/> hands it to the sponsor wrapper.
/// </summary>
public interface IInterstitialAds
{
    void ShowInterstitialAd(string placement, Action done);
}

/// <summary>The stand-in while the game has no advertising: goes straight on.</summary>
public sealed class NoInterstitialAds : IInterstitialAds
{
    public void ShowInterstitialAd(string placement, Action done) => done();
}

/// <summary>The game's sponsor wrapper; goes straight on when the run has none.</summary>
public sealed class SponsorInterstitialAds : IInterstitialAds
{
    public void ShowInterstitialAd(string placement, Action done)
    {
        if (AdvertoBase.Instance is { IsDestroyed: false } wrapper) wrapper.ShowInterstitialAd(placement, done);
        else done();
    }
}
