namespace Railhaul.Game.Cab;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// The rotary power/brake lever. Turned below its rest angle it asks for power (0..1), above it brakes
/// (0..-1); each drag event turns it by the pointer's vertical travel since the previous event.
/// </summary>
public sealed class Force_slider : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public EventHook<float> ChangeForce = new();
    public UiRect? Arrow;
    /// <summary>Degrees of turn per pixel of vertical drag, times 0.001.</summary>
    public float Sensitive = 0.01f;
    /// <summary>Deflection from rest on the power side (below rest, so not above 0).</summary>
    public float MinAngle;
    /// <summary>Deflection from rest on the brake side (above rest, so not below 0).</summary>
    public float MaxAngle;
    public bool returnZeroPosition = true;
    /// <summary>A lever released this close to rest snaps to rest.</summary>
    public float AngleMagnitic = 3f;
    public float StartPosition;
    public float StartAngle;
    public Canvas? canvas;

    /// <summary>The lever's last value, -1..1.</summary>
    public float value { get; private set; }

    public void Init() => StartAngle = CurrentAngle;

    public void OnPointerDown(PointerEventData eventData) => StartPosition = CabPointer.Height(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        var height = CabPointer.Height(eventData);
        var angle = CurrentAngle + Sensitive * (height - StartPosition) * 0.001f / CabPointer.Scale(canvas);
        angle = Clamp(angle);
        TurnTo(angle);
        StartPosition = height;
        Notify(ValueAt(angle));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (returnZeroPosition)
        {
            TurnTo(StartAngle);
            Notify(0);
        }
        var angle = Clamp(CurrentAngle);
        if (MathF.Abs(angle - StartAngle) < AngleMagnitic)
        {
            Notify(0);
            angle = StartAngle;
        }
        TurnTo(angle);
    }

    public void setForce0()
    {
        TurnTo(StartAngle);
        Notify(0);
    }

    /// <summary>Puts the lever at a value (-1..1) and notifies it, as the keyboard does.</summary>
    public void SetValue(float target)
    {
        target = Math.Clamp(target, -1f, 1f);
        var angle = target >= 0 ? StartAngle + MinAngle * target : StartAngle - MaxAngle * target;
        TurnTo(angle);
        Notify(ValueAt(angle));
    }

    /// <summary>Power for angles below rest, braking above it.</summary>
    public float ValueAt(float angle) => angle > StartAngle
        ? Utils.remap(StartAngle, StartAngle + MaxAngle, 0, -1, angle)
        : Utils.remap(StartAngle + MinAngle, StartAngle, 1, 0, angle);

    float Clamp(float angle) => CabPointer.Between(angle, StartAngle + MinAngle, StartAngle + MaxAngle);

    float CurrentAngle => Arrow is { IsDestroyed: false } arrow ? CabPointer.Angle360(arrow.transform.localRotation) : 0f;

    void TurnTo(float angle)
    {
        if (Arrow is { IsDestroyed: false } arrow) arrow.transform.localRotation = angle;
    }

    void Notify(float v)
    {
        value = v;
        ChangeForce.Invoke(v);
    }
}
