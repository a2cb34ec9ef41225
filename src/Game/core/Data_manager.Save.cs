namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Train;

/// <summary>Writing and reading the player's progress in the preferences store.</summary>
public partial class Data_manager
{
    public const string SaveKey = PrefKeys.Save;
    public const string SaveCheckKey = PrefKeys.SaveCheck;
    public const string TutorialDoneKey = PrefKeys.TutorialDone;
    public const string TutorialSlideKey = PrefKeys.TutorialSlide;

    /// <summary>Raised when a save from an unfinished tutorial was discarded (the advertising layer listens).</summary>
    public readonly EventHook onTutorialSaveDiscarded = new();

    /// <summary>Seconds of play in the runs before this one, and the clock's real time when this run loaded.</summary>
    [NonSerialized] double playedBeforeRun, realtimeAtLoad;

    SaveArchive Archive => new(Runtime.Prefs, Runtime.Device);

    /// <summary>Seconds of play in all runs so far: the backups are spaced by it.</summary>
    public double PlayedSeconds => playedBeforeRun + Runtime.Clock.RealtimeSinceStartup - realtimeAtLoad;

    public void SaveJson()
    {
        if (!isLoad) return;
        var prefs = Runtime.Prefs;
        Log.Message("Сохранение данных");

        var transfer = transferData ?? TransferData.Instance;
        if (EngineObject.IsAlive(Train)) CopyDrivenTrain(Train!, transfer);

        if (transfer is not null)
            for (var i = 0; i < transfer.TrainCars.Count; i++)
                Log.Message("Вагон " + i + " с грузом " + transfer.TrainCars[i].cargo.Count + "шт");

        Player.TimerDataString = Player.TimerToOpenTrain.ToBinary();
        Player.silver = Player.safeSilver;
        Player.gold = Player.safeGold;
        Player.blueprint = Player.safeBlueprint;

        if (transfer is not null) transferDataString = transfer.toJson();

        json = FieldJson.Serialize(this);
        Log.Message(json);

        // Only a text that would load whole becomes a backup, so a bad stretch cannot push the good ones out.
        var archive = Archive;
        var played = PlayedSeconds;
        var backUp = archive.IsBackupDue(played) && SavedProgress.Read(json, out _) is { TripProblem: null };
        // One transaction: a crash never leaves a text without its check value, nor a backup half rotated.
        prefs.SetStrings([new(SaveCheckKey, SaveCheck.Compute(json, salt)), new(SaveKey, json), .. archive.EntriesFor(json, played, backUp)]);
        Log.Message("Сохранение данных..успешно");
    }

    public void LoadJson()
    {
        var prefs = Runtime.Prefs;
        _isTutorial = prefs.GetInt(TutorialDoneKey, 0) == 0;
        Runtime.Clock.TargetFrameRate = 60;
        if (isLoad) return;

        var text = prefs.GetString(SaveKey, "");
        if (text.Length > 0 && !prefs.HasKey(SaveCheckKey))
            Log.Warning("The saved progress has no check value; it is loaded anyway");
        else if (text.Length > 0 && prefs.GetString(SaveCheckKey, "") != SaveCheck.Compute(text, salt))
            Log.Warning("The saved progress does not match its check value; it is loaded anyway");

        if (_isTutorial && prefs.GetInt(TutorialSlideKey, 0) != 0)
        {
            prefs.SetInt(TutorialSlideKey, 1);
            prefs.SetInt(TutorialDoneKey, 1);
        }

        isLoad = true;
        var archive = Archive;
        playedBeforeRun = archive.StoredPlayedSeconds;
        realtimeAtLoad = Runtime.Clock.RealtimeSinceStartup;

        if (text.Length > 0 && _isTutorial)
        {
            Log.Message(text);
            prefs.DeleteAll();
            prefs.SetInt(TutorialDoneKey, 1);
            onTutorialSaveDiscarded.Invoke();
            _isTutorial = false;
        }
        else if (text.Length > 0 || archive.NewestFirst().Any())
        {
            if (text.Length > 0) Log.Message(text);
            LoadBestSave(text, archive);
        }
        else Log.Message("Загрузка данных..нет данных");

        Player.safeSilver = Player.silver;
        Player.safeGold = Player.gold;
        Player.safeBlueprint = Player.blueprint;
    }

