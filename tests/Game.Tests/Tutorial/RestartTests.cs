namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>The two keys over a restart: the chain resumes where it stood, and a save left by an unfinished tutorial is discarded.</summary>
public class RestartTests
{
    [Theory]
    // "tutorial_slide" left by the last run (-1: none), a save left → the slide that opens (null: none), "tutorial_done" after
    [InlineData(-1, false, 0, 0)]
    [InlineData(0, false, 1, 0)]
    [InlineData(3, false, null, 1)]
    [InlineData(0, true, null, 1)]
    [InlineData(-1, true, null, 1)]
    public void A_restart_resumes_the_chain_after_the_first_slide_and_ends_it_otherwise(int left, bool saved, int? opens, int done)
    {
        var prefs = new MemoryPreferences();
        if (left >= 0) prefs.SetInt(PrefKeys.TutorialSlide, left);
        if (saved) prefs.SetString(PrefKeys.Save, "{\"isLoad\":true}");

        using var rig = new SlideRig(SlideRig.Chain(6), prefs);

        Assert.Equal(opens, rig.Open?.slide_id);
        Assert.Equal(done, prefs.GetInt(PrefKeys.TutorialDone, 0));
        // The discarded save took the whole store with it.
        if (saved) Assert.False(prefs.HasKey(PrefKeys.TutorialSlide) || prefs.HasKey(PrefKeys.Save));
    }

    [Fact]
    public void A_player_who_quits_the_guided_trip_comes_back_to_a_fresh_game_without_it()
    {
        using var run = new TutorialRun();
        run.Until(Scene_names.Stantion_menu);
        run.Slide(0); run.Next();
        run.Slide(1); run.Click("Go Map");
        run.Until(Scene_names.scene_map);
        run.Slide(2);
        Assert.True(run.Prefs.GetString(PrefKeys.Save, "").Length > 0);

        run.Restart();
        run.Until(Scene_names.Stantion_menu);
        run.Frames(30);

        Assert.Null(run.Open);
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.TutorialDone, 0));
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);
        Assert.Equal(100, (int)Data_manager.Instance!.Player.safeSilver);
    }
}
