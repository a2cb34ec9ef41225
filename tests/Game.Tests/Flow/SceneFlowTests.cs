/*
 * Checks how the game state lives through scene changes, restarts and the developer code. The
 * scenes TestRun registers bring their own placeholder data objects, and the binder must drop
 * these in favour of the ones already alive. Scene changes are only requested by a call and happen
 * while frames run, so the tests step frames before looking at the active scene. Two runs on one
 * preferences store stand for a restart of the application.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

public class SceneFlowTests
{
    [Fact]
    public void The_binder_keeps_the_survivors_and_discards_the_scene_placeholders()
    {
        using var run = new TestRun();
        var survivorData = run.Data;
        var survivorTransfer = run.Transfer;
        survivorTransfer.isDefault = false;
        // A marker value: finding 5 after the load shows that the old trip record survived with
        // its contents.
        survivorTransfer.id_train = 5;

        run.Runtime.Scenes.LoadScene("Map");
        run.Frames(3);

        Assert.Equal("Map", run.ActiveScene);
        Assert.Same(survivorData, Data_manager.Instance);
        Assert.Same(survivorTransfer, TransferData.Instance);
        Assert.Equal(5, run.Transfer.id_train);
        // One object of the type means the placeholder that came with the Map scene is gone.
        Assert.Single(run.Runtime.Scenes.FindObjectsOfType<TransferData>());
        Assert.Single(run.Runtime.Scenes.FindObjectsOfType<Data_manager>());
        Assert.Contains("Удаляем так как isload False", run.Texts(LogLevel.Message));
        Assert.Same(run.Data, TD_cheker.Instance!.data);
    }

    [Fact]
    public void Behaviours_initialise_at_once_when_the_data_are_bound_else_on_the_hook()
    {
        using var run = new TestRun();
        Data_manager? seen = null;
        var probe = run.Runtime.Scenes.ActiveScene.Create("probe").AddComponent<Probe>();
        // No frame runs between this call and the check, so the callback has to come inside
        // WhenDataReady itself.
        TD_cheker.WhenDataReady(probe, dm => seen = dm);
        Assert.Same(run.Data, seen);
    }

    sealed class Probe : Behaviour;

    [Fact]
    public void Load_scene_saves_with_the_target_recorded_unless_told_not_to()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Data_manager.TutorialDoneKey, 1);
        using var run = new TestRun(prefs);

        // Without saving, the target is still written to both the trip record and the player's
        // record; only the store stays untouched.
        Scene_manager.load_scene("Map", noSave: true);
        Assert.False(prefs.HasKey("Save"));
        Assert.Equal(("Map", false, "Map"), (run.Transfer.scene, run.Transfer.isDefault, run.Data.Player.scene));

        Scene_manager.load_scene("Gameplay");
        Assert.Contains("\"scene\":\"Gameplay\"", prefs.GetString("Save"));
        run.Frames(1);
        // The change goes by way of the loader scene, so after one frame that scene is active and
        // not Gameplay.
        Assert.Equal("loader", run.ActiveScene);
    }

    [Fact]
    public void The_restart_copy_comes_back_once_stored_and_is_gone_once_cleared()
    {
        using var run = new TestRun();
        run.Transfer.current_station_id = "st1";
        // The engine is set on the player's record but read back from the trip record, so the
        // restart copy has to carry it across.
        run.Data.Player.engine.heals = 33;
        run.Transfer.saveRestartData();
        // Changed after the copy was stored, so "st1" can come back only from the copy.
        run.Transfer.current_station_id = "elsewhere";

        Assert.True(run.Transfer.loadRestartData());
        Assert.Equal("st1", run.Transfer.current_station_id);
        Assert.Equal(33, run.Transfer.engine!.heals);
        Assert.True(run.Transfer.isLoadRestart);

        run.Transfer.clearRestartData();
        Assert.False(run.Transfer.loadRestartData());
        Assert.Contains("Не чего перезагружать", run.Texts(LogLevel.Message));
    }

    [Fact]
    public void The_developer_sequence_matches_three_presses_completes_on_the_fourth_and_fires_once_per_installation()
    {
        var prefs = new MemoryPreferences();
        var fired = 0;
        (CheatCode cheat, List<Button> buttons) Panel(TestRun run)
        {
            var go = run.Runtime.Scenes.ActiveScene.Create("cheat");
            var cheat = go.AddComponent<CheatCode>();
            var buttons = Enumerable.Range(0, 4).Select(i => go.CreateChild("b" + i).AddComponent<Button>()).ToList();
            // The list order is the expected press order, b0 to b3.
            cheat.code.AddRange(buttons);
            cheat.Action.AddListener(() => fired++);
            cheat.Action.AddListener(cheat.getMoney);
            return (cheat, buttons);
        }

        using (var run = new TestRun(prefs))
        {
            var (cheat, b) = Panel(run);
            // The first press is right and the second wrong, which sends the position back to 0.
            cheat.EnterNumCode(b[0]);
            cheat.EnterNumCode(b[2]);
            Assert.Equal(0, cheat.Position);
            Assert.Contains("Кнопка не верна, сброс ввода", run.Texts(LogLevel.Message));

            foreach (var press in new[] { b[0], b[1], b[2] }) cheat.EnterNumCode(press);
            Assert.Equal(3, cheat.Position);
            // The fourth press completes the code although it is b[0] and the list has b[3] there:
            // only the first three are matched.
            cheat.EnterNumCode(b[0]);
            Assert.Equal((1, 0, 1), (fired, cheat.Position, prefs.GetInt("cheat")));
            // The catalogue's purse is 100, 20 and 3, so the code added 50000 silver, 9000 gold
            // and 60 blueprints.
            Assert.Equal((50100f, 9020f, 63), ((float)run.Data.Player.safeSilver, (float)run.Data.Player.safeGold, (int)run.Data.Player.safeBlueprint));
        }

        using (var restarted = new TestRun(prefs))
        {
            var (cheat, b) = Panel(restarted);
            // The count is shared by both runs. The stored "cheat" key keeps the right sequence
            // from firing again, so it stays 1.
            foreach (var press in b) cheat.EnterNumCode(press);
            Assert.Equal(1, fired);
        }
    }

    [Fact]
    public void Open_regions_makes_the_first_region_active()
    {
        using var run = new TestRun();
        // The catalogue starts with this region open, so it is closed first to give openRegions
        // something to do.
        run.Data.Regions[0].isActive = false;
        var cheat = run.Runtime.Scenes.ActiveScene.Create("cheat").AddComponent<CheatCode>();
        cheat.openRegions();
        Assert.True(run.Data.Regions[0].isActive);
    }
}
