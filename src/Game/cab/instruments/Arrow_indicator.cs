namespace Railhaul.Game.Cab.Instruments;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// A needle gauge with up to four coloured scale zones (blue, green, yellow, red). The needle's target moves
/// only on changes larger than <see cref="PercentUpdate"/> of the scale; the needle eases towards it every
/// physics step and may tremble a little around it.
/// </summary>
public sealed class Arrow_indicator : Behaviour, ICabGauge
{
    /// <summary>The needle; at rotation 0 it points straight up.</summary>
    public UiRect? Arrow;
    /// <summary>Needle turn from zero to full scale, degrees; negative turns clockwise.</summary>
    public float MaxAngle = -270f;
    public float MaxValue = 140f;
    public float minValue;
    /// <summary>Needle smoothing rate, 0 to 10.</summary>
    public float speedArrow = 10f;
    /// <summary>Smallest change, in percent of the scale, that moves the needle's target.</summary>
    public float PercentUpdate = 1f;
    /// <summary>Range of the pause between two trembles, seconds.</summary>
    public Vector2 timerNoize;
    /// <summary>Range of one tremble, in value units.</summary>
    public Vector2 NoizePercent;
    /// <summary>Zone rings, drawn by a radial fill that follows the needle's turn.</summary>
    public Image? blueZone, greenZone, yelowZone, redZone;
    /// <summary>What turns each ring into place; the ring itself when not set.</summary>
    public UiRect? blueZoneRT, greenZoneRT, yelowZoneRT, redZoneRT;
    public float startAngle;
    public float Value;
    public float SmoothValue;
    public float curPercent;

    /// <summary>The tremble the needle shows on top of <see cref="Value"/>.</summary>
    public float noise { get; private set; }

    bool startRead;

    protected override void Start()
    {
        ReadStartAngle();
        if (NoizePercent.X != 0 && NoizePercent.Y != 0 && timerNoize.X != 0 && timerNoize.Y != 0) StartSequence(Tremble());
    }

    /// <summary>The needle's rest angle is whatever the panel was built with.</summary>
    void ReadStartAngle()
    {
        if (startRead) return;
        startRead = true;
        if (Arrow is not null) startAngle = Arrow.transform.localRotation;
    }

    /// <summary>
    /// A fresh offset around the target each time, so a steady value keeps its needle near it instead of
    /// letting the trembles add up.
    /// </summary>
    IEnumerator Tremble()
    {
        var random = Runtime.Random;
        while (true)
        {
            noise = random.Range(NoizePercent.X, NoizePercent.Y);
            yield return Wait.Seconds(random.Range(timerNoize.X, timerNoize.Y));
        }
    }

    public void Init(float maxValue, IReadOnlyList<Vector2>? zones)
    {
        ReadStartAngle();
        MaxValue = maxValue;
        if (zones is null) return;
        var span = MaxValue - minValue;
        if (span <= 0) return;
        var k = MathF.Abs(MaxAngle) / 360f / span;
        var rings = new[] { (blueZone, blueZoneRT), (greenZone, greenZoneRT), (yelowZone, yelowZoneRT), (redZone, redZoneRT) };
        for (var i = 0; i < rings.Length && i < zones.Count; i++)
        {
            var (ring, holder) = rings[i];
            if (ring is not { IsDestroyed: false }) continue;
            var (from, to) = (zones[i].X, zones[i].Y);
            (holder ?? ring.uiRect).transform.localRotation = ZoneTurn(ring, AngleOf(from));
            from = MathF.Max(from, minValue);
            to = MathF.Min(to, MaxValue);
            ring.fillClockwise = MaxAngle < 0;
            ring.fillAmount = k * (to - from);
        }
    }

    /// <summary>Turns a ring so its fill starts where the needle points at <paramref name="needleAngle"/>.</summary>
    static float ZoneTurn(Image ring, float needleAngle)
    {
        // The needle points up (90° counter-clockwise from +x) at rest; the fill starts at the middle of its origin side.
        var origin = ring.fillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        return 90f + needleAngle - origin;
    }

    public void setValue(float v)
    {
        // Once eased into the needle, a value that is not a number would hold it at zero for good.
        if (!float.IsFinite(v)) return;
        var span = MaxValue - minValue;
        var p = span == 0 ? 0 : (v - minValue) * 100f / span;
        if (MathF.Abs(curPercent - p) <= PercentUpdate) return;
        Value = v;
        curPercent = p;
    }

    protected override void FixedUpdate()
    {
        var step = Runtime.Clock.FixedDeltaTime;
        SmoothValue += (Value + noise - SmoothValue) * MathF.Min(1f, step * speedArrow);
        if (Arrow is { IsDestroyed: false } needle) needle.transform.localRotation = AngleOf(SmoothValue);
    }

    /// <summary>Needle angle for a value; values off the scale pin it at the ends.</summary>
    public float AngleOf(float value) => Utils.remap(minValue, MaxValue, startAngle, startAngle + MaxAngle, value);
}
