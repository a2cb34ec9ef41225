namespace Railhaul.Game.Cab.Pause;

/// <summary>
/// Shows an interstitial advertisement for a placement and calls <c>done</c> once it has been displayed,
/// or at once when none is shown. The advertising wrapper implements it.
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
