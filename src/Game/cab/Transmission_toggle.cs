namespace Railhaul.Game.Cab;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// The three-position reverser: 0 reverse, 1 middle (held by the brakes), 2 forward. One press moves it
/// by at most one position, and never into a direction against which the train is rolling.
/// </summary>
public sealed class Transmission_toggle : Behaviour, IPointerDownHandler, IDragHandler
{
    public const int Reverse = 0, Middle = 1, Forward = 2;

    public EventHook<int> ChangeTransmission = new();
    public UiRect? Arrow;
    public float Sensitive = 0.1f;
    /// <summary>Weighted drag that makes one step (reached, not only passed: 50 pixels with the defaults).</summary>
    public float MinDeltaToggle = 5f;
    public int DefaultTransmission = Middle;
    /// <summary>Speed (world units per second) beyond which the train counts as moving.</summary>
    public float Delta = 0.3f;
    /// <summary>One marker per position; the lever takes its rotation.</summary>
    public List<UiRect> Positions = [];
    /// <summary>The train body's horizontal velocity, positive forward; the cab writes it every physics step.</summary>
    public float Speed;
    public float StartPosition;
    public int currentTrans;
    public bool isToggle = true;
    public List<Text> Trans_Chars = [];
    public Color OnColor = Color.white;
    public Color OffColor = Color.white;

    public void Init()
    {
        currentTrans = DefaultTransmission;
        TakeMarker(currentTrans);
        ChangeTransmission.Invoke(currentTrans);
    }

    public void setTransmission(int i)
    {
        currentTrans = i;
        TakeMarker(i);
        ChangeTransmission.Invoke(i);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isToggle = true;
        StartPosition = CabPointer.Height(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isToggle) return;
        var height = CabPointer.Height(eventData);
        var d = Sensitive * (height - StartPosition);
        if (d >= MinDeltaToggle)
        {
            if (!StepUp()) return;
            StartPosition = height;
        }
        if (isToggle && d <= -MinDeltaToggle)
        {
            if (!StepDown()) return;
            StartPosition = height;
        }
    }

    /// <summary>One position towards forward; false when the train rolls backwards too fast for forward.</summary>
    public bool StepUp()
    {
        var next = currentTrans + 1;
        if (next >= Positions.Count) return true;
        if (next == Positions.Count - 1 && Speed < -Delta) return false;
        isToggle = false;
        setTransmission(next);
        return true;
    }

    /// <summary>One position towards reverse; false when the train rolls forwards too fast for reverse.</summary>
    public bool StepDown()
    {
        var previous = currentTrans - 1;
        if (previous < 0) return true;
        if (currentTrans == Middle && Speed > Delta) return false;
        isToggle = false;
        setTransmission(previous);
        // A downward step is reported twice, as the lever always has.
        ChangeTransmission.Invoke(previous);
        return true;
    }

    protected override void FixedUpdate()
    {
        if (Speed > Delta) LockTransmission(Forward);
        else if (Speed < -Delta) LockTransmission(Reverse);
        else LockTransmission(-1);
    }

    /// <summary>Marks the label of the direction the train is moving in (-1: none).</summary>
    public void LockTransmission(int num)
    {
        for (var i = 0; i < Trans_Chars.Count; i++)
            if (Trans_Chars[i] is { IsDestroyed: false } label) label.color = i == num ? OffColor : OnColor;
    }

    void TakeMarker(int i)
    {
        if (i < 0 || i >= Positions.Count || Positions[i] is not { IsDestroyed: false } marker) return;
        if (Arrow is { IsDestroyed: false } arrow) arrow.transform.localRotation = marker.transform.localRotation;
    }
}
