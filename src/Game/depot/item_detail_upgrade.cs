namespace Railhaul.Game.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>One upgrade row: the part's level, the next upgrade's price, the free badge and the fully-upgraded cover.</summary>
public sealed class item_detail_upgrade : Behaviour
{
    public Text? Level, Name, Price;
    public Image? icon;
    public string Description = "";
    public Button? button;
    public GameObject? Button_free, Button_off;
    public Detail_type type;
    /// <summary>Raised with the row and its free flag when the row is pressed.</summary>
    public readonly EventHook<(item_detail_upgrade Row, bool Free)> onClick = new();
    public bool freeAvaible;

    /// <summary>Whether the fully-upgraded cover is shown.</summary>
    public bool isMaxed => Button_off?.activeSelfFlag == true;

    public void setData(int curLevel, int maxLevel, float price)
    {
        if (Level is not null) Level.text = curLevel + "/" + maxLevel;
        if (Price is not null) Price.text = Money_text.Grouped(price);
    }

    public void setInteractable(bool active)
    {
        if (button is not null) button.interactable = active;
        Button_off?.SetActive(!active);
    }

    public void setVisible(bool active) => gameObject.SetActive(active);

    public void setFree(bool active)
    {
        freeAvaible = active;
        Button_free?.SetActive(active);
    }

    public string getName() => Name?.text ?? "";
    public string getDescription() => Description;

    public void Click() => onClick.Invoke((this, freeAvaible));
}
