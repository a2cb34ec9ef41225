namespace Railhaul.Game.Scenes;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>Shows the player's silver, gold and blueprints and redraws when the bank changes.</summary>
public sealed class Bank_display : Behaviour
{
    public Text? silver;
    public Text? gold;
    public Text? blueprints;
    Data_manager? data;

    protected override void Start() => TD_cheker.WhenDataReady(this, Init);

    void Init(Data_manager dm)
    {
        data = dm;
        dm.onBankUpdate.AddListener(Redraw);
        Redraw();
    }

    /// <summary>Amounts are whole numbers, halves to even, as everywhere money is shown.</summary>
    public void Redraw()
    {
        if (data is null) return;
        Show(silver, data.Player.safeSilver);
        Show(gold, data.Player.safeGold);
        Show(blueprints, data.Player.safeBlueprint);
    }

    static void Show(Text? text, float amount)
    {
        if (text is not null) text.text = Mathf.RoundToEven(amount).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => data?.onBankUpdate.RemoveListener(Redraw);
}
