namespace Railhaul.Engine.Sponsors;

/// <summary>
/// What the game draws for a card: the service asks it to show one and hears back what the player did. The
/// engine never draws; the view owns the countdown and the close button.
/// </summary>
public interface ISponsorView
{
    /// <summary>Puts a card on screen; false when it cannot now (another card is up), which the service reports as a display failure.</summary>
    bool Show(SponsorKind kind, string placement, ISponsorCardEvents events);

    /// <summary>Takes the card down at once, as if closed early (the scene it was shown for has gone).</summary>
    void Close();
}

/// <summary>What a shown card reports; reports from a card that is no longer the current one are ignored.</summary>
public interface ISponsorCardEvents
{
    /// <summary>The player pressed the sponsor's message.</summary>
    void Clicked();

    /// <summary>The card went away; <paramref name="countdownFinished"/> when its countdown had run out first.</summary>
    void Closed(bool countdownFinished);
}
