/*
 * Turns pointer presses and drags into a number in a range and shows it by moving the anchors of a
 * fill and a handle. A press or drag becomes a 0..1 share of the rectangle, then a value; that
 * path and the property setters both end in Set, which limits, rounds and stores the value,
 * redraws and then notifies. Pressed and highlighted tints come from the base class.
 */
namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Events;
using Railhaul.Engine.Mathematics;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging across the
/// slider's rectangle. The fill is stretched from the start to the value and the handle is anchored at it.
/// Setting <see cref="value"/> raises <see cref="onValueChanged"/> when it changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minimum;
    float maximum = 1f;
    float current;
    bool whole;

    public readonly EventHook<float> onValueChanged = new();

    /// <summary>
    /// Assigning these three fields moves nothing by itself; the new setup shows at the next Set or
    /// UpdateVisuals call.
    /// </summary>
    public UiRect? fillRect;
    public UiRect? handleRect;
    public SliderDirection direction;

    public float minValue
    {
        get => minimum;
        set
        {
            // The current value is put through Set again because the new bound may exclude it, so
            // changing a bound can raise the event. From the default 0..1 at 0, setting the
            // minimum to 10 gives the range 1..10 and the value 1.
            minimum = value;
            Set(current, true);
        }
    }

    public float maxValue
    {
        get => maximum;
        set
        {
            maximum = value;
            Set(current, true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(minimum, maximum, current);
        set => Set(Mathf.Lerp(minimum, maximum, value), true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call records the press even when the slider is not interactable; only the value
        // change is held back.
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <summary>Puts the fill and handle at the current value (the value setters do this themselves).</summary>
    public void UpdateVisuals()
    {
        var t = normalizedValue;
        var (along, vertical) = direction switch
        {
            SliderDirection.RightToLeft => (1 - t, false),
            SliderDirection.BottomToTop => (t, true),
            SliderDirection.TopToBottom => (1 - t, true),
            _ => (t, false),
        };
        // Reversed directions fill from the far edge: at t = 0.3, RightToLeft gives along = 0.7
        // and the fill spans 0.7 to 1.
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            fillRect.anchorMin = vertical ? new Vector2(0, reversed ? along : 0) : new Vector2(reversed ? along : 0, 0);
            fillRect.anchorMax = vertical ? new Vector2(1, reversed ? 1 : along) : new Vector2(reversed ? 1 : along, 1);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = vertical ? new Vector2(0, along) : new Vector2(along, 0);
            handleRect.anchorMax = vertical ? new Vector2(1, along) : new Vector2(along, 1);
        }
    }

    void SetFromPointer(Vector2 screen)
    {
        var geometry = uiRect.geometry;
        var rect = geometry.Rect;
        if (rect.width <= 0 || rect.height <= 0) return;
        var p = geometry.ToLayout(screen);
        var across = (p.X - rect.x) / rect.width;
        // Layout y grows downwards, so the height is measured from yMax: with y = 100, height 200
        // and a pointer at 150, up is 0.75.
        var up = (rect.yMax - p.Y) / rect.height;
        normalizedValue = Mathf.Clamp01(direction switch
        {
            SliderDirection.RightToLeft => 1 - across,
            SliderDirection.BottomToTop => up,
            SliderDirection.TopToBottom => 1 - up,
            _ => across,
        });
    }

    void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        // The bounds are sorted first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        var clamped = Math.Clamp(newValue, MathF.Min(minimum, maximum), MathF.Max(minimum, maximum));
        if (whole) clamped = MathF.Round(clamped);
        var changed = clamped != current;
        current = clamped;
        // Runs even for an unchanged value, since a new range moves its share, and before the
        // event, so handlers see the slider already updated.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(current);
    }
}
