namespace Railhaul.Game.Cab.Instruments;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Train;

/// <summary>
/// A warning lamp watching a value: in the warning window each change flashes it once, beyond the alarm level
/// it blinks and stays lit. Its sound is the train's <see cref="Train_controller.LampSignalEvent"/>, raised at
/// most once per quiet period of real time so a flickering value does not nag.
/// </summary>
public sealed class Lamp_indicator : Behaviour, ICabLamp
{
    public Image? Lamp;
    public Sprite? Alarm, Norm;
    /// <summary>The lamp may raise the train's lamp signal.</summary>
    public bool Sound = true;
    /// <summary>The alarm is for values above (true) or below (false) the level.</summary>
    public bool isMore = true;
    /// <summary>Warning window, percent, in which each change blinks once.</summary>
    public Vector2 minMaxBlink;
    /// <summary>Quiet period between two lamp signals, seconds of real time.</summary>
    public float MinimalBetweenTime = 10f;
    /// <summary>One blink, seconds: half lit, half normal.</summary>
    public float TimeBlink = 0.6f;
    public float LevelIndicatorPercent = 80f;
    public float UpdatePercent = 1f;
    public float minValue;
    public float maxValue = 100f;
    public float currentValue, CurPercent;
    public Train_controller? Train;
    public bool isBlink;

    SequenceHandle? blink;
    float quietUntil = float.NegativeInfinity;

    /// <summary>
    /// A quiet period is running. Kept as a moment of real time rather than a sequence, so a lamp hidden
    /// meanwhile (a tow train drives) does not stay quiet for ever.
    /// </summary>
    public bool pause => Runtime.Clock.UnscaledTime < quietUntil;

    public void Init(float newMaxValue, Train_controller train)
    {
        maxValue = newMaxValue;
        StopSequence(blink);
        blink = null;
        isBlink = false;
        // A trip starts quiet, so lamps of a worn locomotive do not all sound at once.
        if (!pause) StartQuietPeriod();
        Show(Norm, false);
        Train = train;
    }

    public void setValue(float v)
    {
        currentValue = v;
        var span = maxValue - minValue;
        var p = span == 0 ? 0 : (v - minValue) * 100f / span;
        if (MathF.Abs(CurPercent - p) <= UpdatePercent) return;
        CurPercent = p;

        if (minMaxBlink.X < p && p < minMaxBlink.Y) Blink(Norm);
        else if (isMore ? p > LevelIndicatorPercent : p < LevelIndicatorPercent) Blink(Alarm);
        else Show(Norm, false);
    }

    void Blink(Sprite? end)
    {
        if (isBlink || !gameObject.activeInHierarchy) return;
        blink = StartSequence(BlinkOnce(end));
    }

    IEnumerator BlinkOnce(Sprite? end)
    {
        isBlink = true;
        var alarmEnd = end == Alarm;
        Show(Alarm, !alarmEnd);
        yield return Wait.Seconds(TimeBlink / 2);
        Show(Norm, false);
        yield return Wait.Seconds(TimeBlink / 2);
        if (alarmEnd) Show(Alarm, true);
        isBlink = false;
    }

    /// <summary>
    /// Only a signal starts a quiet period: were silent picture changes to start one too, the silent first half
    /// of an alarm blink would swallow the signal that ends it, and an alarm would never be heard.
    /// </summary>
    void Show(Sprite? picture, bool sound)
    {
        if (sound && Sound && !pause)
        {
            Train?.LampSignalEvent.Invoke();
            StartQuietPeriod();
        }
        if (Lamp is { IsDestroyed: false } lamp && lamp.sprite != picture) lamp.sprite = picture;
    }

    void StartQuietPeriod() => quietUntil = Runtime.Clock.UnscaledTime + MinimalBetweenTime;

    // A hidden lamp's blink is stopped with it; the next change may blink again.
    protected override void OnDisable() => isBlink = false;

    /// <summary>The lamp is showing its alarm picture.</summary>
    public bool isLit => Lamp?.sprite is { } s && s == Alarm;
}
