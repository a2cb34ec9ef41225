namespace Railhaul.Game.Map.RouteList;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>The map's message box: a title, a description and an OK button that closes it.</summary>
public class Alert : Behaviour
{
    public const string DefaultTitleTerm = "Map_alert_title";
    public const string DefaultTitleText = "Внимание!";

    public Text? title;
    public Text? desc;
    public GameObject? AlertPanel;

    public static string DefaultTitle => GameText.Localize(DefaultTitleTerm, DefaultTitleText);

    public void AlertShow(string desc, string title)
    {
        if (this.title is not null) this.title.text = title;
        if (this.desc is not null) this.desc.text = desc;
        AlertPanel?.SetActive(true);
    }

    /// <summary>Closes the box and leaves it ready for the next message.</summary>
    public void ok()
    {
        AlertPanel?.SetActive(false);
        if (desc is not null) desc.text = "";
        if (title is not null) title.text = DefaultTitle;
    }
}