    /// <summary>
    /// Loads "Save" when it can be read; otherwise keeps its text whole and loads the newest backup that can
    /// be, saying what was lost; only when none can be read does the game start from the designers' record.
    /// </summary>
    void LoadBestSave(string text, SaveArchive archive)
    {
        var problem = "there is no saved text";
        var progress = text.Length > 0 ? SavedProgress.Read(text, out problem) : null;
        if (progress is { TripProblem: null })
        {
            ApplySavedProgress(progress);
            return;
        }

        var why = progress?.TripProblem ?? problem;
        var kept = text.Length > 0 ? "; его текст сохранён под ключом " + archive.KeepUnreadable(text) : "";
        // A save whose trip alone is bad still holds the newest record of the player.
        if (progress is not null)
        {
            Log.Error($"Сохранённая поездка не читается ({why}){kept}; the player's record is loaded, the trip is lost");
            ApplySavedProgress(progress);
            return;
        }

        foreach (var backup in archive.NewestFirst())
        {
            if (SavedProgress.Read(backup.Text, out var backupProblem) is not { } restored)
            {
                Log.Warning($"The backup {SaveArchive.BackupKey}{backup.Number} cannot be read either: {backupProblem}");
                continue;
            }
            var lost = Math.Max(0, archive.StoredPlayedSeconds - backup.PlayedSeconds) / 60;
            Log.Error($"Сохранение не читается ({why}){kept}");
            Log.Warning($"Loaded the backup {SaveArchive.BackupKey}{backup.Number} instead: the progress of the last " +
                        $"{lost.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} minutes of play before the last save is lost" +
                        (restored.TripProblem is null ? "" : ", and the trip too"));
            ApplySavedProgress(restored);
            return;
        }
        Log.Error($"Сохранение не читается, игра продолжается с начальными данными ({why}){kept}; no backup could be read");
    }

    void ApplySavedProgress(SavedProgress stored)
    {
        Player = stored.Player;
        Player.TimerToOpenTrain = DecodeTime(Player.TimerDataString);
        WarnClamped("player's", StoredParts.Clamp(Player.engine, Player.wheels, Player.filter, Player.water, Player.sand, Player.fuel));

        for (var i = 0; i < Math.Min(stored.Employers.Count, Employers.Count); i++)
            Employers[i].setParams(stored.Employers[i].reputation);
        for (var i = 0; i < Math.Min(stored.Stantions.Count, Stantions.Count); i++)
            Stantions[i].setParams(stored.Stantions[i]);
        for (var i = 0; i < Math.Min(stored.Regions.Count, Regions.Count); i++)
            Regions[i].setParams(stored.Regions[i]);
        for (var i = 0; i < Math.Min(stored.Trains.Count, Trains.Count); i++)
        {
            Trains[i].setParams(stored.Trains[i]);
            foreach (var part in Trains[i].ClampLevels())
                Log.Warning($"Locomotive {Trains[i].id_data}: the saved {part} level was outside its table and is set to {Trains[i].getCurrentLevel(part)}");
        }

        RestoreTransferData(stored);

        var activeScene = Runtime.Scenes.ActiveScene.name;
        if (!string.IsNullOrEmpty(Player.scene) && Player.scene != activeScene)
            Scene_manager.load_scene(Player.scene, true);
    }

    void RestoreTransferData(SavedProgress stored)
    {
        var transfer = transferData ?? TransferData.Instance;
        if (transfer is not null && stored.TransferText.Length > 0)
        {
            FieldJson.Overwrite(transfer, stored.TransferText);
            transfer.LimitWagons(this);
            WarnClamped("trip's", StoredParts.Clamp(transfer.engine, transfer.wheels, transfer.filter, transfer.water, transfer.sand, transfer.fuel));
        }
        if (!Scene_names.IsTrip(Player.scene)) return;
        // Without its trip there is nothing to drive or load: the player resumes in the depot. A trip scene saved
        // with no route would otherwise open a track of one station.
        if (stored.TripProblem is null)
        {
            if (stored.TransferText.Length > 0 && transfer is { HasRoute: true }) return;
            Log.Warning($"The save is in the scene {Player.scene} but holds no trip with a route between two stations: the game resumes in the depot");
        }
        Player.scene = Scene_names.Stantion_menu;
    }

    static void WarnClamped(string whose, List<string> fields)
    {
        if (fields.Count > 0)
            Log.Warning($"The {whose} saved part states {string.Join(", ", fields.Take(5))}{(fields.Count > 5 ? $" and {fields.Count - 5} more" : "")} were out of range and are set to the nearest bound");
    }

    static DateTime DecodeTime(long binary)
    {
        try { return DateTime.FromBinary(binary); }
        catch (ArgumentException) { return default; }
    }

    /// <summary>Returns the text with every UTF-16 code unit XORed with the key; applying it twice gives the text back.</summary>
    public static string EncodeDecrypt(string text, ushort key) => string.Create(text.Length, (text, key), static (span, state) =>
    {
        for (var i = 0; i < span.Length; i++) span[i] = TopSecret(state.text[i], state.key);
    });

    public static char TopSecret(char character, ushort key) => (char)(character ^ key);

    /// <summary>Remembers the locomotive being driven and puts the stored part states onto it.</summary>
    public void setTrain(Train_controller train)
    {
        Train = train;
        loadTrain();
    }
}
