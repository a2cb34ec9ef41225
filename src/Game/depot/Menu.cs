namespace Railhaul.Game.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Garage;
using Railhaul.Game.Services.Ads;

/// <summary>
/// The depot: its two pages, the workshop (repairs and refills on credit, upgrades) and the garage (the choice of
/// locomotive), the locomotive sheet and the money texts.
/// </summary>
public sealed class Menu : Behaviour
{
    public static Menu? Instance { get => RunContext.Current.Get<Menu>(); set => RunContext.Current.Set(value); }

    /// <summary>The depot's pages that <see cref="TransferData.activeMenu"/> opens.</summary>
    public const int WorkshopMenu = 1, GarageMenu = 2;

    public GameObject? workshop, Garage;
    public Select_locomotive? Select_Locomotive;
    public NewTrainTimer? newTrainTimer;
    public Page_tabs tabs = new();
    int settingsFrom = GarageMenu;
    public Upgrade_window? upgrade_window_src;
    public Item_detail_garage? engine, fuel, water, sand, filter, wheels;
    public item_detail_upgrade? engine_upgrade, fuel_upgrade, water_upgrade, sand_upgrade, filter_upgrade, wheels_upgrade;
    public Train_info_item? engineInfo, fuelInfo, waterInfo, sandInfo, filterInfo, wheelsInfo;
    public Text? level_text, nameTrain;
    public Image? iconTrain;
    /// <summary>Every place that shows silver, gold and blueprints.</summary>
    public List<Text> Soft = [], Hard = [], Blueprint = [];
    public TransferData? transferData;
    public Data_manager? data;
    public bool isTutorial = true;
    public float k_upgrade = 2f;
    public string PrivacyURL = "https://railhaul.example/privacy";
    public string RulesURL = "https://railhaul.example/rules";

    /// <summary>The locomotive the pages show: the one selected in the garage, else the one of the trip record.</summary>
    public Train_data_sm? Train => data?.GetTrain(ShownId);

    int ShownId => Select_Locomotive is { SelectedId: >= 0 } garage ? garage.SelectedId : transferData?.id_train ?? -1;

    protected override void Awake()
    {
        Instance = this;
        isTutorial = Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0;
    }

    protected override void Start() => TD_cheker.WhenDataReady(this, Init);

    public void Init(Data_manager dm)
    {
        if (data is not null) return;
        data = dm;
        transferData = TransferData.Instance;
        dm.onBankUpdate.AddListener(UpdateMoney);
        UpdateMoney();
        UpdataUpgrade();
        if (Select_Locomotive is null) Log.Message("Не найден скрипт выбора локомотива");
        else Select_Locomotive.onSelected.AddListener(OnTrainSelected);
        upgrade_window_src?.Init(this);
        if (transferData?.activeMenu == WorkshopMenu) goWorkshop();
        else goGarage();
    }

    void OnTrainSelected()
    {
        updateDataButton();
        UpdataUpgrade();
        calcSpecTrain();
    }

    public void goWorkshop()
    {
        // The workshop works on the trip's locomotive: a locked one looked at in the garage is put back.
        if (transferData is not null && Select_Locomotive is { } garage && garage.SelectedId != transferData.id_train)
            garage.selectTrainId(transferData.id_train, false);
        Garage?.SetActive(false);
        workshop?.SetActive(true);
        tabs.Show(workshopOpen: true);
        updateDataButton();
        UpdataUpgrade();
        calcSpecTrain();
        UpdateMoney();
    }

    public void goGarage()
    {
        if (data is not null && transferData is not null)
        {
            var open = data.GetTrain(transferData.id_train)?.isOpen == true;
            Log.Message("Данный поезд пока не доступен " + open);
            if (!open)
            {
                Log.Message("Данный поезд пока не доступен");
                transferData.id_train = LastOpenTrain(data);
                Select_Locomotive?.selectTrainId(transferData.id_train, true);
            }
        }
        calcSpecTrain();
        workshop?.SetActive(false);
        Garage?.SetActive(true);
        tabs.Show(workshopOpen: false);
        UpdateMoney();
    }

