namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;

/// <summary>A station of the catalogue: its plant, the cargo it takes and makes, and its restoration progress.</summary>
[Serializable]
public class Stantion_data_sm
{
    public string name = "НАЗВАНИЕ";
    public string description = "ОПИСАНИЕ";
    public string FabricName = "Название производства не назначено";
    public string ResourceName = "Название ресурса не назначено";
    /// <summary>Identity on the rail map and in the hand-over record.</summary>
    public string id = "id станции";
    public int id_data = -1;
    public Stantion_type type = Stantion_type.bulk;
    public int region;
    public Sprite? iconBuildBroken;
    public Sprite? iconBuildNormal;
    public int employer;
    public float progress;
    /// <summary>Cargo kinds the station accepts for its progress.</summary>
    public List<int> id_cargo_import = [];
    /// <summary>Cargo kinds it produces.</summary>
    public List<int> id_cargo_export = [];

    public bool isImportCargo(int id) => id_cargo_import.Contains(id);
    public bool isExportCargo(int id) => id_cargo_export.Contains(id);

    /// <summary>A random import of this station that <paramref name="ids"/> offers; -1 when there is none.</summary>
    public int returnCargoTransfer(IReadOnlyList<int> ids)
    {
        var dm = Data_manager.Require("returnCargoTransfer");
        return dm is null ? -1 : returnCargoTransfer(ids, dm.Runtime.Random);
    }

    /// <summary>
    /// Every import that also occurs in <paramref name="ids"/>, once per match, in import order;
    /// one of them chosen uniformly, or -1 when there is none.
    /// </summary>
    public int returnCargoTransfer(IReadOnlyList<int> ids, IRandomSource random)
    {
        var common = new List<int>();
        foreach (var import in id_cargo_import)
            foreach (var offered in ids)
                if (import == offered) common.Add(import);
        return common.Count == 0 ? -1 : common[random.Range(0, common.Count)];
    }

    /// <summary>Adds restoration progress, kept within 0..the balance table's maximum; a non-number changes nothing.</summary>
    public void addProgress(float p)
    {
        if (float.IsNaN(p))
        {
            Log.Error("Добавление не корректного прогресса для станции: NaN");
            return;
        }
        var dm = Data_manager.Require("addProgress станции");
        if (dm is null) return;
        var old = progress;
        Log.Message("Прогресс станции был " + old);
        progress = Utils.ClampSafe(progress + p, 0, dm.Table.maxStantionProgress);
        Log.Message("Стал " + progress);
        if (float.IsNaN(progress)) progress = old;
    }

    /// <summary>Restores the saved state: progress.</summary>
    public void setParams(Stantion_data_sm other) => progress = other.progress;

    public string getName() => GameText.Localize("Stantion_" + id_data + "_name", name);
    public string getDescription() => GameText.Localize("Stantion_" + id_data + "_description", description);
    public string getFabricName() => GameText.Localize("Stantion_" + id_data + "_fabric", FabricName);
    public string getResourcesName() => GameText.Localize("Stantion_" + id_data + "_resource", ResourceName);
}
