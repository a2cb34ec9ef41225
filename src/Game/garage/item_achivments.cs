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
        go.AddComponent<Image>().color = new Color(0.21f, 0.24f, 0.29f);
        var item = go.AddComponent<item_achivments>();
        item.icon = UiFactory.CreateImage(rect, "Icon", Vector2.Zero, new Vector2(40, 40), Color.white);
        item.icon.uiRect.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(40, 40));
        item.Name = SceneKit.Label(go, "Name", null, "", 18, TextAlign.Left, new Vector2(0, 0.5f), new Vector2(60 + 170, 0), new Vector2(340, 26));
        item.progress_slider = Bar(rect);
        item.progress_percent = SceneKit.Label(go, "Number", null, "", 18, TextAlign.Right, new Vector2(1, 0.5f), new Vector2(-64, 0), new Vector2(100, 26), SceneKit.Brass);
        item.Show(row);
        return item;
    }

    /// <summary>A display-only bar between the name and the number: a track, a brass fill and no handle.</summary>
    static Slider Bar(UiRect row)
    {
        var bar = UiFactory.CreateSlider(row, "Bar", Vector2.Zero, Vector2.Zero);
        var rect = bar.uiRect;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.82f, 0.5f), new Vector2(0, 12));
        if (bar.GetComponent<Image>() is { } track) track.color = new Color(0, 0, 0, 0.5f);
        if (bar.fillRect?.GetComponent<Image>() is { } fill) fill.color = SceneKit.Brass;
        if (bar.handleRect?.GetComponent<Image>() is { } handle) handle.enabled = false;
        return bar;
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