    /// <summary>The last open locomotive in catalogue order; -1 when none is open.</summary>
    static int LastOpenTrain(Data_manager dm) => dm.Trains.Where(t => t.isOpen).Select(t => t.id_data).DefaultIfEmpty(-1).Last();

    /// <summary>Both pages give way to the settings panel, which opens over them.</summary>
    public void goSettings()
    {
        settingsFrom = workshop?.activeSelfFlag == true ? WorkshopMenu : GarageMenu;
        workshop?.SetActive(false);
        Garage?.SetActive(false);
    }

    /// <summary>The page that was open before the settings comes back, its texts in the language now chosen.</summary>
    public void backFromSettings()
    {
        if (settingsFrom == WorkshopMenu) goWorkshop();
        else goGarage();
    }

    /// <summary>
    /// Takes the selected locomotive, by its catalogue id, to the map. The player's saved part states stay with
    /// the locomotive they were taken from (a newly chosen one starts as built), so <c>id_data</c> is left alone.
    /// </summary>
    public void goMap()
    {
        if (transferData is null) Log.Message("Menu settings не найдено. Поезд не сохранен");
        else
        {
            if (Select_Locomotive is { IsSelectedOpen: true } garage) transferData.id_train = garage.SelectedId;
            transferData.isDefault = false;
        }
        Scene_manager.load_scene(Scene_names.scene_map);
    }

    /// <summary>A developer's action: forgets every stored preference, the saved progress with them.</summary>
    public void clearPlayerPrefs() => Runtime.Prefs.DeleteAll();

    /// <summary>A developer's action: every locomotive open with all six parts at their last level.</summary>
    public void openAllinEditor()
    {
        if (data is null) return;
        foreach (var train in data.Trains)
        {
            train.isOpen = true;
            foreach (var type in Saved_parts.All)
                while (train.isUpgradeAvaible(type) && train.detail_upgrade(type)) { }
            Select_Locomotive?.respawnTrains(-1, false);
        }
        OnTrainSelected();
    }

    /// <summary>The pointer let go of the upgrade dialog's card button, pressable or not.</summary>
    public void UpPointADSbuttonUpgrade(Button btn) => AdvertoBase.Instance?.WakeRewardButton(btn, Upgrade_window.UpgradePlacement);

    /// <summary>The pointer let go of the unlock wait's card button, pressable or not.</summary>
    public void UpPointADSbuttonNewTrain(Button btn) => AdvertoBase.Instance?.WakeRewardButton(btn, NewTrainTimer.Placement);

    public void OpenPrivacy() => Runtime.Device.OpenUrl(PrivacyURL);
    public void OpenRules() => Runtime.Device.OpenUrl(RulesURL);

    public void repairEngine() => Repair(Detail_type.engine);
    public void repairWheels() => Repair(Detail_type.wheels);
    public void buyFilter() => Repair(Detail_type.filter);
    public void buyWater() => Repair(Detail_type.water);
    public void buySand() => Repair(Detail_type.sand);
    public void buyFuel() => Repair(Detail_type.fuel);

    /// <summary>Repairs never fail for lack of silver: the balance may go below zero.</summary>
    public void Repair(Detail_type type)
    {
        if (data is null) return;
        if (RepairRow(type) is { cost: > 0 } row) data.Player.getSilver(row.cost, true);
        Saved_parts.Restore(data.Player, type, Train);
        updateDataButton();
        data.onBankUpdate.Invoke();
    }

    public void updateDataButton()
    {
        if (data is null) return;
        var saved = transferData is { train_save: true } && transferData.id_train == data.Player.id_data;
        if (!saved)
            Log.Message(data.Player.id_data == -1 ? "Нет сохраненного поезда" : "Текущий поезд не совпадает с сохраненным");
        var train = Train;
        foreach (var type in Saved_parts.All)
        {
            var per = saved ? Saved_parts.Percent(data.Player, type) : 100f;
            RepairRow(type)?.setData(per, train is null ? 0 : data.Table.getCostRerair(type, train));
        }
        UpdateMoney();
    }

