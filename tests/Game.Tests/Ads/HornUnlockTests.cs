/*
 * Plays the whole path of the horn unlock in a gameplay run: wait for a card, press the offer,
 * watch, close, and see the buttons swap. The unlock must reach the player data, the listeners and
 * the saved text.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The locked horn of the cab offers its unlock for a watched sponsor card.</summary>
public sealed class HornUnlockTests
{
    [Fact]
    public void Pressing_the_locked_horn_and_watching_a_card_unlocks_it_for_good()
    {
        using var run = new GameplayRun();
        var ads = AdvertoBase.Instance!;
        ads.isTutor = false;
        var unlocked = 0;
        ads.onOpenGudok.AddListener(() => unlocked++);
        var checks = run.Runtime.Scenes.FindObjectsOfType<Gudok_check>(includeInactive: true);
        // Two checks watch the same unlock in opposite senses: the inverted one shows its button
        // while the horn is locked, the other once it is unlocked.
        var horn = checks.Single(c => !c.invert).button!;
        var offer = checks.Single(c => c.invert).button!;

        run.Run(AdvertoBase.FirstLoadSeconds + 1.7f);
        Assert.True(offer.gameObject.activeSelfFlag);
        Assert.False(horn.gameObject.activeSelfFlag);

        offer.OnPointerClick(new PointerEventData(default, default, default));
        var card = run.Runtime.Scenes.FindObjectOfType<Sponsor_card>()!;
        Assert.True(card.IsShown);
        run.Run(Sponsor_card.RewardedSeconds + 0.1f);
        card.PressClose();
        // The buttons are switched by a periodic check, so they may lag the reward by up to one
        // period.
        run.Run(Gudok_check.CheckPeriod + 0.1f);

        Assert.True(Data_manager.Instance!.Player.AvaibleGudok);
        Assert.Equal(1, unlocked);
        Assert.True(horn.gameObject.activeSelfFlag);
        Assert.False(offer.gameObject.activeSelfFlag);
        Assert.Contains("\"AvaibleGudok\":true", run.Runtime.Prefs.GetString(PrefKeys.Save, ""));
    }
}
