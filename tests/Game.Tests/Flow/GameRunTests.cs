/*
 * Starts the whole game through GameApp.Create with a fixed device and seed, steps it frame by
 * frame and checks scene changes, stored progress and logged messages. Tests usually call Start,
 * then FramesUntil to reach a scene. xUnit builds a new instance for each test, so each gets its
 * own data directory and log sink. Tests about restarts start several apps on the same directory,
 * one after another, so the later app reads what the earlier one left there.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The real game, headless: shipped catalogue, real scenes, the preferences database in a temporary folder.</summary>
public sealed class GameRunTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-run-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public GameRunTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open, which would block the deletion on
        // Windows, so the pools are cleared first. An IOException leaves the folder behind instead
        // of failing the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A null scene leaves the choice to the game: the saved scene if there is one, otherwise the
    /// depot. Startup problems fail here, before a test can go on with a half-started game.
    /// </summary>
    GameApp Start(string? scene = null, float minTime = 1f, string? dir = null)
    {
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dir ?? dataDir, StartScene = scene, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = minTime });
        Assert.Empty(app.StartupProblems);
        return app;
    }

    /// <summary>
    /// Returns the number of frames run, counting from 1; at least one frame runs even if the scene
    /// is already active. The default limit of 2000 frames at 1/60 s is about 33 s of game time.
    /// </summary>
    static int FramesUntil(GameApp app, string scene, float dt = 1f / 60, int limit = 2000)
    {
        for (var i = 1; i <= limit; i++)
        {
            app.Frame(dt);
            if (app.Runtime.Scenes.ActiveScene.name == scene) return i;
        }
        throw new Xunit.Sdk.XunitException($"never reached {scene}; still in {app.Runtime.Scenes.ActiveScene.name}");
    }

    [Fact]
    public void The_bar_climbs_by_fixed_steps_for_the_minimum_time_then_holds_full_before_the_switch()
    {
        using var app = Start(minTime: 3f);
        var loader = app.Runtime.Scenes.FindObjectOfType<Loader>()!;
        var bars = new List<float>();
        var switchedAt = 0f;
        // Bar values are collected only until the switch to the depot, whose time also ends the
        // loop; 1000 frames of 0.02 s cap it at 20 s.
        for (var frame = 0; frame < 1000 && switchedAt == 0; frame++)
        {
            app.Frame(0.02f);
            if (app.Runtime.Scenes.ActiveScene.name == "Menu") switchedAt = app.Runtime.Clock.Time;
            else bars.Add(loader.BarValue);
        }

        // 300 steps of 0.02 s take 6 s, and the full bar is held for 0.5 s more, so the switch may
        // not come before 6.5 s.
        Assert.True(switchedAt >= 300 * 0.02f + 0.5f, $"switched at {switchedAt}");
        var rising = bars.Where(b => b < 1f).ToList();
        Assert.Equal(0.9f, rising.Max(), 3);
        // With a minimum time of 3 the bar gains 0.01 / 3, about 0.0033, per step. Comparing the
        // last two values below full shows that it still climbs at that rate on reaching 0.9.
        Assert.Equal(0.01f / 3, rising[^1] - rising[^2], 4);
        Assert.Equal(1f, bars[^1]);
        Assert.Equal(bars.OrderBy(b => b), bars);
    }

    [Theory]
    [InlineData(null, "Menu", false)]
    [InlineData("Map", "Map", false)]
    [InlineData("Nowhere", "Menu", true)]
    public void The_loading_scene_takes_the_player_to_the_target_or_to_the_depot(string? target, string lands, bool warns)
    {
        using var app = Start(scene: target);
        FramesUntil(app, lands);
        // Compares presence with the expected flag, so the warning ("no scene in the build") must
        // appear for the unknown target and must be absent for the other two.
        Assert.Equal(warns, logs.Entries.Any(e => e.Level == LogLevel.Warning && e.Text == "НЕТ СЦЕНЫ В БИЛДЕ"));
    }

    [Fact]
    public void The_scenes_a_run_can_start_in_are_every_registered_one_but_the_loading_scene()
    {
        using var app = Start();
        // Both sides are sorted, so only the set of names counts here. The next check also fixes
        // the order, and its Skip(1) relies on the loading scene being first in All.
        Assert.Equal(new[] { Scene_names.scene_loading }.Concat(GameScenes.StartScenes).Order(StringComparer.Ordinal), app.Runtime.Scenes.SceneNames.Order(StringComparer.Ordinal));
        Assert.Equal([.. Scene_names.All.Skip(1), TestTrackScene.Name], GameScenes.StartScenes);
    }

    [Fact]
    public void A_sound_cache_left_in_the_data_directory_by_an_older_build_is_removed_at_start()
    {
        var leftover = Path.Combine(dataDir, "sounds", "v1-0123-1");
        Directory.CreateDirectory(leftover);
        File.WriteAllText(Path.Combine(leftover, "knock_1.wav"), "RIFF");

        using var app = Start();
        Assert.False(Directory.Exists(Path.Combine(dataDir, "sounds")));
    }

    [Fact]
    public void A_target_that_fails_to_build_sends_the_player_to_the_depot()
    {
        using var app = Start();
        // The broken scene is registered and made the target before the first frame runs, while
        // the game is still in the loading scene.
        app.Runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("bad template"));
        TransferData.Instance!.scene = "Broken";
        FramesUntil(app, "Menu");
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("bad template"));
    }

    [Fact]
    public void Money_from_the_developer_sequence_survives_restarts_and_the_saved_scene_is_resumed()
    {
        float startSilver;
        // Each run is disposed before the next one opens the same directory.
        using (var first = Start())
        {
            FramesUntil(first, "Menu");
            var player = Data_manager.Instance!.Player;
            startSilver = player.safeSilver;
            var cheat = first.Runtime.Scenes.FindObjectOfType<CheatCode>();
            foreach (var button in cheat!.code) cheat.EnterNumCode(button);
            Assert.Equal(startSilver + 50000, (float)player.safeSilver);
            // Read while the first run is still alive, so the reward was stored by the sequence
            // itself and not by shutting down.
            Assert.Contains($"\"silver\":{startSilver + 50000}", first.Runtime.Prefs.GetString("Save"));
        }

        // The sequence saved its reward: it is there even without a scene change.
        using (var second = Start())
        {
            FramesUntil(second, "Menu");
            Assert.Equal(startSilver + 50000, (float)Data_manager.Instance!.Player.safeSilver);
            Scene_manager.load_scene("Map");
            FramesUntil(second, "Map");
        }

        // No start scene is given, so arriving on the map can only come from the scene the second
        // run saved.
        using var third = Start();
        FramesUntil(third, "Map");
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_gives_one_error_and_the_game_runs_without_saving()
    {
        Directory.CreateDirectory(dataDir);
        // A plain file stands where a parent folder is needed, so the data directory cannot be
        // created, whatever the permissions of the user running the tests.
        var blocker = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");

        using var app = Start(dir: Path.Combine(blocker, "railhaul"));
        FramesUntil(app, "Menu");
        Scene_manager.load_scene("Map");
        FramesUntil(app, "Map");
        app.Runtime.Analytics.Report("Open_region");
        // Disposed before the checks so that messages logged during shutdown are counted too; the
        // using declaration disposes it a second time at the end.
        app.Dispose();

        Assert.False(app.Runtime.Prefs.IsPersistent);
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Single(logs.Entries, e => e is { Level: LogLevel.Warning, Text: var t } && t.StartsWith("Log: cannot write") && t.Contains("railhaul.log"));
        Assert.Single(logs.Entries, e => e is { Level: LogLevel.Warning, Text: var t } && t.StartsWith("Analytics: cannot write") && t.Contains("events.jsonl"));
    }

    [Fact]
    public void The_notice_that_progress_is_not_saved_shows_on_every_page_only_while_it_is_true()
    {
        // Gives null when the scene has no notice, and both Assert.True and Assert.False fail on
        // null, so a missing notice never passes as a hidden one.
        static bool? Shown(GameApp app) =>
            app.Runtime.Scenes.FindObjectOfType<SavingOffNotice>()?.transform.GetChild(0).gameObject.activeSelfFlag;

        using (var saving = Start())
        {
            FramesUntil(saving, "Menu");
            Assert.False(Shown(saving));
        }

        Directory.CreateDirectory(dataDir);
        var blocker = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var app = Start(dir: Path.Combine(blocker, "railhaul"));
        foreach (var page in new[] { "Menu", "Map", "Gameplay" })
        {
            // On the first pass the game is still in the loading scene on its way to the depot, so
            // asking for a page is left to the later passes.
            if (app.Runtime.Scenes.ActiveScene.name != "loader") Scene_manager.load_scene(page);
            FramesUntil(app, page);
            app.Frame(1f / 60);
            Assert.True(Shown(app), page);
        }
    }

    // The sink for the file is the one failing, so the warning must reach the other sinks (standard error), once.
    [Theory]
    [InlineData("railhaul.log", "logging goes on without the file")]
    [InlineData("events.jsonl", "analytics go on without the file")]
    public void A_log_or_analytics_file_that_cannot_be_written_is_warned_about_once(string blocked, string goesOn)
    {
        // A directory with the file's own name makes opening that file for writing fail.
        Directory.CreateDirectory(Path.Combine(dataDir, blocked));

        using (var app = Start())
        {
            FramesUntil(app, "Menu");
            Scene_manager.load_scene("Map");
            FramesUntil(app, "Map");
            app.Runtime.Analytics.Report("Open_region");
        }

        // The app is already disposed here, so a repeated warning from the scene change, the
        // report or the shutdown would break the single match.
        var warning = Assert.Single(logs.Entries, e => e.Text.Contains($"cannot write {Path.Combine(dataDir, blocked)}"));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(goesOn, warning.Text);
        Assert.DoesNotContain('\n', warning.Text);
    }

    [Fact]
    public void Every_text_the_scenes_show_exists_in_both_languages()
    {
        using var app = Start();
        var localization = (Localization)app.Runtime.Localization;
        // Takes terms without an underscore and, of the rest, those whose part before the first
        // underscore is listed: "Cab_x" would be checked, "Other_x" skipped.
        foreach (var term in localization.Terms.Where(t => !t.Contains('_') || t.Split('_')[0] is "Loader" or "Scene" or "Go" or "Bank" or "Placeholder" or "Language" or "Saving" or "Cab"))
            foreach (var language in new[] { "English", "Russian" })
                Assert.True(localization.TryGetText(term, language, out var text) && text.Length > 0, $"{term} has no {language} text");
    }
}
