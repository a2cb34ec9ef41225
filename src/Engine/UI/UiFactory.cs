namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Builds the common UI elements with sensible parts and defaults. Positions and sizes are canvas units;
/// each element is anchored at its parent's centre (change its <see cref="UiRect"/> to anchor it elsewhere).
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.16f, 0.18f, 0.22f, 0.92f);
    public static readonly Color AccentColor = new(0.95f, 0.62f, 0.18f);

    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = scene.Create(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element, for grouping and anchoring others.</summary>
    public static UiRect CreateRect(Component parent, string name, Vector2 position, Vector2 size) =>
        parent.gameObject.CreateChild(name).AddComponent<UiRect>().Place(new Vector2(0.5f), position, size);

    public static Image CreateImage(Component parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(parent, name, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text CreateText(Component parent, string name, Vector2 position, Vector2 size, string text,
        float fontSize = 24f, TextAlign alignment = TextAlign.Center)
    {
        var label = CreateRect(parent, name, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button: a background image (its target graphic) with a centred "Label" text filling it.</summary>
    public static Button CreateButton(Component parent, string name, Vector2 position, Vector2 size, string label, float fontSize = 24f)
    {
        var background = CreateImage(parent, name, position, size, AccentColor);
        var text = CreateText(background, "Label", Vector2.Zero, size, label, fontSize);
        text.uiRect.Stretch();
        text.color = Color.black;
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        return button;
    }

    /// <summary>A horizontal slider: background, "Fill" image and a square "Handle" as tall as the slider.</summary>
    public static Slider CreateSlider(Component parent, string name, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var background = CreateImage(parent, name, position, size, PanelColor);
        var fill = CreateImage(background, "Fill", Vector2.Zero, Vector2.Zero, AccentColor);
        fill.raycastTarget = false;
        var handle = CreateImage(background, "Handle", Vector2.Zero, new Vector2(size.Y, 0), Color.white);
        var slider = background.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.uiRect;
        slider.handleRect = handle.uiRect;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A square box with a "Checkmark" image shown while the toggle is on.</summary>
    public static Toggle CreateToggle(Component parent, string name, Vector2 position, float size, bool isOn = false)
    {
        var box = CreateImage(parent, name, position, new Vector2(size), PanelColor);
        var check = CreateImage(box, "Checkmark", Vector2.Zero, Vector2.Zero, AccentColor);
        check.uiRect.Stretch(size * 0.2f);
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A scrolling list with a "Content" child; add items under <c>list.content</c>, each with a height in its size delta.</summary>
    public static ScrollList CreateScrollList(Component parent, string name, Vector2 position, Vector2 size)
    {
        var viewport = CreateImage(parent, name, position, size, PanelColor);
        var list = viewport.gameObject.AddComponent<ScrollList>();
        list.content = CreateRect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        return list;
    }
}
