namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;

/// <summary>A client company: its reputation with the player and the text pools of its mission offers.</summary>
[Serializable]
public class Employer_data_sm
{
    const string NoEntry = "НЕТ ЗАПИСИ";
    /// <summary>Redraws allowed when the draw repeats the entry used last.</summary>
    const int MaxRedraws = 50;

    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public int id;
    public Sprite? icon;
    public string industry = "ОТРАСЛЬ";
    public string product = "ПРОИСЗВОДСТВО";
    public List<int> cargos = [];
    public float reputation;
    public List<string> commerce_inRegion_texts = [];
    [NonSerialized] int lastCommerceInRegion = -1;
    public List<string> NonCommerce_inRegion_texts = [];
    [NonSerialized] int lastNonCommerceInRegion = -1;
    public List<string> commerce_OutRegion_texts = [];
    [NonSerialized] int lastCommerceOutRegion = -1;
    public List<string> NonCommerce_OutRegion_texts = [];
    [NonSerialized] int lastNonCommerceOutRegion = -1;
    public List<string> addMission_texts = [];
    [NonSerialized] int lastAddMission = -1;

    /// <summary>Restores the saved state: reputation.</summary>
    public void setParams(float rep) => reputation = rep;

    public void addReputation(float rep)
    {
        Log.Message("Репутация была " + reputation);
        reputation += rep;
        Log.Message("Стала " + reputation);
    }

    /// <summary>Reward multiplier: reputation 0..1000 mapped onto the balance table's range, clamped outside it.</summary>
    public float getK()
    {
        var dm = Data_manager.Require("getK работодателя");
        if (dm is null) return 1f;
        var range = dm.Table.minMaxKReputation;
        return Utils.remap(0, 1000, range.X, range.Y, reputation);
    }

    public string getName() => GameText.Localize("Emplayer_" + id + "_name", name);

    /// <summary>An offer text from the pool for the mission's kind, not the one used last when avoidable.</summary>
    public string getDialog(bool commerce, bool inRegion)
    {
        var dm = Data_manager.Require("getDialog работодателя");
        return dm is null ? NoEntry : getDialog(commerce, inRegion, dm.Runtime.Random);
    }

    public string getDialog(bool commerce, bool inRegion, IRandomSource random) => (commerce, inRegion) switch
    {
        (true, true) => Pick(commerce_inRegion_texts, "_CR_", ref lastCommerceInRegion, random),
        (true, false) => Pick(commerce_OutRegion_texts, "_COR_", ref lastCommerceOutRegion, random),
        (false, true) => Pick(NonCommerce_inRegion_texts, "_NCR_", ref lastNonCommerceInRegion, random),
        (false, false) => Pick(NonCommerce_OutRegion_texts, "_NCOR_", ref lastNonCommerceOutRegion, random),
    };

    /// <summary>A text for the additional mission offer.</summary>
    public string getAddDialog()
    {
        var dm = Data_manager.Require("getAddDialog работодателя");
        return dm is null ? NoEntry : getAddDialog(dm.Runtime.Random);
    }

    public string getAddDialog(IRandomSource random) => Pick(addMission_texts, "_ADD_", ref lastAddMission, random);

    string Pick(List<string> pool, string suffix, ref int lastUsed, IRandomSource random)
    {
        var index = random.Range(0, pool.Count);
        for (var i = 0; i < MaxRedraws && index == lastUsed; i++) index = random.Range(0, pool.Count);
        lastUsed = index;
        if (index >= pool.Count) return NoEntry;
        return GameText.Localize("Emplayer_" + id + suffix + index, pool[index]);
    }
}
