namespace Railhaul.Bench.FuzzSave;

using System.Text;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Serialization;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>How the saved text sits in the store next to it.</summary>
public enum CheckValue { Right, Absent, Wrong }

/// <summary>What backups the store holds: none, the save before the damage, or that one behind a damaged copy.</summary>
public enum Backups { None, Good, DamagedThenGood }

/// <summary>One fuzz case: a real save, edits of it (of the trip's embedded text when <see cref="InTrip"/>) and the store around it.</summary>
/// <param name="OnDisk">The store is a real database file, the save's bytes written into it as they are (not UTF-8 included), as another tool or a damaged disk would leave them.</param>
public sealed record SaveCase(int Fixture, Edit[] Edits, bool InTrip, CheckValue Check, Backups Backups, bool TutorialDone, bool OnDisk)
{
    public override string ToString() =>
        $"fixture {Fixture}{(InTrip ? " (trip)" : "")}, check {Check}, backups {Backups}, tutorial done {TutorialDone}, on disk {OnDisk}: {string.Join("; ", Edits)}";
}

public enum Outcome { Loaded, RejectedCleanly, Crash, TextNotKept, InsaneState }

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
        using var disk = c.OnDisk ? new DiskStore() : null;
        var memory = Store(c, text);
        IPreferences prefs = disk is null ? memory : disk.Holding(memory);
        var progress = text.Length > 0 ? SavedProgress.Read(text, out _) : null;
        var readable = progress is { TripProblem: null };
        try
        {
            Log.SetSinks();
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

            var data = Data_manager.Instance!;
            var transfer = TransferData.Instance;
            if (text.Length > 0 && c.TutorialDone)
            {
                var kept = new SaveArchive(prefs, new FixedDevice()).UnreadableKeys().Select(k => prefs.GetString(k)).ToList();
                if (readable && kept.Count > 0) return (Outcome.TextNotKept, "a readable text was put aside");
                if (!readable && !kept.Contains(text)) return (Outcome.TextNotKept, "the unreadable text was not kept whole");
            }
            if (SaneState.Problem(data, transfer) is { } insane) return (Outcome.InsaneState, insane);

            data.SaveJson();
            var again = SavedProgress.Read(prefs.GetString(Data_manager.SaveKey), out var problem);
            if (again is not { TripProblem: null }) return (Outcome.InsaneState, "the next save does not read back: " + (again?.TripProblem ?? problem));
            return (readable ? Outcome.Loaded : Outcome.RejectedCleanly, "");
        }
        catch (Exception e)
        {
            return (Outcome.Crash, e.ToString());
        }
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

    /// <summary>A database file of its own for one case, removed afterwards.</summary>
    sealed class DiskStore : IDisposable
    {
        // In memory where the system has a memory file system: each case saves, and a disk's syncs would set the pace.
        readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "railhaul-fuzz-save", Guid.NewGuid().ToString("N"));
        SqlitePreferences? store;

        string DatabasePath => Path.Combine(folder, SqlitePreferences.FileName);

        /// <summary>The entries written straight into the file (texts as their UTF-8 bytes, good or not), then opened as the game opens it.</summary>
        public SqlitePreferences Holding(MemoryPreferences entries)
        {
            Directory.CreateDirectory(folder);
            SqlitePreferences.Open(DatabasePath).Dispose();
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
            {
                connection.Open();
                foreach (var key in entries.Keys)
                {
                    using var insert = connection.CreateCommand();
                    var isText = key != Data_manager.TutorialDoneKey;
                    insert.CommandText = isText
                        ? "INSERT INTO prefs (key, kind, value) VALUES ($key, 'text', CAST($value AS TEXT))"
                        : "INSERT INTO prefs (key, kind, value) VALUES ($key, 'int', $value)";
                    insert.Parameters.AddWithValue("$key", key);
                    insert.Parameters.AddWithValue("$value", isText ? StoredText.ToUtf8(entries.GetString(key)) : entries.GetInt(key));
                    insert.ExecuteNonQuery();
                }
            }
            return store = SqlitePreferences.Open(DatabasePath);
        }

        public void Dispose()
        {
            store?.Dispose();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    static void AddBackup(MemoryPreferences prefs, int number, string text, double played)
    {
        prefs.SetString(SaveArchive.BackupKey + number, text);
        prefs.SetString(SaveArchive.BackupKey + number + SaveArchive.PlayedSuffix, played.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
