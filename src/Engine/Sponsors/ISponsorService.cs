namespace Railhaul.Engine.Sponsors;

/// <summary>The platform's sponsor service: set up once, then one slot per kind of card.</summary>
public interface ISponsorService
{
    bool IsInitialized { get; }
    bool HasConsent { get; }

    /// <summary>Raised once the service is ready to load cards.</summary>
    event Action? Initialized;

    /// <summary>Starts the service for an account and a user; both are settings, not secrets.</summary>
    void Initialize(string accountKey, string userId);

    void SetConsent(bool granted);

    ISponsorSlot Rewarded { get; }
    ISponsorSlot Interstitial { get; }

    /// <summary>The game's card view; without one every show fails.</summary>
    void AttachView(ISponsorView? view);

    /// <summary>Takes down a card on screen, if any (reported as hidden).</summary>
    void Dismiss();
}

/// <summary>
/// One kind of card. Notifications for a show arrive in this order: <see cref="Displayed"/> when the card
/// appears (an interstitial: when it closes after its countdown), <see cref="Clicked"/> any number of times,
/// <see cref="RewardReceived"/> (rewarded, closed after its countdown), then <see cref="Hidden"/>.
/// </summary>
public interface ISponsorSlot
{
    SponsorKind Kind { get; }
    bool IsLoaded { get; }
    bool IsLoading { get; }
    bool IsMuted { get; }

    /// <summary>Loads a card for the unit; a load already under way or a loaded card is left alone.</summary>
    void Load(string unitId);

    /// <summary>Shows the loaded card for a placement; the card is used up by showing it.</summary>
    void Show(string placement);

    void SetMuted(bool muted);

    /// <summary>What the next loads and shows do, for tests and for trying failures by hand.</summary>
    SponsorScript Script { get; }

    event Action? Loaded;
    event Action<SponsorError>? LoadFailed;
    event Action<SponsorError>? DisplayFailed;
    event Action? Displayed;
    event Action? Clicked;
    event Action? Hidden;
    /// <summary>Only the rewarded slot raises it.</summary>
    event Action? RewardReceived;
}
