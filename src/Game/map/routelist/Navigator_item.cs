namespace Railhaul.Game.Map.RouteList;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;

/// <summary>One chip of the route list's navigator: a station name with up to two small marks beside it.</summary>
public class Navigator_item : Behaviour
{
    public Image? icon1;
    public Image? icon2;
    public Text? NameStantion;

    /// <summary>A mark without a picture is hidden rather than drawn as a plain square.</summary>
    public void setItem(string name, Sprite? icon1, Sprite? icon2)
    {
        if (NameStantion is not null) NameStantion.text = name;
        SetIcon(this.icon1, icon1);
        SetIcon(this.icon2, icon2);
    }

    static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.sprite = sprite;
        image.enabled = sprite is not null;
    }
}
