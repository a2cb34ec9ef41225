namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Core;

/// <summary>
/// A vertical list seen through its own rectangle: the active children of <see cref="content"/> are stacked
/// from the top, each as tall as its size delta says and as wide as the list less the padding, with
/// <see cref="spacing"/> between them. Dragging and the wheel scroll it; children outside are clipped.
/// Give its object a raycast-target image so drags on empty space reach it.
/// </summary>
public sealed class ScrollList : Behaviour, IDragHandler, IScrollHandler, ILayoutGroup, IClipChildren
{
    float offset;

    public UiRect? content;
    /// <summary>Canvas units between items.</summary>
    public float spacing = 8f;
    /// <summary>Canvas units kept free round the items.</summary>
    public float padding;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>How far the content is scrolled up, in canvas units (0 shows the top); held within the content at each layout.</summary>
    public float scrollPosition
    {
        get => offset;
        set => offset = float.IsNaN(value) ? offset : MathF.Max(0, value);
    }

    public float contentHeight { get; private set; }
    public float viewportHeight { get; private set; }
    public float maxScroll => MathF.Max(0, contentHeight - viewportHeight);

    public bool ClipsChildren => isActiveAndEnabled;

    public UiRect uiRect => UiRect.Require(gameObject);

    public void OnDrag(PointerEventData eventData)
    {
        var scale = uiRect.geometry.CanvasScale;
        if (scale > 0) scrollPosition = Math.Clamp(offset - eventData.delta.Y / scale, 0, maxScroll);
    }

    public void OnScroll(PointerEventData eventData) =>
        scrollPosition = Math.Clamp(offset - eventData.scrollDelta * scrollSensitivity, 0, maxScroll);

    public void ArrangeChildren()
    {
        viewportHeight = uiRect.rectSize.Y;
        if (content is null) return;

        var y = padding;
        var any = false;
        foreach (var child in content.transform.Children)
        {
            if (!child.gameObject.activeSelfFlag || child.gameObject.GetComponent<UiRect>() is not { } item) continue;
            item.anchorMin = new Vector2(0, 1);
            item.anchorMax = new Vector2(1, 1);
            item.pivot = new Vector2(0.5f, 1);
            item.anchoredPosition = new Vector2(0, -y);
            item.sizeDelta = new Vector2(-2 * padding, item.sizeDelta.Y);
            y += item.sizeDelta.Y + spacing;
            any = true;
        }
        contentHeight = any ? y - spacing + padding : 0;
        offset = Math.Clamp(offset, 0, maxScroll);

        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = new Vector2(0, offset);
        content.sizeDelta = new Vector2(0, contentHeight);
    }
}
