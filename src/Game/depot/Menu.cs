namespace Railhaul.Game.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;

/// <summary>The depot's workshop: repairs and refills on credit, upgrades, the locomotive sheet and the money texts.</summary>
public sealed class Menu : Behaviour
{
    public static Menu? Instance { get => RunContext.Current.Get<Menu>(); set => RunContext.Current.Set(value); }

    public GameObject? workshop;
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

    /// <summary>The locomotive the workshop works on: the one of the trip record.</summary>
    public Train_data_sm? Train => transferData is null ? null : data?.GetTrain(transferData.id_train);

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
        upgrade_window_src?.Init(this);
        goWorkshop();
    }

    public void goWorkshop()
    {
        workshop?.SetActive(true);
        updateDataButton();
        UpdataUpgrade();
        calcSpecTrain();
        UpdateMoney();
    }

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

    public Item_detail_garage? RepairRow(Detail_type type) => type switch
    {
        Detail_type.engine => engine, Detail_type.wheels => wheels, Detail_type.filter => filter,
        Detail_type.water => water, Detail_type.sand => sand, Detail_type.fuel => fuel, _ => null,
    };

    public item_detail_upgrade? UpgradeRow(Detail_type type) => type switch
    {
        Detail_type.engine => engine_upgrade, Detail_type.wheels => wheels_upgrade, Detail_type.filter => filter_upgrade,
        Detail_type.water => water_upgrade, Detail_type.sand => sand_upgrade, Detail_type.fuel => fuel_upgrade, _ => null,
    };

    Train_info_item? InfoBar(Detail_type type) => type switch
    {
        Detail_type.engine => engineInfo, Detail_type.wheels => wheelsInfo, Detail_type.filter => filterInfo,
        Detail_type.water => waterInfo, Detail_type.sand => sandInfo, Detail_type.fuel => fuelInfo, _ => null,
    };

    protected override void OnDestroy()
    {
        data?.onBankUpdate.RemoveListener(UpdateMoney);
        if (Instance == this) Instance = null;
    }
}
