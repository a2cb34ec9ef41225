namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>A bar gauge: the bar grows upwards from the bottom of its frame in proportion to the value.</summary>
public sealed class Vertical_indicator : Behaviour, ICabGauge
{
    /// <summary>The bar, anchored at the bottom middle of <see cref="body"/>.</summary>
    public UiRect? Slider;
    /// <summary>The frame the bar fills; the gauge's own rectangle when not set.</summary>
    public UiRect? body;
    public float value;
    public float max_value = 100f;

    public void Init(float maxValue, float v)
    {
        max_value = maxValue;
        body ??= GetComponent<UiRect>();
        setValue(v);
    }

    /// <summary>As a cab gauge it has no zones and starts empty; the cab feeds its value every physics step.</summary>
    void ICabGauge.Init(float maxValue, IReadOnlyList<Vector2>? zones) => Init(maxValue, 0);

    public void setValue(float v)
    {
        value = v;
        if (Slider is not { IsDestroyed: false } bar || body is null) return;
        var share = max_value > 0 && !float.IsNaN(v) ? Math.Clamp(v / max_value, 0f, 1f) : 0f;
        var h = BodyHeight(body) * share;
        bar.sizeDelta = bar.sizeDelta with { Y = h };
        bar.anchoredPosition = bar.anchoredPosition with { Y = h / 2 };
    }

    /// <summary>The frame's height as laid out, or as built before the first layout.</summary>
    static float BodyHeight(UiRect frame) => frame.rectSize.Y > 0 ? frame.rectSize.Y : frame.sizeDelta.Y;
}
