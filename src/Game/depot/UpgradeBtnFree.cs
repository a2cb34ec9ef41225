namespace Railhaul.Game.Depot;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;

/// <summary>Marks one upgradable row as free for a sponsor card, at most once per depot visit.</summary>
public sealed class UpgradeBtnFree : Behaviour
{
    public static UpgradeBtnFree? Instance { get => RunContext.Current.Get<UpgradeBtnFree>(); set => RunContext.Current.Set(value); }

    public List<item_detail_upgrade> buttons = [];
    /// <summary>A row was already chosen in this scene.</summary>
    public bool isSetFree;

    protected override void Awake() => Instance = this;

    public void selectButtonFree()
    {
        if (isSetFree) return;
        setFreeAll(false);
        var open = buttons.Where(b => b is { IsDestroyed: false, isMaxed: false } && b.gameObject.activeSelfFlag).ToList();
        if (Data_manager.Instance?.Player.AvaibleFreeUpgrade != true || open.Count == 0) return;
        open[Runtime.Random.Range(0, open.Count)].setFree(true);
        isSetFree = true;
    }

    public void setFreeAll(bool act)
    {
        foreach (var row in buttons) row.setFree(act);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
