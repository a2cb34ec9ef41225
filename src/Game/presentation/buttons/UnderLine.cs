namespace Railhaul.Game.Presentation.Buttons;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// A line under a text, in its colour, as wide as its longest line and <see cref="Thinckness"/> high, on a child
/// "UnderLine". It follows the text: a new wording (another language) or size moves and widens it.
/// </summary>
public sealed class UnderLine : Behaviour
{
    public float Thinckness = 1;
    /// <summary>Canvas units above the text's bottom line (negative: further down).</summary>
    public float VerticalOffset;
    public Text? generalText;

    Image? line;
    (string Text, float FontSize, Vector2 Box, Color Color) shownFor;

    public Image? Line => line;

    protected override void Awake()
    {
        generalText ??= GetComponent<Text>();
        if (generalText is null) return;
        var go = generalText.gameObject.CreateChild("UnderLine");
        go.AddComponent<UiRect>();
        line = go.AddComponent<Image>();
        line.raycastTarget = false;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (generalText is not { IsDestroyed: false } text || line is not { IsDestroyed: false }) return;
        var key = (text.text, text.fontSize, text.uiRect.rectSize, text.color);
        if (key == shownFor) return;
        shownFor = key;
        Place(text, line);
    }

    void Place(Text text, Image image)
    {
        image.color = text.color;
        var width = text.preferredWidth;
        var height = text.preferredHeight;
        var (x, y) = AnchorOf(text.alignment);
        var rect = image.uiRect;
        rect.anchorMin = rect.anchorMax = new Vector2(x, y);
        rect.pivot = new Vector2(x, 1);
        rect.sizeDelta = new Vector2(width, Thinckness);
        // The text's block starts at the top, the middle or the bottom of its box; the line sits under its last line.
        var blockTop = y switch { 1 => 0f, 0 => height, _ => height / 2 };
        rect.anchoredPosition = new Vector2(0, blockTop + VerticalOffset - height);
    }

    /// <summary>Where a text's block sits in its box: x 0, 0.5 or 1 by its alignment, y 1 (top), 0.5 or 0 (bottom).</summary>
    static (float X, float Y) AnchorOf(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0, 1),
        TextAlign.Top => (0.5f, 1),
        TextAlign.TopRight => (1, 1),
        TextAlign.Left => (0, 0.5f),
        TextAlign.Right => (1, 0.5f),
        TextAlign.BottomLeft => (0, 0),
        TextAlign.Bottom => (0.5f, 0),
        TextAlign.BottomRight => (1, 0),
        _ => (0.5f, 0.5f),
    };
}
