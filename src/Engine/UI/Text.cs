namespace Railhaul.Engine.UI;

using System.Numerics;

/// <summary>
/// A text in its rectangle, wrapped at words and aligned. With a <see cref="term"/> set, the text comes from
/// the localisation (kept as set when the term has no translation) and follows language changes.
/// It does not catch the pointer unless asked to.
/// </summary>
public sealed class Text : Graphic
{
    string? termKey;

    public string text = "";
    /// <summary>In canvas units.</summary>
    public float fontSize = 24f;
    public TextAlign alignment = TextAlign.TopLeft;
    public bool wordWrap = true;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    public Text() => raycastTarget = false;

    public string? term
    {
        get => termKey;
        set
        {
            termKey = value;
            if (isActiveAndEnabled) Localize();
        }
    }

    protected internal override void OnEnable()
    {
        Runtime.Localization.LanguageChanged += Localize;
        Localize();
    }

    protected internal override void OnDisable() => Runtime.Localization.LanguageChanged -= Localize;

    void Localize()
    {
        if (string.IsNullOrEmpty(termKey)) return;
        var translated = Runtime.Localization.Translate(termKey);
        if (translated.Length > 0) text = translated;
    }

    /// <summary>Width in canvas units of the longest line, without wrapping.</summary>
    public float preferredWidth => text.Split('\n').Max(line => Runtime.Fonts.Measure(line.TrimEnd('\r'), fontSize).X);

    /// <summary>Height in canvas units of the lines at the element's width of the last layout.</summary>
    public float preferredHeight => Lines(fontSize, wordWrap ? uiRect.rectSize.X : float.PositiveInfinity).Count * fontSize * lineSpacing;

    // The last wrap: most texts stay the same from frame to frame, so they are broken into lines once.
    List<string> wrapped = [];
    (string Text, float FontPixels, float Width) wrappedFor;

    /// <summary>The lines as drawn at a font size (pixels) and width (pixels).</summary>
    public IReadOnlyList<string> Lines(float fontPixels, float width)
    {
        var key = (text, fontPixels, width);
        if (key != wrappedFor)
        {
            wrapped = TextLayout.Wrap(text, fontPixels, width, Runtime.Fonts);
            wrappedFor = key;
        }
        return wrapped;
    }

    public override void Draw(UiPainter painter)
    {
        if (text.Length == 0) return;
        var area = painter.Rect;
        var size = fontSize * painter.CanvasScale;
        var lines = Lines(size, wordWrap ? area.width : float.PositiveInfinity);
        var lineHeight = size * lineSpacing;
        var block = lines.Count * lineHeight;

        var y = alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => area.y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => area.yMax - block,
            _ => area.center.Y - block / 2,
        };
        var color = drawColor;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = Runtime.Fonts.Measure(line, size).X;
            var x = alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => area.x,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => area.xMax - width,
                _ => area.center.X - width / 2,
            };
            if (line.Length > 0) painter.Text(line, new Vector2(x, y), size, color);
            y += lineHeight;
        }
    }
}
