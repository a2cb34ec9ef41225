namespace Railhaul.Game.Stations.Menu;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// One repair or refill line of the station menu: how whole the part is, what topping it up costs and the
/// button that does it. Only the missing share is charged.
/// </summary>
public sealed class Repair_line : Behaviour
{
    public Text? Percent, Price;
    public Button? ButtonOn;
    public Image? ColorPanel;
    public Color BrokenColor = new(0.85f, 0.3f, 0.25f);
    public Color NormalColor = new(0.4f, 0.75f, 0.4f);
    /// <summary>What pressing the line charges, in silver.</summary>
    public float cost;

    /// <param name="per">The part's health or fill in whole percent.</param>
    /// <param name="price">The price of a full repair or refill, from 0 % to 100 %.</param>
    public void setData(float per, float price)
    {
        per = Math.Clamp(per, 0f, 100f);
        cost = MathF.Ceiling((100f - per) * price / 100f);
        if (Percent is not null) Percent.text = Mathf.RoundToEven(per).ToString("0", CultureInfo.InvariantCulture) + " %";
        if (Price is not null) Price.text = cost.ToString("#,0", CultureInfo.InvariantCulture);
        Button_state.Set(ButtonOn, per < 100f);
        if (ColorPanel is not null) ColorPanel.color = Color.Lerp(BrokenColor, NormalColor, per / 100f);
    }
}
