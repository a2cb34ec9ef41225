namespace Railhaul.Bench.FuzzSave;

using System.Text;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Serialization;
using Railhaul.Engine.Services;
using Railhaul.Game;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>
/// The fuzz target: a new run of the game over a store holding the damaged save, loaded by the binder as at
/// start-up, then saved again. A case passes when nothing throws, an unreadable text is kept whole under its
/// backup key, the state is sane and the next save reads back whole.
/// </summary>
public sealed class LoadTarget
{
    readonly IReadOnlyList<SaveFixtures.Fixture> fixtures;
    readonly Data_manager catalogue;
    readonly string player;
    readonly ushort salt = new Data_manager().salt;

    /// <param name="catalogue">The shipped catalogue; each run gets its own copy of what a load may change.</param>
    public LoadTarget(IReadOnlyList<SaveFixtures.Fixture> fixtures, Data_manager catalogue)
    {
        this.fixtures = fixtures;
        this.catalogue = catalogue;
        player = FieldJson.Serialize(catalogue.Player);
    }

    /// <summary>
    /// A copy of the catalogue for one run: the records a load writes into (reputation, progress, levels) are
    /// copied, the tables they point to and the lists a load only reads are shared. Far cheaper than reading
    /// the whole catalogue again for each case.
    /// </summary>
    Data_manager CatalogueCopy() => new()
    {
        name = catalogue.name,
        Player = FieldJson.Deserialize<Railhaul.Game.Core.Records.Player_data_sm>(player),
        Cargos = catalogue.Cargos,
        TrainCars = catalogue.TrainCars,
        Missions = catalogue.Missions,
        Table = catalogue.Table,
        Employers = catalogue.Employers.Select(Shallow).ToList(),
        Stantions = catalogue.Stantions.Select(Shallow).ToList(),
        Regions = catalogue.Regions.Select(Shallow).ToList(),
        Trains = catalogue.Trains.Select(Shallow).ToList(),
    };

    static readonly System.Reflection.MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    static T Shallow<T>(T record) where T : class => (T)CloneMethod.Invoke(record, null)!;

    /// <summary>The text the store hands the game for the case: bytes that are not UTF-8 come back as the database gives them.</summary>
    public string DamagedText(SaveCase c)
    {
        var fixture = fixtures[c.Fixture].Text;
        if (!c.InTrip) return StoredText.FromUtf8(Edit.ApplyAll(Encoding.UTF8.GetBytes(fixture), c.Edits), out _);

        var outer = Encoding.UTF8.GetBytes(fixture);
        var at = TripSpan(outer);
        var trip = TripText(fixture);
        var damagedTrip = StoredText.FromUtf8(Edit.ApplyAll(Encoding.UTF8.GetBytes(trip), c.Edits), out _);
        return StoredText.FromUtf8(Edit.ApplyAll(outer, [new Edit(at.Start, at.End, Encoding.UTF8.GetBytes(SaveMutations.JsonString(damagedTrip)))]), out _);
    }

    public static string TripText(string save)
    {
        using var document = System.Text.Json.JsonDocument.Parse(save);
        return document.RootElement.GetProperty(nameof(Data_manager.transferDataString)).GetString() ?? "";
    }

    static JsonSpans.Span TripSpan(byte[] save) => new JsonSpans(save).Values.First(v => v.Path == nameof(Data_manager.transferDataString));

    public (Outcome Outcome, string Detail) Run(SaveCase c) => Run(c, DamagedText(c));

    /// <summary>Loads <paramref name="text"/> as the case's save, in the store the case describes.</summary>
    public (Outcome Outcome, string Detail) Run(SaveCase c, string text)
    {
        var progress = text.Length > 0 ? SavedProgress.Read(text, out _) : null;
        var expected = new Expected(text, progress is { TripProblem: null }, c.TutorialDone);
        try
        {
            Log.SetSinks();
            return c.Host == Host.Game ? InWholeGame(Store(c, text), expected) : InBareRun(c, Store(c, text), expected);
        }
        catch (Exception e)
        {
            return (Outcome.Crash, e.ToString());
        }
    }

