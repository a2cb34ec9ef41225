namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>One row of the achievements panel: icon, name, a display-only bar and its number.</summary>
public sealed class item_achivments : Behaviour
{
    public const float Height = 52;

    public Image? icon;
    public Text? Name;
    public Slider? progress_slider;
    public Text? progress_percent;

    public static item_achivments Make(GameObject container, Achievement_row row)
    {
        var go = container.CreateChild("Row");
        var rect = go.AddComponent<UiRect>();
        rect.sizeDelta = new Vector2(0, Height);
        var item = go.AddComponent<item_achivments>();
        item.icon = UiFactory.CreateImage(rect, "Icon", new Vector2(4, 4), new Vector2(44, 44), Color.white);
        item.Name = SceneKit.Label(go, "Name", null, "", 18, TextAlign.Left, new Vector2(0, 0.5f), new Vector2(200, 10), new Vector2(290, 26));
        item.progress_slider = UiFactory.CreateSlider(rect, "Bar", new Vector2(56, 32), new Vector2(290, 12));
        item.progress_percent = SceneKit.Label(go, "Number", null, "", 18, TextAlign.Right, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(100, 26));
        item.Show(row);
        return item;
    }

    public void Show(Achievement_row row)
    {
        if (icon is not null)
        {
            icon.sprite = row.icon;
            // No picture yet for this row: a blank white square would read as a fault.
            icon.enabled = row.icon is not null;
        }
        if (Name is not null) Name.text = row.name;
        if (progress_percent is not null) progress_percent.text = row.number;
        if (progress_slider is null) return;
        // Switched on only while its value is set, so the player cannot drag it.
        progress_slider.interactable = true;
        progress_slider.value = row.bar;
        progress_slider.interactable = false;
    }
}
