namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Train;

/// <summary>
/// The central game state for the whole run: the designers' catalogue, the balance table and the
/// player's record, with the lookups and bookkeeping over them. Saving and loading live in Data_manager.Save.cs.
/// </summary>
[Serializable]
public partial class Data_manager : Behaviour
{
    public static Data_manager? Instance { get => RunContext.Current.Get<Data_manager>(); set => RunContext.Current.Set(value); }

    /// <summary>Fixed key of the save's check value; not a setting.</summary>
    [NonSerialized] public ushort salt = 0x5A3C;
    public bool isLoad;
    [NonSerialized] internal bool _isTutorial;
    [NonSerialized] public TransferData? transferData;
    [NonSerialized] public Train_controller? Train;
    public string transferDataString = "";
    public string TrainString = "";
    public Player_data_sm Player = new();
    public List<Buster_data_sm> Busters = [];
    public List<Detail_data_sm> Details = [];
    public List<Cargo_data_sm> Cargos = [];
    public List<Employer_data_sm> Employers = [];
    public List<Event_drive_data_sm> Events_drive = [];
    public List<Event_stantion_data_sm> Events_stantion = [];
    public List<Minigames_data_sm> Minigames = [];
    public List<Mission_data_sm> Missions = [];
    public List<Stantion_data_sm> Stantions = [];
    public List<Region_data_sm> Regions = [];
    public List<Train_data_sm> Trains = [];
    public List<TrainCar_data_sm> TrainCars = [];
    public List<Dialog_data_sm> Dialogs = [];
    public TableVar_data_sm Table = new();
    /// <summary>The rail map of content/map/map.json: designer data of its own file, never saved with the game.</summary>
    [NonSerialized] public Rail_map Map = new();
    [NonSerialized] public string json = "";
    [NonSerialized] public string stantions_texts = "";
    /// <summary>Raised when the player's money changes through a reward.</summary>
    public EventHook onBankUpdate = new();
    /// <summary>Raised with the id of a locomotive that was opened.</summary>
    public EventHook<int> onTrainAvaibleUpdate = new();

    /// <summary>Regions walked by the opening rule, in order.</summary>
    static readonly int[] RegionOpeningOrder = [2, 0];

    /// <summary>The game state, or null with an error naming who needed it.</summary>
    internal static Data_manager? Require(string who)
    {
        if (Instance is { IsDestroyed: false } dm) return dm;
        Log.Error("Нет Data_manager: " + who);
        return null;
    }

    /// <summary>First locomotive whose id_data is <paramref name="id"/>; null when none.</summary>
    public Train_data_sm? GetTrain(int id) => Trains.FirstOrDefault(t => t.id_data == id);

    public int getCountStantionInRegion(int id)
    {
        var count = Stantions.Count(s => s.region == id);
        Log.Message("В регионе " + count + " станций");
        return count;
    }

    /// <summary>Mean progress of the region's stations; 0 when it has none.</summary>
    public float getRegionProgress(int id)
    {
        var inRegion = Stantions.Where(s => s.region == id).ToList();
        return inRegion.Count == 0 ? 0f : inRegion.Sum(s => s.progress) / inRegion.Count;
    }

    /// <summary>Opens the first closed region of the opening order whose predecessor is past 60 % of the maximum.</summary>
    public void OpenNextRegion()
    {
        var previous = 0;
        foreach (var r in RegionOpeningOrder)
        {
            if (!IsRegionIndex(r) || !IsRegionIndex(previous)) return;
            var region = Regions[r];
            if (!region.isActive && !region.isOpenNextRegion && Regions[previous].progress > 0.6f * Table.maxRegionProgress)
            {
                region.isActive = true;
                region.isOpenNextRegion = true;
                Runtime.Analytics.Report(Game_events.OpenRegion, new Dictionary<string, object?> { ["region_id"] = r });
                return;
            }
            previous = r;
        }
    }

    bool IsRegionIndex(int index)
    {
        if (index >= 0 && index < Regions.Count) return true;
        Log.Error("Региона с id " + index + " нет в системе данных");
        return false;
    }

    public void openTrain(int id)
    {
        foreach (var train in Trains.Where(t => t.id_data == id)) train.isOpen = true;
        onTrainAvaibleUpdate.Invoke(id);
    }

    /// <summary>id of the first locomotive in unlock order that is neither open nor premium; -1 when none.</summary>
    public int getNextTrain() =>
        TrainsInUnlockOrder().FirstOrDefault(t => !t.isOpen && !t.isDonut)?.id_data ?? -1;

    /// <summary>True when the best open regular locomotive is fully upgraded, so the next may be unlocked.</summary>
    public bool isAvaibleOpenNextTrain()
    {
        var sorted = TrainsInUnlockOrder();
        if (sorted.Count == 0) return false;
        var candidate = sorted[0];
        foreach (var train in sorted)
            if (train.isOpen && !train.isDonut) candidate = train;
        return !candidate.isUpgradeAvaible();
    }

    List<Train_data_sm> TrainsInUnlockOrder() => Trains.OrderBy(t => t.sorting_id).ToList();

    /// <summary>
    /// The flag is taken when the progress loads, but the guided trip ends during a run: from then on the garage
    /// must keep the player's own choice of locomotive, not go back to the first one.
    /// </summary>
    public bool isTutorial() => _isTutorial && Runtime.Prefs.GetInt(TutorialDoneKey, 0) == 0;

    /// <summary>Designers' action: refills the balance table's level tables.</summary>
    public void calcTable() => Table.calc();

    /// <summary>Diagnostic: every station with its employer.</summary>
    public void CheckStantionEmplayer()
    {
        foreach (var stantion in Stantions)
        {
            if (stantion.employer < 0 || stantion.employer >= Employers.Count)
            {
                Log.Error("Работодателя с id " + stantion.employer + " нет в системе данных");
                continue;
            }
            Log.Message(stantion.getName() + " " + Employers[stantion.employer].getName());
        }
    }

    /// <summary>Developer operation: a full bank without telling the screens.</summary>
    public void getBankTest()
    {
        Player.safeBlueprint = Player.safeBlueprint + 1000;
        Player.safeGold = Player.safeGold + 10000f;
        Player.safeSilver = Player.safeSilver + 1500f;
    }
}
