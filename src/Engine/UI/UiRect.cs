namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>
/// The place of a UI element inside its parent's rectangle, by anchors: <see cref="anchorMin"/> and
/// <see cref="anchorMax"/> pick points of the parent (0..1, (0, 0) its lower left, y up as in the world);
/// <see cref="anchoredPosition"/> moves the pivot from the anchors and <see cref="sizeDelta"/> is the size
/// beyond the anchors' span, both in canvas units (pixels at the reference resolution).
/// The object's transform rotation and scale turn and grow the element about its pivot; its position is not used.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    /// <summary>The element's own point (0..1, y up) that sits at the anchored position.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Where the last layout of its canvas put the element.</summary>
    public UiGeometry geometry { get; private set; }

    /// <summary>The screen area of the last layout, in pixels.</summary>
    public Rect screenRect => geometry.ScreenRect;

    /// <summary>The element's size in canvas units after the last layout.</summary>
    public Vector2 rectSize => geometry.CanvasScale > 0 ? geometry.Rect.size / geometry.CanvasScale : Vector2.Zero;

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - offsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - offsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
        }
    }

    /// <summary>Fills the parent, leaving <paramref name="inset"/> canvas units free on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset);
        return this;
    }

    /// <summary>Anchors the element at one point of the parent (both anchors the same).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The element's rectangle in screen pixels (y down) inside its parent's, at a canvas scale.</summary>
    public Rect ComputeRect(Rect parent, float canvasScale)
    {
        var low = offsetMin * canvasScale;
        var high = offsetMax * canvasScale;
        var left = parent.x + anchorMin.X * parent.width + low.X;
        var right = parent.x + anchorMax.X * parent.width + high.X;
        // Anchors and offsets count up from the parent's bottom edge; the screen counts down from its top.
        var top = parent.yMax - (anchorMax.Y * parent.height + high.Y);
        var bottom = parent.yMax - (anchorMin.Y * parent.height + low.Y);
        return new Rect(left, top, right - left, bottom - top);
    }

    /// <summary>The pivot's place in a rectangle computed by <see cref="ComputeRect"/>.</summary>
    public Vector2 PivotPoint(Rect rect) => new(rect.x + pivot.X * rect.width, rect.yMax - pivot.Y * rect.height);

    public bool Contains(Vector2 screenPoint) => geometry.Contains(screenPoint);

    internal UiGeometry Layout(in UiGeometry parent)
    {
        var rect = ComputeRect(parent.Rect, parent.CanvasScale);
        var matrix = parent.Matrix;
        var t = transform;
        if (t.localRotation != 0 || t.localScale != Vector2.One)
        {
            // Screen y points down, so a counter-clockwise turn is a negative angle here.
            var at = PivotPoint(rect);
            matrix = Matrix3x2.CreateScale(t.localScale, at) * Matrix3x2.CreateRotation(-t.localRotation * Mathf.Deg2Rad, at) * matrix;
        }
        geometry = new UiGeometry(rect, matrix, parent.Clip, parent.CanvasScale);
        return geometry;
    }

    /// <summary>The element's rect, added when the object has none yet.</summary>
    internal static UiRect Require(GameObject go) => go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>();
}
