namespace Railhaul.Game.Depot;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>One repair or refill row of the workshop; only the missing share of the part is charged.</summary>
public sealed class Item_detail_garage : Behaviour
{
    public Text? Price, Percent, Name;
    public GameObject? ButtonOn, ButtonOff;
    public Button? ButtonOnBtn;
    public Image? ColorPanel;
    public Color BrokenColor = new(0.62f, 0.2f, 0.17f, 0.9f);
    public Color NormalColor = new(0.16f, 0.32f, 0.22f, 0.9f);
    /// <summary>What pressing the row charges, in silver.</summary>
    public float cost;

    /// <param name="per">The part's health or fill in percent.</param>
    /// <param name="price">The price of a full repair or refill, from 0 % to 100 %.</param>
    public void setData(float per, float price)
    {
        // A damaged save must not turn into a NaN price or a negative one.
        per = float.IsNaN(per) ? 0f : Math.Clamp(per, 0f, 100f);
        if (!float.IsFinite(price) || price < 0) price = 0;
        cost = MathF.Ceiling((100f - per) * price / 100f);
        if (Percent is not null) Percent.text = MathF.Round(per).ToString("0", CultureInfo.InvariantCulture) + " %";
        if (Price is not null) Price.text = Money_text.Grouped(cost);
        var worn = per < 100f;
        ButtonOn?.SetActive(worn);
        ButtonOff?.SetActive(!worn);
        if (ButtonOnBtn is not null) ButtonOnBtn.interactable = worn;
        if (ColorPanel is not null) ColorPanel.color = Color.Lerp(BrokenColor, NormalColor, per / 100f);
    }
}