    public void UpdataUpgrade()
    {
        if (data is null) return;
        var train = Train;
        foreach (var type in Saved_parts.All)
        {
            if (UpgradeRow(type) is not { } row) continue;
            if (train is null)
            {
                row.setVisible(false);
                continue;
            }
            var open = train.isUpgradeAvaible(type);
            row.setData(train.getCurrentLevel(type) + 1, train.getMaxLevel(type), open ? data.Table.getCostsUpgrade(type, train) : 0);
            row.setInteractable(open);
            row.setVisible(train.isOpen);
        }
        if (data.isAvaibleOpenNextTrain() && !data.Player.waitOpenTrain) newTrainTimer?.StartTimer();
        if (!isTutorial) UpgradeBtnFree.Instance?.selectButtonFree();
    }

    /// <summary>Money is shown whole, the fraction dropped.</summary>
    public void UpdateMoney()
    {
        if (data is null) return;
        Show(Soft, MathF.Truncate(data.Player.safeSilver));
        Show(Hard, MathF.Truncate(data.Player.safeGold));
        Show(Blueprint, data.Player.safeBlueprint);
    }

    static void Show(List<Text> texts, float amount)
    {
        var shown = Money_text.Grouped(amount);
        foreach (var text in texts) text.text = shown;
    }

    public void calcSpecTrain()
    {
        if (Train is not { } train) return;
        if (nameTrain is not null) nameTrain.text = train.getName();
        if (level_text is not null)
        {
            level_text.text = train.getLevelText();
            level_text.color = train.level_text_color;
        }
        if (iconTrain is not null) iconTrain.sprite = train.icon;
        foreach (var type in Saved_parts.All)
            InfoBar(type)?.Set(train.getSliderValue(type, 0), train.getSliderValue(type, -1));
    }

    public Item_detail_garage? RepairRow(Detail_type type) => Enum.IsDefined(type) ? RepairSlot(type) : null;
    public item_detail_upgrade? UpgradeRow(Detail_type type) => Enum.IsDefined(type) ? UpgradeSlot(type) : null;
    Train_info_item? InfoBar(Detail_type type) => Enum.IsDefined(type) ? InfoSlot(type) : null;

    /// <summary>The field that holds a part's repair row: the builder fills it, the menu reads it.</summary>
    public ref Item_detail_garage? RepairSlot(Detail_type type)
    {
        switch (type)
        {
            case Detail_type.engine: return ref engine;
            case Detail_type.wheels: return ref wheels;
            case Detail_type.filter: return ref filter;
            case Detail_type.water: return ref water;
            case Detail_type.sand: return ref sand;
            case Detail_type.fuel: return ref fuel;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>The field that holds a part's upgrade row.</summary>
    public ref item_detail_upgrade? UpgradeSlot(Detail_type type)
    {
        switch (type)
        {
            case Detail_type.engine: return ref engine_upgrade;
            case Detail_type.wheels: return ref wheels_upgrade;
            case Detail_type.filter: return ref filter_upgrade;
            case Detail_type.water: return ref water_upgrade;
            case Detail_type.sand: return ref sand_upgrade;
            case Detail_type.fuel: return ref fuel_upgrade;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>The field that holds a part's sheet bars.</summary>
    public ref Train_info_item? InfoSlot(Detail_type type)
    {
        switch (type)
        {
            case Detail_type.engine: return ref engineInfo;
            case Detail_type.wheels: return ref wheelsInfo;
            case Detail_type.filter: return ref filterInfo;
            case Detail_type.water: return ref waterInfo;
            case Detail_type.sand: return ref sandInfo;
            case Detail_type.fuel: return ref fuelInfo;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    protected override void OnDestroy()
    {
        data?.onBankUpdate.RemoveListener(UpdateMoney);
        Select_Locomotive?.onSelected.RemoveListener(OnTrainSelected);
        if (Instance == this) Instance = null;
    }
}