    /// <summary>The text the case stored, whether a load can use it, and whether a load keeps it (not after an unfinished tutorial).</summary>
    readonly record struct Expected(string Text, bool Readable, bool Kept);

    (Outcome, string) InBareRun(SaveCase c, MemoryPreferences entries, Expected expected)
    {
        using var disk = c.Host == Host.Disk ? new DiskStore() : null;
        IPreferences prefs = disk is null ? entries : disk.Holding(entries);
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = prefs,
            Random = new SeededRandom(1),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        var designer = new DesignerData(CatalogueCopy());
        foreach (var name in Scene_names.All)
            runtime.Scenes.Register(name, scene => SceneKit.AddGameState(scene, designer));
        runtime.Scenes.LoadSceneNow(Scene_names.Stantion_menu);
        return Checked(prefs, expected);
    }

    /// <summary>Frames of the whole game: the loading scene, the saved scene put together, and a few seconds of it.</summary>
    const int GameFrames = 240;

    static (Outcome, string) InWholeGame(MemoryPreferences entries, Expected expected)
    {
        using var disk = new DiskStore();
        disk.Write(entries);
        var logs = new MemoryLogSink();
        Log.SetSinks(logs);
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = disk.Folder, Seed = 1 }, device: new FixedDevice(),
            settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < GameFrames; i++) app.Frame(1f / 60);
        // The engine logs what a behaviour throws, with its stack, and goes on; for the player it is a crash all the same.
        if (logs.Entries.FirstOrDefault(e => e.Level == LogLevel.Error && e.Text.Contains("\n   at ", StringComparison.Ordinal)) is { Text: { } thrown })
            return (Outcome.Crash, $"in {app.Runtime.Scenes.ActiveScene.name}: {thrown}");
        return Checked(app.Runtime.Prefs, expected);
    }

    /// <summary>The checks after any load: the unreadable text kept, a sane state, and a next save that reads back whole.</summary>
    static (Outcome, string) Checked(IPreferences prefs, Expected expected)
    {
        var data = Data_manager.Instance!;
        if (expected.Text.Length > 0 && expected.Kept)
        {
            var kept = new SaveArchive(prefs, new FixedDevice()).UnreadableKeys().Select(k => prefs.GetString(k)).ToList();
            if (expected.Readable && kept.Count > 0) return (Outcome.TextNotKept, "a readable text was put aside");
            if (!expected.Readable && !kept.Contains(expected.Text)) return (Outcome.TextNotKept, "the unreadable text was not kept whole");
        }
        if (SaneState.Problem(data, TransferData.Instance) is { } insane) return (Outcome.InsaneState, insane);

        data.SaveJson();
        var again = SavedProgress.Read(prefs.GetString(Data_manager.SaveKey), out var problem);
        if (again is not { TripProblem: null }) return (Outcome.InsaneState, "the next save does not read back: " + (again?.TripProblem ?? problem));
        return (expected.Readable ? Outcome.Loaded : Outcome.RejectedCleanly, "");
    }

    MemoryPreferences Store(SaveCase c, string text)
    {
        var prefs = new MemoryPreferences();
        if (c.TutorialDone) prefs.SetInt(Data_manager.TutorialDoneKey, 1);
        prefs.SetString(Data_manager.SaveKey, text);
        if (c.Check == CheckValue.Right) prefs.SetString(Data_manager.SaveCheckKey, SaveCheck.Compute(text, salt));
        if (c.Check == CheckValue.Wrong) prefs.SetString(Data_manager.SaveCheckKey, "0");
        var good = fixtures[c.Fixture].Text;
        var newest = 1;
        if (c.Backups == Backups.DamagedThenGood) AddBackup(prefs, newest++, text, 1200);
        if (c.Backups != Backups.None) AddBackup(prefs, newest, good, 600);
        prefs.SetString(SaveArchive.PlayedKey, "1800");
        return prefs;
    }

    static void AddBackup(MemoryPreferences prefs, int number, string text, double played)
    {
        prefs.SetString(SaveArchive.BackupKey + number, text);
        prefs.SetString(SaveArchive.BackupKey + number + SaveArchive.PlayedSuffix, played.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
