namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// An on-screen joystick: the knob follows the pointer within <see cref="maxRadius"/> of the centre of the
/// joystick's own rectangle, the arm segments stretch behind it, and the offset is reported as -1..1 per axis.
/// </summary>
public sealed class JStick_controller : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Canvas? canvas;
    /// <summary>The stick's segments; the first one also turns towards the knob.</summary>
    public List<UiRect> Arms = [];
    /// <summary>The knob, anchored at the centre of this rectangle.</summary>
    public UiRect? button;
    public JStickType type;
    public float maxRadius = 60f;
    public EventHook<Vector2> OnMoveVector2 = new();
    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 startPositionTouch;
    public Vector2 newPos;
    public float dist;
    public float angle;
    public Vector2 result;
    UiRect? own;

    protected override void Awake() => own = gameObject.GetComponent<UiRect>();

    public void OnPointerDown(PointerEventData eventData) => startPositionTouch = Up(eventData.position);

    public void OnDrag(PointerEventData eventData)
    {
        var scale = CabPointer.Scale(canvas);
        var knob = button is { IsDestroyed: false } b ? b.anchoredPosition : Vector2.Zero;
        newPos = knob - (startPositionTouch - Up(eventData.position)) / scale;
        if (type == JStickType.Horizontal) newPos.Y = 0;
        if (type == JStickType.vertical) newPos.X = 0;

        dist = newPos.Length();
        var direction = dist > 0 ? newPos / dist : Vector2.Zero;
        if (dist >= maxRadius) newPos = direction * maxRadius;
        dist = CabPointer.Between(dist, 0, maxRadius);

        for (var i = 0; i < Arms.Count; i++)
            if (Arms[i] is { IsDestroyed: false } arm) arm.anchoredPosition = direction * dist / (2 + 2 * i);
        angle = dist > 0 ? MathF.Atan2(-direction.X, direction.Y) * Mathf.Rad2Deg : 0f;
        if (Arms.Count > 0 && Arms[0] is { IsDestroyed: false } first) first.transform.localRotation = angle;

        if (button is { IsDestroyed: false } knobRect) knobRect.anchoredPosition = newPos;
        result = new Vector2(Utils.remap(-maxRadius, maxRadius, -1, 1, newPos.X), Utils.remap(-maxRadius, maxRadius, -1, 1, newPos.Y));
        OnMoveVector2.Invoke(result);
        startPositionTouch = KnobOnScreen(scale);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        OnMoveVector2.Invoke(Vector2.Zero);
        if (button is { IsDestroyed: false } knob) knob.anchoredPosition = Vector2.Zero;
        foreach (var arm in Arms)
            if (arm is { IsDestroyed: false }) arm.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Where the knob now sits on the screen (y up): the joystick's centre plus the knob's offset.</summary>
    Vector2 KnobOnScreen(float scale)
    {
        var centre = own is { IsDestroyed: false } r ? Up(r.screenRect.center) : Vector2.Zero;
        return centre + newPos * scale;
    }

    static Vector2 Up(Vector2 screen) => new(screen.X, -screen.Y);
}
