namespace Railhaul.Autoplay;

using System.Globalization;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>
/// A new game on a data folder of its own, played trip after trip through the pointer and the keys: the guided
/// first trip, then contracts from the map, driven to the results, and the depot in between.
/// Disposing closes the game and removes the folder.
/// </summary>
public sealed class Autoplayer : IDisposable
{
    /// <summary>Frames after which a trip that has not reached its results counts as stuck.</summary>
    const int TripFrameLimit = 60 * 60 * 40;
    /// <summary>Frames in a screen of the guided trip with no slide before the player acts on their own.</summary>
    const int SlideWaitFrames = 600;
    /// <summary>Below this many blueprints the player looks for a contract that pays them.</summary>
    const int BlueprintsWanted = 2;

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-autoplay-" + Guid.NewGuid().ToString("N"));
    readonly TestWallClock wallClock = new(DateTime.UtcNow);
    readonly SlidePlayer slides;
    readonly SponsorCardPlayer sponsor;
    readonly DepotVisit depot;
    readonly MapVisit map;
    readonly TripDrive drive;
    readonly List<TripReport> trips = [];
    float silverAtSetOff;

    public MemoryLogSink Logs { get; } = new();
    public GameApp App { get; }
    public Hands Hands { get; }
    public Invariants Invariants { get; } = new();
    public IReadOnlyList<TripReport> Trips => trips;
    public int UpgradesBought => depot.UpgradesBought;
    public int TowsCalled => drive.TowsCalled;
    public int StuckTrips { get; private set; }
    /// <summary>A slide of the guided trip would not give way and the player skipped the rest.</summary>
    public bool SkippedTutorial => slides.SkippedOne;
    /// <summary>The silver of the new game, before its first trip.</summary>
    public float? SilverAtStart { get; private set; }
    /// <summary>What the screen showed when a trip got stuck.</summary>
    public string StuckAt { get; private set; } = "";

    /// <summary>The scene, the open slide and the cab, for a report.</summary>
    public string Where()
    {
        var cab = Railhaul.Game.Cab.UI_train_controller.Instance is { IsDestroyed: false, Train: { IsDestroyed: false } t } c ? new CabView(c, t) : null;
        return $"{Hands.SceneName}, slide {slides.Open?.slide_id.ToString(CultureInfo.InvariantCulture) ?? "none"}, tutorial done {TutorialDone}"
            + (cab is null ? "" : string.Create(CultureInfo.InvariantCulture, $", {cab.SpeedKmh:0} km/h, lever {cab.Lever:0.0}, reverser {cab.Reverser}, heat {cab.Heat:0.00}, limit {cab.Limit} next {cab.NextLimit} in {cab.NextLimitIn}, autopilot {cab.OnAutopilot}, {cab.Parts}"));
    }
    /// <summary>The regions and locomotives open in the new game, before any trip.</summary>
    public int RegionsAtStart { get; }
    public int LocomotivesAtStart { get; }
    /// <summary>The trips played when the first upgrade, a further region and a further locomotive came (0: not yet).</summary>
    public int FirstUpgradeTrip { get; private set; }
    public int SecondRegionTrip { get; private set; }
    public int SecondLocomotiveTrip { get; private set; }

    public Data_manager Data => Data_manager.Instance!;
    public int RegionsOpen => Data.Regions.Count(r => r.isActive);
    public int LocomotivesOpen => Data.Trains.Count(t => t.isOpen);
    public bool TutorialDone => App.Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 1;

