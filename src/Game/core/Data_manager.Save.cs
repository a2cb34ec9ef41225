using Railhaul.Engine;
using Railhaul.Engine.Serialization;

namespace Railhaul.Game;

/// <summary>Writing and reading the player's progress in the preferences store.</summary>
public partial class Data_manager
{
    public const string SaveKey = "Save";
    public const string SaveCheckKey = "Save2";
    /// <summary>Where a saved text that cannot be read is kept, so nothing the player owns is thrown away.</summary>
    public const string UnreadableSaveKey = "Save_unreadable";
    public const string TutorialDoneKey = "tutorial_done";
    public const string TutorialSlideKey = "tutorial_slide";
    public const string TemporaryName = "Data_manager_TMP";

    /// <summary>Raised when a save from an unfinished tutorial was discarded (the advertising layer listens).</summary>
    public readonly EventHook onTutorialSaveDiscarded = new();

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

        // Both keys go in one transaction: a crash never leaves a text without its check value.
        prefs.SetStrings([new(SaveCheckKey, SaveCheck.Compute(json, salt)), new(SaveKey, json)]);
        Log.Message("Сохранение данных..успешно");
    }

    public void LoadJson()
    {
        var prefs = Runtime.Prefs;
        _isTutorial = prefs.GetInt(TutorialDoneKey, 0) == 0;
        Runtime.Clock.TargetFrameRate = 60;
        if (isLoad) return;

        var text = prefs.GetString(SaveKey, "");
        if (!prefs.HasKey(SaveCheckKey)) text = "";
        else if (text.Length > 0 && prefs.GetString(SaveCheckKey, "") != SaveCheck.Compute(text, salt))
            Log.Warning("The saved progress does not match its check value; it is loaded anyway");

        if (_isTutorial && prefs.GetInt(TutorialSlideKey, 0) != 0)
        {
            prefs.SetInt(TutorialSlideKey, 1);
            prefs.SetInt(TutorialDoneKey, 1);
        }

        isLoad = true;

        if (text.Length > 0)
        {
            Log.Message(text);
            if (_isTutorial)
            {
                prefs.DeleteAll();
                prefs.SetInt(TutorialDoneKey, 1);
                onTutorialSaveDiscarded.Invoke();
                _isTutorial = false;
            }
            else ApplySavedText(text);
        }
        else Log.Message("Загрузка данных..нет данных");

        Player.safeSilver = Player.silver;
        Player.safeGold = Player.gold;
        Player.safeBlueprint = Player.blueprint;
    }

    void ApplySavedText(string text)
    {
        // Read everything into a throwaway copy first: a text that cannot be read changes nothing live.
        var stored = new Data_manager { name = TemporaryName };
        try
        {
            FieldJson.Overwrite(stored, text);
        }
        catch (FieldJsonException e)
        {
            Log.Error("Сохранение не читается, игра продолжается с начальными данными: " + e.Message);
            Runtime.Prefs.SetString(UnreadableSaveKey, text);
            return;
        }

        Player = stored.Player ?? new Player_data_sm();
        Player.TimerToOpenTrain = DecodeTime(Player.TimerDataString);

        for (var i = 0; i < Math.Min(stored.Employers.Count, Employers.Count); i++)
            Employers[i].setParams(stored.Employers[i].reputation);
        for (var i = 0; i < Math.Min(stored.Stantions.Count, Stantions.Count); i++)
            Stantions[i].setParams(stored.Stantions[i]);
        for (var i = 0; i < Math.Min(stored.Regions.Count, Regions.Count); i++)
            Regions[i].setParams(stored.Regions[i]);
        for (var i = 0; i < Math.Min(stored.Trains.Count, Trains.Count); i++)
            Trains[i].setParams(stored.Trains[i]);

        RestoreTransferData(stored.transferDataString, text);

        var activeScene = Runtime.Scenes.ActiveScene.name;
        if (!string.IsNullOrEmpty(Player.scene) && Player.scene != activeScene)
            Scene_manager.load_scene(Player.scene, true);
    }

    void RestoreTransferData(string storedTransferText, string wholeText)
    {
        var transfer = transferData ?? TransferData.Instance;
        if (transfer is null || string.IsNullOrEmpty(storedTransferText)) return;
        try
        {
            FieldJson.Overwrite(transfer, storedTransferText);
        }
        catch (FieldJsonException e)
        {
            // The player's record is already restored; only the trip description starts afresh.
            Log.Error("Сохранённая поездка не читается: " + e.Message);
            Runtime.Prefs.SetString(UnreadableSaveKey, wholeText);
        }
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
