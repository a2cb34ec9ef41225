namespace Railhaul.Game.Missions.Ui;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>A two-layer bar: the value before a gain, and (when there is a second layer) the value after it.</summary>
public sealed class SliderAdd : Behaviour
{
    public Image? sliderOrig;
    public Image? sliderAdd;
    public Text? PercentOrigText;
    public Text? PercentAddText;

    public void setData(float orig, string origString, float add, string addString)
    {
        if (sliderOrig is not null) sliderOrig.fillAmount = orig;
        if (sliderAdd is not null) sliderAdd.fillAmount = orig + add;
        if (PercentOrigText is not null) PercentOrigText.text = origString;
        if (PercentAddText is not null) PercentAddText.text = addString;
    }
}