    public Autoplayer(int seed = 1)
    {
        Log.SetSinks(Logs);
        App = GameApp.Create(new GameOptions { DataDirectory = dataDir, Seed = seed },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        foreach (var problem in App.StartupProblems) Invariants.Startup(problem);
        EventSystem.Of(App.Runtime).SetScreenSize(1280, 720);
        Hands = new Hands(App);
        slides = new SlidePlayer(Hands);
        sponsor = new SponsorCardPlayer(Hands);
        depot = new DepotVisit(Hands, wallClock);
        map = new MapVisit(Hands);
        drive = new TripDrive(Hands, new CabDriver());
        RegionsAtStart = RegionsOpen;
        LocomotivesAtStart = LocomotivesOpen;
    }

    /// <summary>Plays until <paramref name="count"/> more trips have shown their results, or a trip gets stuck.</summary>
    public void Play(int count, Action<TripReport>? onTrip = null)
    {
        Hands.FramesUntil(() => Data_manager.Instance is not null, 600);
        SilverAtStart ??= Data.Player.safeSilver;
        var goal = trips.Count + count;
        while (trips.Count < goal && StuckTrips == 0)
            if (PlayTrip() is { } report) onTrip?.Invoke(report);
    }

    /// <summary>From wherever the game stands to the next trip's results; null when the trip got stuck.</summary>
    TripReport? PlayTrip()
    {
        var setOff = double.NaN;
        var visited = "";
        var idle = 0;
        for (var frames = 0; frames < TripFrameLimit; frames++)
        {
            if (sponsor.Answer()) continue;
            var scene = Hands.SceneName;
            if (scene != visited) { visited = scene; idle = 0; }
            if (scene == Scene_names.scene_gameplay)
            {
                if (double.IsNaN(setOff)) (setOff, silverAtSetOff) = (Hands.SimSeconds, Data.Player.safeSilver);
                if (drive.ResultsShown) return Finish(Hands.SimSeconds - setOff);
                if (!slides.Answer()) drive.Step();
                continue;
            }
            if (slides.Answer()) { idle = 0; continue; }
            // Acts on the first idle frame of a screen, then every two seconds; during the guided trip only once
            // the slides have had their time.
            var waited = idle++;
            var waitForSlide = !TutorialDone && waited < SlideWaitFrames;
            if (waitForSlide || waited > 0 && waited % 120 != 0) { Hands.Frames(1); continue; }
            if (scene == Scene_names.Stantion_menu) { depot.Play(); NoteFirsts(); }
            // The bank shows the blueprints: an upgrade takes one or more.
            else if (scene == Scene_names.scene_map) map.Play(trips.Count, wantBlueprints: Data.Player.safeBlueprint < BlueprintsWanted);
            else Hands.Frames(1);
        }
        StuckTrips++;
        StuckAt = Where();
        return null;
    }

    TripReport Finish(double simSeconds)
    {
        // The card credits the trip as it opens; the player reads it once it has settled.
        Hands.Frames(30);
        var p = Data.Player;
        var spent = (trips.Count > 0 ? trips[^1].Silver : SilverAtStart ?? 0) - silverAtSetOff;
        var report = new TripReport(trips.Count + 1, p.safeSilver, p.safeSilver - silverAtSetOff, spent, p.safeGold, p.safeBlueprint, Data.Employers.Sum(e => e.reputation),
            string.Join(" ", Data.Regions.Where(r => r.isActive).Select(r => Data.getRegionProgress(r.id).ToString("0.#", CultureInfo.InvariantCulture))), simSeconds);
        trips.Add(report);
        NoteFirsts();
        Invariants.Check(report.Trip, Data, App.Runtime.Prefs, Logs);
        // Out of the results to the workshop; during the guided trip its slides lead to the same button. The
        // request for a rating that comes after some trips gets five stars.
        for (var i = 0; i < 600 && Hands.SceneName == Scene_names.scene_gameplay; i++)
        {
            if (!sponsor.Answer() && !slides.Answer() && !Hands.Click("ReviewWindow/Window/Rate5") && !Hands.Click("Workshop")) Hands.Frames(1);
        }
        if (Hands.SceneName == Scene_names.scene_gameplay)
        {
            StuckTrips++;
            StuckAt = "the results, which would not let go: " + (Hands.LastCover ?? "nothing") + " over the way out";
        }
        return report;
    }

    /// <summary>Counts the trips played before the first upgrade, region and locomotive came: the depot buys after a trip.</summary>
    void NoteFirsts()
    {
        var played = trips.Count;
        if (FirstUpgradeTrip == 0 && UpgradesBought > 0) FirstUpgradeTrip = played;
        if (SecondRegionTrip == 0 && RegionsOpen > RegionsAtStart) SecondRegionTrip = played;
        if (SecondLocomotiveTrip == 0 && LocomotivesOpen > LocomotivesAtStart) SecondLocomotiveTrip = played;
    }

    public void Dispose()
    {
        App.Dispose();
        Log.RemoveSink(Logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
