namespace Railhaul.Game.Yard;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Train.Assembly;

/// <summary>The yard's read-outs: the tonnage loaded and the gauge of the wagon under loading.</summary>
public sealed class Yard_panel : Behaviour, IWeightGauge
{
    public Train_car_manager? manager;
    public Text? loaded;
    /// <summary>Fills as the wagon under loading fills.</summary>
    public Image? wagonGauge;
    float fullScale;

    public void Init(float full) => fullScale = full;

    protected override void Update()
    {
        if (manager is null) return;
        if (loaded is not null) loaded.text = manager.loadedCargo_t.Length > 0 ? manager.loadedCargo_t : "0";
        if (wagonGauge is not null) wagonGauge.fillAmount = fullScale > 0 ? Math.Clamp(manager.one_weight / fullScale, 0f, 1f) : 0f;
    }
}
