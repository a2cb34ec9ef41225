/*
 * Damages the saved text in a preferences store and checks what the next run makes of it. The
 * usual path is SaveProgress for a good save, a Replace on one JSON fragment, Store to put the
 * text back with a matching check value, and a new TestRun on the same store as the restart. Text
 * that cannot be read must end up in the archive's kept texts, while a save that is only partly
 * wrong is loaded and repaired. TestRun.Data and Transfer return static instances, so they speak
 * for the run started last, not for the run they are called on.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Tests.Fixtures;

/// <summary>Damaged saves never cost the player their record: it loads, or a backup does, and the damaged text is kept.</summary>
public class SaveRecoveryTests
{
    /// <summary>A first run that saves silver 1234, station progress 42 and engine level 1; returns the saved text.</summary>
    static string SaveProgress(IPreferences prefs, float silver = 1234)
    {
        // Saving on a store without backups also makes the first one, which is what the recovery
        // tests fall back on. The three values differ from the catalogue's, so finding them later
        // proves that the save, and not the designer's record, was loaded.
        using var run = new TestRun(prefs);
        run.Data.Player.safeSilver = silver;
        run.Data.Stantions[1].progress = 42;
        run.Data.Trains[0].engineLevel = 1;
        run.Data.SaveJson();
        return prefs.GetString(Data_manager.SaveKey);
    }

    /// <summary>
    /// The check value is computed afresh over the damaged text, so the damage itself has to be
    /// noticed, not a mismatch between text and check.
    /// </summary>
    static void Store(IPreferences prefs, string text) =>
        prefs.SetStrings([new(Data_manager.SaveCheckKey, SaveCheck.Compute(text, 0x5A3C)), new(Data_manager.SaveKey, text)]);

    /// <summary>
    /// Columns are the name of the damage, the fragment to find and its replacement; an empty
    /// fragment means the text is cut in half. 3.5e38 is an ordinary double but lies past the
    /// largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> Unreadable => new()
    {
        // The reader threw past its own error for a lone surrogate, so the empty record was saved over the player's.
        { "lone surrogate in the player's record", "\"scene\":\"Menu\"", "\"scene\":\"Me\\ud800nu\"" },
        { "money that overflows to infinity", "\"silver\":1234", "\"silver\":-1e400" },
        { "money that is not a number", "\"silver\":1234", "\"silver\":\"NaN\"" },
        { "money past the largest float", "\"silver\":1234", "\"silver\":3.5e38" },
        { "cut short", "", "" },
        { "a raw NUL", "\"scene\":\"Menu\"", "\"scene\":\"Me\0nu\"" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_loads_the_newest_backup_and_is_kept_whole(string damage, string find, string replace)
    {
        var prefs = TestRun.DoneTutorial();
        SaveProgress(prefs);
        var text = prefs.GetString(Data_manager.SaveKey);
        var broken = find.Length == 0 ? text[..(text.Length / 2)] : text.Replace(find, replace);
        // A fragment that is not in the text would make Replace do nothing, and the case would
        // then run on an undamaged save.
        Assert.NotEqual(text, broken);
        Store(prefs, broken);

        using var run = new TestRun(prefs);

        // Assert.True is used for its message, which names the failing damage; Assert.Equal would
        // not show it.
        Assert.True(1234f == run.Data.Player.safeSilver, damage);
        Assert.Equal(42, run.Data.Stantions[1].progress);
        Assert.Equal([broken], TestRun.KeptTexts(prefs));
        Assert.Contains(run.Texts(LogLevel.Warning), w => w.Contains("Save_backup_1") && w.Contains("minutes of play"));

        // Saving afterwards writes a readable save and leaves the kept text alone.
        run.Data.SaveJson();
        // Read gives null for text it cannot read, so a non-null result shows that the new save is
        // good again.
        Assert.NotNull(SavedProgress.Read(prefs.GetString(Data_manager.SaveKey), out _));
        Assert.Equal([broken], TestRun.KeptTexts(prefs));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Without_a_backup_the_game_starts_from_the_designers_record_and_keeps_the_text(string damage, string find, string replace)
    {
        var prefs = TestRun.DoneTutorial();
        var text = SaveProgress(prefs);
        var broken = find.Length == 0 ? text[..(text.Length / 2)] : text.Replace(find, replace);
        // The first store already holds a backup from SaveProgress. Only the broken text moves to
        // this second store, so there is nothing to fall back on.
        var cleared = TestRun.DoneTutorial();
        Store(cleared, broken);

        using var run = new TestRun(cleared);

        // 100 is the silver in TestRun.DefaultCatalogue; 1234 here would mean the damaged save was
        // used.
        Assert.True(100f == run.Data.Player.safeSilver, damage);
        Assert.Equal([broken], TestRun.KeptTexts(cleared));
        Assert.NotEmpty(run.Texts(LogLevel.Error));
    }

    /// <summary>
    /// These harms leave the player's own values readable. The two catalogue cases write the text
    /// without renewing the check value, so they carry a stale check as well.
    /// </summary>
    public static TheoryData<string, Action<IPreferences>> Readable => new()
    {
        { "no check value", p => p.DeleteKey(Data_manager.SaveCheckKey) },
        { "a wrong check value", p => p.SetString(Data_manager.SaveCheckKey, "0") },
        { "a bad value in the catalogue copy", p => p.SetString(Data_manager.SaveKey, p.GetString(Data_manager.SaveKey).Replace("\"WeightOneCar\":2", "\"WeightOneCar\":\"heavy\"")) },
        { "a lone surrogate in the catalogue copy", p => p.SetString(Data_manager.SaveKey, p.GetString(Data_manager.SaveKey).Replace("\"id\":\"st0\"", "\"id\":\"st\\udc00\"")) },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_save_that_can_be_read_is_loaded_whatever_else_is_wrong(string damage, Action<IPreferences> harm)
    {
        var prefs = TestRun.DoneTutorial();
        var text = SaveProgress(prefs);
        harm(prefs);
        // Text and check value are joined before comparing because the first two harms touch only
        // the check. The empty default covers the deleted key.
        Assert.NotEqual(text + SaveCheck.Compute(text, 0x5A3C), prefs.GetString(Data_manager.SaveKey) + prefs.GetString(Data_manager.SaveCheckKey, ""));

        using var run = new TestRun(prefs);

        Assert.True(1234f == run.Data.Player.safeSilver, damage);
        Assert.Equal(42, run.Data.Stantions[1].progress);
        Assert.Empty(TestRun.KeptTexts(prefs));
        Assert.Empty(run.Texts(LogLevel.Error));
    }

    [Fact]
    public void Numbers_out_of_range_in_the_progress_take_the_unreadable_path_but_money_below_zero_stays()
    {
        // 1e308 is finite as a double but overflows a float, and the second case puts a string
        // where a number belongs. If a fragment were missing from the text, nothing would be kept
        // and Assert.Single would fail.
        foreach (var (find, replace) in new[] { ("\"progress\":42", "\"progress\":1e308"), ("\"reputation\":0", "\"reputation\":\"Infinity\"") })
        {
            var prefs = TestRun.DoneTutorial();
            var text = SaveProgress(prefs);
            Store(prefs, text.Replace(find, replace));
            using var run = new TestRun(prefs);
            Assert.Single(TestRun.KeptTexts(prefs));
        }

        var debt = TestRun.DoneTutorial();
        // Debt is a legal state: a negative finite amount must load unchanged and not be treated
        // as damage.
        SaveProgress(debt, silver: -250);
        using var inDebt = new TestRun(debt);
        Assert.Equal(-250f, (float)inDebt.Data.Player.safeSilver);
        Assert.Empty(TestRun.KeptTexts(debt));
    }

    [Fact]
    public void Saved_levels_are_clamped_to_their_tables_with_a_warning()
    {
        var prefs = TestRun.DoneTutorial();
        var text = SaveProgress(prefs);
        // One level is far above its table and the other below zero, so both ends are tried: the
        // first must become the last index of the engine table, the second 0.
        Store(prefs, text.Replace("\"engineLevel\":1", "\"engineLevel\":2147483647").Replace("\"fuelLevel\":0", "\"fuelLevel\":-5"));

        using var run = new TestRun(prefs);

        var train = run.Data.Trains[0];
        Assert.Equal((train.engine.Length - 1, 0), (train.engineLevel, train.fuelLevel));
        // Two warnings are expected, one for each level that was clamped.
        Assert.Equal(2, run.Texts(LogLevel.Warning).Count(w => w.Contains("Locomotive 0") && w.Contains("outside its table")));
        // The weight sums overflowed at such a level; now the locomotive's limits are the top ones.
        Assert.True(float.IsFinite(train.GetWeight().max_weight));
    }

    [Fact]
    public void A_saved_train_of_thousands_of_wagons_is_cut_to_what_the_locomotive_could_ever_pull()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Transfer.TrainCars = [.. Enumerable.Range(0, 9000).Select(_ => new TrainCar_cargo_settings())];
            first.Data.SaveJson();
        }

        using var run = new TestRun(prefs);

        var cap = TransferData.MaxWagons(run.Data, run.Transfer.id_train);
        // The range check keeps the next line honest: a cap of 0 or of 9000 would otherwise also
        // match the count.
        Assert.InRange(cap, 1, 64);
        Assert.Equal(cap, run.Transfer.TrainCars.Count);
        Assert.Contains(run.Texts(LogLevel.Warning), w => w.Contains("9000 wagons"));
    }

    [Fact]
    public void Backups_rotate_at_most_once_every_ten_minutes_of_play_and_keep_three()
    {
        var prefs = TestRun.DoneTutorial();
        using var run = new TestRun(prefs);
        var archive = new SaveArchive(prefs, new FixedDevice());
        for (var minute = 0; minute <= 40; minute++)
        {
            // Silver holds the minute, so a backup's silver tells which save it came from. Saving
            // before the frame puts that save at minute times 60 seconds of play: silver 30
            // belongs to 1800 seconds.
            run.Data.Player.safeSilver = minute;
            run.Data.SaveJson();
            run.Loop.Frame(60);
        }

        // Saved every minute for 40 minutes: backups were made at 0, 10, 20, 30 and 40 minutes; the last three stay.
        var backups = archive.NewestFirst().ToList();
        Assert.Equal([1, 2, 3], backups.Select(b => b.Number));
        Assert.Equal([40f, 30f, 20f], backups.Select(b => SavedProgress.Read(b.Text, out _)!.Player.silver));
        Assert.Equal([2400.0, 1800.0, 1200.0], backups.Select(b => Math.Round(b.PlayedSeconds)));
    }

    [Fact]
    public void The_play_time_carries_over_between_runs_so_a_short_run_does_not_back_up_again()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.SaveJson();
            first.Loop.Frame(300);
            first.Data.SaveJson();
        }
        // The first run ends with a save at 300 seconds and one backup, made at 0. Here 300 + 200
        // = 500 is still under the 600 needed, and 100 more reaches it. If play time began again
        // at zero, the last save would stand at 300 and make no second backup.
        using (var second = new TestRun(prefs))
        {
            second.Loop.Frame(200);
            second.Data.SaveJson();
            Assert.Single(new SaveArchive(prefs, new FixedDevice()).NewestFirst());
            second.Loop.Frame(100);
            second.Data.SaveJson();
        }
        Assert.Equal(2, new SaveArchive(prefs, new FixedDevice()).NewestFirst().Count());
    }

    [Fact]
    public void Only_the_last_five_unreadable_texts_are_kept_and_none_overwrites_another()
    {
        var prefs = TestRun.DoneTutorial();
        var device = new FixedDevice();
        var archive = new SaveArchive(prefs, device);
        for (var i = 0; i < 7; i++)
        {
            // The clock moves only on even turns, so texts 0 and 1, 2 and 3, and 4 and 5 are kept
            // at the same moment. Their keys must still differ, or one text would replace the
            // other.
            if (i % 2 == 0) device.UtcNow = device.UtcNow.AddMinutes(1);
            archive.KeepUnreadable("text " + i);
        }

        // Of texts 0 to 6 the two oldest are dropped, and the keys come back oldest first, giving
        // 2 to 6.
        Assert.Equal(Enumerable.Range(2, 5).Select(i => "text " + i), archive.UnreadableKeys().Select(k => prefs.GetString(k)));
    }

    [Theory]
    [InlineData(Scene_names.scene_gameplay)]
    [InlineData(Scene_names.Cargo_loading)]
    [InlineData(Scene_names.Cargo_manipulator)]
    public void A_save_whose_trip_alone_is_bad_keeps_the_players_record_and_resumes_in_the_depot(string savedIn)
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.safeSilver = 640;
            first.Data.Player.scene = savedIn;
            first.Transfer.id_train = 1;
            first.Data.SaveJson();
        }
        var text = prefs.GetString(Data_manager.SaveKey);
        // The trip is stored as JSON inside a JSON string, so its quotes carry backslashes in the
        // save. Turning the number into a word there spoils the trip and leaves the outer record
        // readable.
        Store(prefs, text.Replace("\\\"id_train\\\":1", "\\\"id_train\\\":\\\"one\\\""));

        using var run = new TestRun(prefs);

        Assert.Equal(640f, (float)run.Data.Player.safeSilver);
        // The saved scene needs a trip to go on, so without one the player is put in the depot;
        // the whole text is still kept once.
        Assert.Equal(Scene_names.Stantion_menu, run.Data.Player.scene);
        Assert.Single(TestRun.KeptTexts(prefs));
    }

    [Theory]
    [InlineData(Scene_names.scene_gameplay, true)]
    [InlineData(Scene_names.Cargo_manipulator, true)]
    [InlineData(Scene_names.scene_gameplay, false)]
    public void A_save_in_a_trip_that_holds_no_route_resumes_in_the_depot_not_on_the_test_track(string savedIn, bool withTripText)
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.scene = savedIn;
            first.Data.SaveJson();
        }
        var text = prefs.GetString(Data_manager.SaveKey);
        // The pattern takes either a backslash with the character after it or any character except
        // a quote or backslash. It therefore runs past the escaped quotes of the inner JSON and
        // stops at the real end of the string.
        if (!withTripText) Store(prefs, System.Text.RegularExpressions.Regex.Replace(text, "\"transferDataString\":\"(\\\\.|[^\"\\\\])*\"", "\"transferDataString\":\"\""));
        using var run = new TestRun(prefs);

        Assert.Equal(Scene_names.Stantion_menu, run.Data.Player.scene);
        Assert.Contains(run.Texts(LogLevel.Warning), l => l.Contains("resumes in the depot"));
        // A trip without a route is readable, so unlike a damaged trip it leaves nothing aside.
        Assert.Empty(TestRun.KeptTexts(prefs));
    }
}
