/*
 * Checks that leaving a trip for the map can be cut off after any write without leaving a save
 * that resumes the trip but has no restart copy. WatchedStore passes reads and writes on to an
 * in-memory store and inspects the stored state after each change, as a process killed at that
 * moment would leave it. The test stores a trip that can be resumed, leaves through the pause
 * control, and expects no write to have been noted.
 */
namespace Railhaul.Game.Tests.Cab.Pause;

using Railhaul.Engine.Services;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Tests.Flow;

/// <summary>What a kill between two writes leaves in the store when the player leaves a trip.</summary>
public class LeaveTripCrashTests
{
    /// <summary>The player's scene as the saved text holds it (the trip record's own is escaped).</summary>
    const string ResumesInTrip = "\"scene\":\"Gameplay\"";

    /// <summary>The store, noting after every write whether a run started then would resume a trip without its restart copy.</summary>
    sealed class WatchedStore(MemoryPreferences inner) : IPreferences
    {
        public List<string> Broken { get; } = [];

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public IReadOnlyCollection<string> Keys => inner.Keys;
        public bool IsPersistent => inner.IsPersistent;
        public void SetString(string key, string value) { inner.SetString(key, value); Check($"write {key}"); }
        public void SetInt(string key, int value) { inner.SetInt(key, value); Check($"write {key}"); }
        /// <summary>
        /// A batch is checked once, after all its values are in, so it counts as a single step that
        /// cannot be cut in half.
        /// </summary>
        public void SetStrings(IReadOnlyList<KeyValuePair<string, string>> values) { inner.SetStrings(values); Check("save"); }
        public void DeleteKey(string key) { inner.DeleteKey(key); Check($"delete {key}"); }
        public void DeleteAll() { inner.DeleteAll(); Check("delete all"); }

        void Check(string after)
        {
            // Having the copy without a trip to resume is allowed; only the opposite is noted.
            // Leaving must therefore store the new scene no later than it deletes the copy.
            if (inner.GetString(Data_manager.SaveKey).Contains(ResumesInTrip) && !inner.HasKey(TransferData.RestartDataKey))
                Broken.Add(after);
        }
    }

    [Fact]
    public void Leaving_for_the_map_never_stores_a_trip_to_resume_without_its_restart_copy()
    {
        var store = new WatchedStore(TestRun.DoneTutorial());
        using var run = new TestRun(store, firstScene: Scene_names.scene_gameplay);
        var pause = Pause_builder.Build(run.Runtime.Scenes.ActiveScene);
        var transfer = run.Transfer;
        transfer.train_save = true;
        transfer.Mission_Data = new Mission_data_sm { start = 2, comerce = true };
        transfer.TrainCars.Add(new TrainCar_cargo_settings());
        // The copy goes in before the scene is saved below; the other order would already be noted
        // as broken during set-up.
        transfer.saveRestartData();
        run.Data.Player.scene = Scene_names.scene_gameplay;
        run.Data.SaveJson();
        // Proves that the starting state really would resume the trip. Without that the empty list
        // at the end would say nothing about leaving.
        Assert.Contains(ResumesInTrip, store.GetString(Data_manager.SaveKey));
        Assert.Empty(store.Broken);

        pause.goMap();

        Assert.Empty(store.Broken);
        Assert.False(store.HasKey(TransferData.RestartDataKey));
        Assert.Contains("\"scene\":\"Map\"", store.GetString(Data_manager.SaveKey));
    }
}
