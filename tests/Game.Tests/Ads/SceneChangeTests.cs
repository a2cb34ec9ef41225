/*
 * Checks what survives a scene change. The wrapper itself lives on in the DontDestroyOnLoad scene,
 * and a second copy gives way to it, but the card on screen, the pending callback and the button
 * list belong to the scene that is left. A new scene hands over its buttons through an
 * ADSButtonsList.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;

/// <summary>One wrapper for the run; what it promised a screen stays with that screen.</summary>
public class SceneChangeTests
{
    [Fact]
    public void A_pending_callback_does_not_follow_the_player_to_the_next_scene()
    {
        using var run = new AdsRun().Ready();
        run.Ads.ShowRewardAd(run.Note("tow"), "call_tow");
        Assert.True(run.Card.IsShown);

        run.F.Runtime.Scenes.LoadSceneNow("Other");

        Assert.Null(run.Ads.callback);
        Assert.False(run.Card.IsShown);
        run.Run(1f);
        run.Ads.ShowRewardAd(run.Note("later"), "open_gudok");
        run.WatchToTheEnd();
        // Only the second request is paid: the first callback was dropped with its scene, although
        // the wrapper and its slots went on working.
        Assert.Equal(["later"], run.Calls);
    }

    [Fact]
    public void An_interstitial_up_when_the_scene_changes_does_not_call_the_screen_that_is_gone()
    {
        using var run = new AdsRun().Ready();
        run.Ads.ShowInterstitialAd("restart_mission", run.Note("restart"));

        run.F.Runtime.Scenes.LoadSceneNow("Other");

        // This is the exception to the rule that an interstitial's callback runs however the card
        // ends: its screen no longer exists, so the callback is discarded.
        Assert.Empty(run.Calls);
        Assert.False(run.Card.IsShown);
    }

    [Fact]
    public void The_first_wrapper_survives_scene_changes_and_a_later_scene_s_copy_removes_itself()
    {
        using var run = new AdsRun();
        run.F.Runtime.Scenes.LoadSceneNow("Other");
        var copy = Sponsor_installer.Install(run.F.Runtime.Scenes.ActiveScene, Sponsor_setup.Default);
        // The copy is removed during the following frames, so the checks have to wait for some to
        // pass.
        run.Run(0.1f);

        Assert.Same(run.Ads, AdvertoBase.Instance);
        Assert.False(run.Ads.IsDestroyed);
        Assert.True(copy.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", run.Ads.gameObject.scene.name);
    }

    [Fact]
    public void A_scene_s_button_list_takes_over_and_during_the_tutorial_every_button_is_pressable()
    {
        using var run = new AdsRun(tutorialDone: false);
        var old = run.F.Scene.Create("old").AddComponent<Button>();
        run.Ads.Buttons = [old];
        run.F.Runtime.Scenes.LoadSceneNow("Other");
        var scene = run.F.Runtime.Scenes.ActiveScene;
        var list = scene.Create("Buttons").AddComponent<ADSButtonsList>();
        var button = scene.Create("tow").AddComponent<Button>();
        // The button starts disabled to show that the tutorial turns it on even without a card.
        button.interactable = false;
        list.buttons.Add(button);

        // The list is handed over as frames run, not when the button is added to it.
        run.Run(0.1f);
        Assert.Equal([button], run.Ads.Buttons);
        Assert.True(button.interactable);

        // The tutorial ends before the next scene loads, so that scene's button depends on a card.
        // About 0.2 s have run by the check below, well before the first load.
        run.F.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        run.F.Runtime.Scenes.LoadSceneNow("Other");
        var next = run.F.Runtime.Scenes.ActiveScene;
        var nextList = next.Create("Buttons").AddComponent<ADSButtonsList>();
        var nextButton = next.Create("tow").AddComponent<Button>();
        nextList.buttons.Add(nextButton);
        run.Run(0.1f);
        Assert.False(nextButton.interactable);   // no card ready yet
    }

    [Fact]
    public void The_card_is_drawn_above_everything_and_no_text_of_it_is_under_the_smallest_size()
    {
        using var run = new AdsRun();
        var canvas = run.Card.GetComponent<Canvas>()!;
        Assert.True(canvas.sortingOrder >= Sponsor_card_builder.SortingOrder);
        // The card is hidden at this point, so without includeInactive its texts could be left out
        // and the check would pass on nothing.
        Assert.All(run.Card.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.True(t.fontSize >= 15, t.name));
    }
}
