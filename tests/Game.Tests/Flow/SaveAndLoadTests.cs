/*
 * Checks how the progress held by Data_manager goes into the preferences and comes back. Typically
 * one TestRun changes the data and calls SaveJson, and a second one over the same preferences
 * loads it while starting. The text is stored under "Save" and its check value under "Save2";
 * several tests alter or remove one of them between the runs to see what the next run accepts,
 * reports or sets aside.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

/// <summary>
/// The preferences object is what the runs of a test have in common. It usually comes from
/// TestRun.DoneTutorial, because a save made during the tutorial is thrown away by the next run.
/// </summary>
public class SaveAndLoadTests
{
    [Fact]
    public void Money_timer_and_progress_come_back_in_a_new_run()
    {
        var prefs = TestRun.DoneTutorial();
        // The extra 1234 ticks are 123.4 microseconds, so a stored form rounded to seconds or
        // milliseconds would fail the comparison.
        var opensAt = new DateTime(2027, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1234);
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.safeSilver = 1234;
            first.Data.Player.safeGold = 56;
            first.Data.Player.safeBlueprint = 7;
            first.Data.Player.TimerToOpenTrain = opensAt;
            first.Data.Stantions[1].progress = 42;
            first.Data.Regions[2].isActive = true;
            first.Data.Trains[1].isOpen = true;
            first.Data.Trains[0].engineLevel = 2;
            first.Data.Employers[0].reputation = 77;
            first.Transfer.id_train = 1;
            first.Data.SaveJson();
        }

        using var second = new TestRun(prefs);
        var p = second.Data.Player;
        Assert.Equal((1234f, 56f, 7), ((float)p.safeSilver, (float)p.safeGold, (int)p.safeBlueprint));
        Assert.Equal(opensAt, p.TimerToOpenTrain);
        // DateTime equality ignores Kind, so a time that came back as local or unspecified would
        // pass the check above and is caught here.
        Assert.Equal(DateTimeKind.Utc, p.TimerToOpenTrain.Kind);
        Assert.Equal(42, second.Data.Stantions[1].progress);
        Assert.True(second.Data.Regions[2].isActive);
        Assert.True(second.Data.Trains[1].isOpen);
        Assert.Equal(2, second.Data.Trains[0].engineLevel);
        Assert.Equal(77, second.Data.Employers[0].reputation);
        Assert.Equal(1, second.Transfer.id_train);
        Assert.Empty(second.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Stored_lists_are_matched_by_position_and_only_the_common_entries_restored()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            // Gives each station its own value, 10, 11 and 12, so that entries restored in the
            // wrong place would show.
            foreach (var s in first.Data.Stantions) s.progress = 10 + s.id_data;
            first.Data.SaveJson();
        }

        // The designers added a station and a locomotive after that save, and renamed the first station.
        using var second = new TestRun(prefs, dm =>
        {
            TestRun.DefaultCatalogue(dm);
            dm.Stantions[0].name = "Новое имя";
            dm.Stantions.Add(new Stantion_data_sm { id_data = 3, progress = 5 });
            dm.Trains.Add(Fixtures.Catalogue.Train(id: 2, sorting: 2).WithLevels(1, 1, 1, 1, 1, 1));
        });
        // The first three values come from the save; the added station has no stored entry and
        // keeps the 5 from its catalogue. The name checked next comes from the catalogue too, not
        // from the save.
        Assert.Equal([10f, 11f, 12f, 5f], second.Data.Stantions.Select(s => s.progress));
        Assert.Equal("Новое имя", second.Data.Stantions[0].name);
        Assert.Equal(1, second.Data.Trains[2].engineLevel);

        // A catalogue shorter than the save ignores the extra stored entries.
        using var third = new TestRun(prefs, dm =>
        {
            TestRun.DefaultCatalogue(dm);
            dm.Stantions.RemoveAt(2);
        });
        Assert.Equal([10f, 11f], third.Data.Stantions.Select(s => s.progress));
    }

    [Fact]
    public void A_save_without_its_check_value_is_loaded_with_a_warning_and_nothing_is_written_before_loading()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.safeSilver = 999;
            first.Data.SaveJson();
        }
        prefs.DeleteKey(Data_manager.SaveCheckKey);
        using (var second = new TestRun(prefs))
        {
            Assert.Equal(999f, (float)second.Data.Player.safeSilver);
            Assert.Contains(second.Texts(LogLevel.Warning), w => w.Contains("no check value"));
        }

        // Before the first load of a run nothing may be written over the stored progress.
        using var run = new TestRun(TestRun.DoneTutorial());
        run.Prefs.DeleteAll();
        // With isLoad false SaveJson must leave the storage alone. The keys were deleted just
        // before, so a "Save" key found afterwards could only come from this call.
        run.Data.isLoad = false;
        run.Data.SaveJson();
        Assert.False(run.Prefs.HasKey(Data_manager.SaveKey));
    }

    [Fact]
    public void The_check_value_is_stable_and_its_encoding_undoes_itself()
    {
        // A fixed expected number holds the hash steady between processes, which
        // string.GetHashCode does not promise in .NET. If the result changed, saves already stored
        // would no longer match their check values.
        Assert.Equal(-2128831035, SaveCheck.StableHash(""));
        Assert.Equal(SaveCheck.StableHash("{\"isLoad\":true}"), SaveCheck.StableHash("{\"isLoad\":true}"));
        var check = SaveCheck.Compute("текст сохранения", 0x5A3C);
        // The check value is the hash as decimal text passed through EncodeDecrypt with the salt,
        // so a second pass with the same key gives the number back.
        Assert.Equal(SaveCheck.StableHash("текст сохранения").ToString(), Data_manager.EncodeDecrypt(check, 0x5A3C));
        Assert.Equal("-12 ab", Data_manager.EncodeDecrypt(Data_manager.EncodeDecrypt("-12 ab", 0x1234), 0x1234));

        var prefs = TestRun.DoneTutorial();
        using var run = new TestRun(prefs);
        run.Data.SaveJson();
        Assert.Equal(SaveCheck.Compute(prefs.GetString("Save"), run.Data.salt), prefs.GetString("Save2"));
    }

    [Fact]
    public void A_tampered_save_warns_and_is_still_used()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.safeSilver = 500;
            first.Data.SaveJson();
        }
        // Only the text is changed; "Save2" still belongs to the save with 500 silver, so the two
        // no longer match.
        prefs.SetString("Save", prefs.GetString("Save").Replace("\"silver\":500", "\"silver\":900000"));

        using var second = new TestRun(prefs);
        Assert.Equal(900000f, (float)second.Data.Player.safeSilver);
        Assert.Single(second.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The broken texts are JSON cut off in the middle, JSON with a word where a number belongs,
    /// and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Player\": {\"silver\": ")]
    [InlineData("{\"Player\": {\"silver\": \"много\"}}")]
    [InlineData("not json at all")]
    public void An_unreadable_save_is_kept_aside_and_the_game_goes_on_from_the_designers_record(string broken)
    {
        var prefs = TestRun.DoneTutorial();
        // The check value is computed from the broken text itself, so the case is about text that
        // cannot be read, not about text changed after saving.
        prefs.SetStrings([new("Save2", SaveCheck.Compute(broken, 0x5A3C)), new("Save", broken)]);

        using var run = new TestRun(prefs);
        Assert.True(run.Data.isLoad);
        // 100 is the silver a run starts with when no save is used, so nothing of the broken text
        // was taken over.
        Assert.Equal(100f, (float)run.Data.Player.safeSilver);
        Assert.Equal([broken], TestRun.KeptTexts(prefs));
        Assert.Single(run.Texts(LogLevel.Error));

        // The next save works and leaves the kept text alone.
        run.Data.Player.addReward(10, 0, 0);
        run.Data.SaveJson();
        // The starting 100 plus the reward of 10 gives 110.
        Assert.Contains("\"silver\":110", prefs.GetString("Save"));
        Assert.Equal([broken], TestRun.KeptTexts(prefs));
    }

    [Fact]
    public void A_save_from_an_unfinished_tutorial_is_discarded_and_the_tutorial_marked_done()
    {
        // Bare preferences without the tutorial mark, so the first run begins in the tutorial.
        var prefs = new MemoryPreferences();
        using (var first = new TestRun(prefs))
        {
            Assert.True(first.Data.isTutorial());
            first.Data.Player.safeSilver = 777;
            first.Data.SaveJson();
            // Put there by hand to show that restart data is dropped together with the save.
            prefs.SetString("RestartData", "{}");
        }

        using var second = new TestRun(prefs);
        Assert.False(second.Data.isTutorial());
        // Back at the starting 100: the 777 silver saved during the tutorial is gone.
        Assert.Equal(100f, (float)second.Data.Player.safeSilver);
        Assert.Equal(1, prefs.GetInt(Data_manager.TutorialDoneKey));
        Assert.False(prefs.HasKey("Save"));
        Assert.False(prefs.HasKey("RestartData"));
    }

    [Fact]
    public void The_saved_scene_is_resumed_through_the_loading_scene_without_saving()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.scene = "Map";
            first.Data.SaveJson();
        }
        var saved = prefs.GetString("Save");

        using var second = new TestRun(prefs);
        Assert.Equal("Map", second.Transfer.scene);
        Assert.False(second.Transfer.isDefault);
        // Equal text means that starting the second run wrote no new save over the stored one.
        Assert.Equal(saved, prefs.GetString("Save"));
    }

    [Fact]
    public void Part_states_go_onto_the_built_locomotive_only_when_it_is_the_stored_one()
    {
        using var run = new TestRun(TestRun.DoneTutorial());
        // The stored part states belong to locomotive 1, so the one with id 0 built below keeps
        // its own engine health of 100 and a message says its parameters were not loaded.
        run.Data.Player.id_data = 1;
        run.Data.Player.engine.heals = 40;
        run.Data.Player.fuel.currentFuel = 12;

        var other = run.Runtime.Scenes.ActiveScene.Create("train0").AddComponent<Train_controller>();
        other.id_data = 0;
        run.Data.setTrain(other);
        Assert.Equal(100, other.engine.heals);
        Assert.Contains("Параметры поезда НЕ загружены. Так как сохраненный поезд и текущий не совпадают", run.Texts(LogLevel.Message));

        var stored = run.Runtime.Scenes.ActiveScene.Create("train1").AddComponent<Train_controller>();
        stored.id_data = 1;
        stored.fuel.volume = 500;
        run.Data.setTrain(stored);
        // Engine health 40 and fuel 12 come from the stored state, while the tank volume of 500
        // stays the built locomotive's own.
        Assert.Equal((40f, 12f, 500f), (stored.engine.heals, stored.fuel.currentFuel, stored.fuel.volume));
    }
}
