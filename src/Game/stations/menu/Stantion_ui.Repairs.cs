namespace Railhaul.Game.Stations.Menu;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Train;

/// <summary>
/// Repairs and refills at the station, on credit: the price is taken even when it leaves the balance below
/// zero. Repair-all costs one sponsor card instead (nothing in the tutorial).
/// </summary>
public partial class Stantion_ui
{
    public const string RepairAllPlacement = "repair_all";

    public GameObject? panelRepair, RepairAllTutor, RepairAllNormal;
    public Button? repair_all_button;
    public Repair_line? water_button, sand_button, fuel_button, engine_button, filter_button, wheels_button;
    public Text? Status;
    public Image? ColorStatus;
    /// <summary>The overall state's wordings, from the highest percentage down.</summary>
    public List<status_text> statuses = [];
    /// <summary>Every place that shows the player's silver, and gold.</summary>
    public List<Text> Silver = [], Gold = [];

    IEnumerable<Repair_line?> Lines => [water_button, sand_button, fuel_button, engine_button, filter_button, wheels_button];

    /// <summary>The sum the six lines would charge now.</summary>
    public float TotalCost => Lines.Sum(line => line?.cost ?? 0f);

    /// <summary>The lines, the overall status and repair-all brought up to the locomotive as it stands.</summary>
    public void updateDataButton()
    {
        if (Locomotive is not { } train)
        {
            Log.Message("Stantion menu: Train not found");
            return;
        }
        var condition = Locomotive_condition.Of(train);
        var record = transferData is null ? null : Data_Manager?.GetTrain(transferData.id_train);
        var table = Data_Manager?.Table;
        int Price(Func<TableVar_data_sm, Train_data_sm, int> of) => record is null || table is null ? 0 : of(table, record);
        water_button?.setData(condition.Water, Price((t, r) => t.getCostsRepairWater(r)));
        sand_button?.setData(condition.Sand, Price((t, r) => t.getCostsRepairSand(r)));
        fuel_button?.setData(condition.Fuel, Price((t, r) => t.getCostsRepairFuel(r)));
        engine_button?.setData(condition.Engine, Price((t, r) => t.getCostsRepairEngine(r)));
        filter_button?.setData(condition.Filter, Price((t, r) => t.getCostsRepairFilter(r)));
        wheels_button?.setData(condition.Wheels, Price((t, r) => t.getCostsRepairWheels(r)));

        var (term, color) = status_text.Choose(statuses, condition.Lowest);
        if (Status is not null) Status.text = term.Length == 0 ? "" : Runtime.Localization.Translate(term);
        if (ColorStatus is not null) ColorStatus.color = color;

        Button_state.Set(repair_all_button, isTutor || (TotalCost > 0.99f && AdvertoBase.Instance?.isRewardReady() == true));
        RepairAllNormal?.SetActive(!isTutor);
        RepairAllTutor?.SetActive(isTutor);
    }

    public void repairWheels(bool free) => Repair(wheels_button, free, train => train.wheels.repair());
    public void buyWater(bool free) => Repair(water_button, free, train => train.water.repair());
    public void buySand(bool free) => Repair(sand_button, free, train => train.sand.repair());
    public void buyFuel(bool free) => Repair(fuel_button, free, train => train.fuel.repair());
    public void buyFilter(bool free) => Repair(filter_button, free, train => train.filter.repair());
    public void repairEngine(bool free) => Repair(engine_button, free, train => train.engine.repair());

    void Repair(Repair_line? line, bool free, Action<Train_controller> restore)
    {
        if (Locomotive is not { } train)
        {
            Log.Message("Stantion menu: Train not found");
            return;
        }
        // The price of the part as it is now, not as the last refresh saw it.
        updateDataButton();
        if (!free && line is { cost: > 0 } && Data_Manager is { } dm)
        {
            dm.Player.getSilver(line.cost, true);
            dm.onBankUpdate.Invoke();
        }
        restore(train);
        updateDataButton();
        saveBefore = true;
        updataMoney();
    }

    /// <summary>Everything restored for one sponsor card; in the tutorial for nothing.</summary>
    public void repairAll()
    {
        if (AdvertoBase.Instance is { IsDestroyed: false } ads) ads.ShowRewardAd(RepairAllFree, RepairAllPlacement);
        else if (isTutor) RepairAllFree();
    }

    void RepairAllFree()
    {
        repairWheels(true);
        buyWater(true);
        buySand(true);
        buyFuel(true);
        buyFilter(true);
        repairEngine(true);
    }

    /// <summary>Whole amounts, halves to even, as money is shown everywhere.</summary>
    public void updataMoney()
    {
        if (Data_Manager is not { } dm) return;
        var silver = Mathf.RoundToEven(dm.Player.safeSilver).ToString("0", CultureInfo.InvariantCulture);
        var gold = Mathf.RoundToEven(dm.Player.safeGold).ToString("0", CultureInfo.InvariantCulture);
        foreach (var text in Silver) text.text = silver;
        foreach (var text in Gold) text.text = gold;
    }
}
