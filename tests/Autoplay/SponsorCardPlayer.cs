namespace Railhaul.Autoplay;

using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Tutorial;

/// <summary>A sponsor card over the screen: the player waits out its countdown, then presses its close button.</summary>
public sealed class SponsorCardPlayer(Hands hands)
{
    public int CardsSeen { get; private set; }

    /// <summary>Does one thing while a card is up; false when none is.</summary>
    public bool Answer()
    {
        if (hands.Runtime.Scenes.FindObjectOfType<Sponsor_card>() is not { IsShown: true } card) return false;
        // The card belongs to the run, not to the scene it shows over: its button is found from the card.
        var close = Scene_lookup.Find(card.gameObject.scene, "Sponsor_screen/Card_frame/Card/Close");
        if (card.SecondsLeft > 0 || !hands.Click(close)) hands.Frames(1);
        else CardsSeen++;
        return true;
    }
}
