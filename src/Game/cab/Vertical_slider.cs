namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// A valve: a handle moving up and down its own rectangle gives an opening 0..1, and the valve arm
/// turns over (vertical scale -1 closed, +1 open). By default each press flips it fully open or closed.
/// </summary>
public sealed class Vertical_slider : Behaviour, IPointerDownHandler, IDragHandler
{
    public Action<float>? ChangePressure;
    /// <summary>Every new opening, for listeners besides the cab (the cab owns <see cref="ChangePressure"/>).</summary>
    public readonly EventHook<float> OpeningChanged = new();
    /// <summary>The handle, anchored at the bottom centre of this rectangle.</summary>
    public UiRect? Slider;
    public UiRect? Arm;
    public bool useToogle = true;
    public bool isToggle;
    public float maxHeight, minHeight;
    public float value;
    public float startPositionTouch;
    public Canvas? canvas;
    bool measured;

    protected override void Start() => Measure();

    /// <summary>The handle's travel, from this rectangle's height and the handle's.</summary>
    void Measure()
    {
        if (measured) return;
        measured = true;
        var own = gameObject.GetComponent<UiRect>();
        var handle = Slider is { IsDestroyed: false } s ? HeightOf(s) : 0f;
        maxHeight = (own is null ? 0f : HeightOf(own)) - handle / 2;
        minHeight = handle / 2;
        setPosition(0);
    }

    static float HeightOf(UiRect rect) => rect.rectSize.Y > 0 ? rect.rectSize.Y : rect.sizeDelta.Y;

    /// <summary>The opening the handle's height stands for.</summary>
    public float Opening => Utils.remap(minHeight, maxHeight, 0, 1, HandleHeight);

    public void setPosition(float V)
    {
        Measure();
        var h = minHeight + (maxHeight - minHeight) * Math.Clamp(V, 0f, 1f);
        isToggle = h < 0.5f;
        MoveHandle(h);
        var opening = Opening;
        ScaleArm(opening);
        Notify(opening);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (useToogle) Toggle();
        else startPositionTouch = CabPointer.Height(eventData);
    }

    /// <summary>Flips the valve fully open or closed, as a press does.</summary>
    public void Toggle()
    {
        Measure();
        MoveHandle(isToggle ? minHeight : maxHeight);
        isToggle = !isToggle;
        var opening = isToggle ? 1f : 0f;
        ScaleArm(opening);
        Notify(opening);
    }

    void Notify(float opening)
    {
        ChangePressure?.Invoke(opening);
        OpeningChanged.Invoke(opening);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (useToogle) return;
        Measure();
        var height = CabPointer.Height(eventData);
        var h = CabPointer.Between(HandleHeight - (startPositionTouch - height) / CabPointer.Scale(canvas), minHeight, maxHeight);
        MoveHandle(h);
        var opening = Opening;
        ScaleArm(opening);
        value = opening;
        Notify(opening);
        startPositionTouch = height;
    }

    float HandleHeight => Slider is { IsDestroyed: false } s ? s.anchoredPosition.Y : 0f;

    void MoveHandle(float h)
    {
        if (Slider is { IsDestroyed: false } s) s.anchoredPosition = new Vector2(s.anchoredPosition.X, h);
    }

    void ScaleArm(float opening)
    {
        if (Arm is { IsDestroyed: false } arm) arm.transform.localScale = new Vector2(1, 2 * opening - 1);
    }
}
