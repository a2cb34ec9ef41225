namespace Railhaul.Game.Missions.Ui;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>A progress bar in two layers: what there was, and over it in a lighter tone what there is after a gain.</summary>
public sealed class SliderAdd : Behaviour
{
    /// <summary>The bar before the gain, drawn over <see cref="sliderAdd"/>.</summary>
    public Image? slider;
    /// <summary>The bar after the gain.</summary>
    public Image? sliderAdd;
    public Text? origText, addText;
    /// <summary>Writes both values on <see cref="addText"/> as "before » after", for a row with room for one text.</summary>
    public bool joinTexts;

    /// <summary>Bars as shares of the full bar (0..1); the texts as they are to be read.</summary>
    public void setData(float orig, string origString, float add, string addString)
    {
        if (slider is not null) slider.fillAmount = orig;
        if (sliderAdd is not null) sliderAdd.fillAmount = orig + add;
        if (origText is not null) origText.text = origString;
        if (addText is not null) addText.text = joinTexts ? origString + " » " + addString : addString;
    }

    public float Before => slider?.fillAmount ?? 0f;
    public float After => sliderAdd?.fillAmount ?? 0f;
}
