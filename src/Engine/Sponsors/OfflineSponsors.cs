namespace Railhaul.Engine.Sponsors;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>
/// The sponsor service without any network: cards are the game's own in-world sponsor messages, "loading"
/// is a short wait of real time on the run's clock, and the game's view draws them. One per run.
/// </summary>
public sealed class OfflineSponsors : ISponsorService
{
    readonly OfflineSponsorSlot rewarded, interstitial;
    ISponsorView? view;

    /// <param name="script">What both slots' loads and shows do; each slot gets its own copy.</param>
    public OfflineSponsors(Runtime runtime, SponsorScript? script = null)
    {
        script ??= new SponsorScript();
        rewarded = new OfflineSponsorSlot(this, runtime, SponsorKind.Rewarded, script.Copy());
        interstitial = new OfflineSponsorSlot(this, runtime, SponsorKind.Interstitial, script.Copy());
    }

    public bool IsInitialized { get; private set; }
    public bool HasConsent { get; private set; }
    public string? UserId { get; private set; }
    public event Action? Initialized;

    public ISponsorSlot Rewarded => rewarded;
    public ISponsorSlot Interstitial => interstitial;

    internal ISponsorView? View => view;

    /// <summary>True while a card of either kind is on screen.</summary>
    public bool IsShowing => rewarded.IsShowing || interstitial.IsShowing;

    public void Initialize(string accountKey, string userId)
    {
        // The key is a setting, but it still never goes to the log.
        if (string.IsNullOrWhiteSpace(accountKey))
        {
            Log.Error("Sponsor service: no account key, the service stays off");
            return;
        }
        UserId = userId;
        if (IsInitialized) return;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void SetConsent(bool granted) => HasConsent = granted;

    public void AttachView(ISponsorView? view) => this.view = view;

    public void Dismiss()
    {
        if (IsShowing) view?.Close();
    }
}
