namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core.Records.Levels;

/// <summary>One locomotive of the catalogue: identity, looks, and a level with a level table per part.</summary>
[Serializable]
public partial class Train_data_sm
{
    public int level;
    public int id_data;
    public int sorting_id;
    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public string level_text = "уровень";
    public Color level_text_color;
    public Sprite? icon;
    public Prefab? prefab;
    public AudioClipRef? engineSound;
    public AudioClipRef? BeepSound;
    public int wheelsLevel;
    public Wheels_data_sm[] wheels = [];
    public int engineLevel;
    public Engine_data_sm[] engine = [];
    public int filterLevel;
    public Filter_data_sm[] filter = [];
    public int waterLevel;
    public Water_data_sm[] water = [];
    public int sandLevel;
    public Sand_data_sm[] sand = [];
    public int fuelLevel;
    public Fuel_data_sm[] fuel = [];
    /// <summary>Two entries: the limits at the lowest and at the highest upgrade.</summary>
    public Weight_data_sm[] Weight = [];
    public bool isOpen;
    /// <summary>Premium: outside the unlock order, repaired at a special price.</summary>
    public bool isDonut;

    public Wheels_data_sm GetWheels() => EntryAt(wheels, wheelsLevel, nameof(wheels));
    public Engine_data_sm GetEngine() => EntryAt(engine, engineLevel, nameof(engine));
    public Filter_data_sm GetFilter() => EntryAt(filter, filterLevel, nameof(filter));
    public Water_data_sm GetWater() => EntryAt(water, waterLevel, nameof(water));
    public Sand_data_sm GetSand() => EntryAt(sand, sandLevel, nameof(sand));
    public Fuel_data_sm GetFuel() => EntryAt(fuel, fuelLevel, nameof(fuel));

    /// <summary>Weight limits interpolated between the first and the last entry by the share of upgrades done.</summary>
    public Weight_data_sm GetWeight()
    {
        if (Weight.Length == 0)
        {
            Log.Error("Локомотив " + id_data + ": таблица Weight пуста");
            return new Weight_data_sm();
        }
        var done = AllParts.Sum(getCurrentLevel);
        var total = AllParts.Sum(getMaxLevel);
        var f = total == 0 ? 0f : done / (float)total;
        var first = Weight[0];
        var last = Weight[^1];
        return new Weight_data_sm
        {
            normal_weight = Utils.remap(0, 1, first.normal_weight, last.normal_weight, f),
            max_weight = Utils.remap(0, 1, first.max_weight, last.max_weight, f),
            min_k_all_friction = Utils.remap(0, 1, first.min_k_all_friction, last.min_k_all_friction, f),
        };
    }

    /// <summary>Base level plus the lowest of the six part levels.</summary>
    public int getCurrentLevel() => level + AllParts.Min(getCurrentLevel);

    /// <summary>Copies the saved state (part levels and the open flag) from another record.</summary>
    public void setParams(Train_data_sm other)
    {
        wheelsLevel = other.wheelsLevel;
        engineLevel = other.engineLevel;
        filterLevel = other.filterLevel;
        waterLevel = other.waterLevel;
        sandLevel = other.sandLevel;
        fuelLevel = other.fuelLevel;
        isOpen = other.isOpen;
    }

    public string getName() => GameText.Localize("Train_" + id_data + "_name", name);
    public string getLevelText() => GameText.Localize("Train_" + id_data + "_level_text", level_text);

    /// <summary>The entry at a level; a level outside the table (bad save or data) is clamped and logged.</summary>
    T EntryAt<T>(T[] table, int at, string tableName) where T : new()
    {
        if (table.Length == 0)
        {
            Log.Error("Локомотив " + id_data + ": таблица " + tableName + " пуста");
            return new T();
        }
        if (at < 0 || at >= table.Length)
        {
            Log.Error("Локомотив " + id_data + ": уровень " + at + " вне таблицы " + tableName);
            at = Math.Clamp(at, 0, table.Length - 1);
        }
        return table[at];
    }
}
