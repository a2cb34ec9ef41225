namespace Railhaul.Game.Cab.Instruments;

using System.Globalization;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Train;

/// <summary>
/// Follows the train through the route's speed-limit zones: shows the current and next limit and the
/// distance to the next zone, asks the driver to slow down or speed up, and samples the speed against the
/// limit for the trip results. A light engine (no wagons) runs without limits.
/// </summary>
public sealed class SpeedLimiter : Behaviour, IRouteSpeedLimiter
{
    /// <summary>Past the end of the last zone the distance counts this much further.</summary>
    public const float LastZoneRunOut = 500f;
    /// <summary>The term of the metre sign after the distance.</summary>
    public const string MetreTerm = "Unit_m";

    public static SpeedLimiter? Instance { get => RunContext.Current.Get<SpeedLimiter>(); set => RunContext.Current.Set(value); }

    public Text? TargetSpeed, NextSpeed, distNextSpeed;
    public GameObject? upSpeed, downSpeed, okSpeed;
    /// <summary>Tolerance band around the limit, km/h.</summary>
    public float deltaActiovation = 5f;
    public List<speed_zone>? zones;
    public int current_zone;
    public Train_controller? Train;
    public bool isInit;
    public GameObject? panel;
    /// <summary>Samples (train x, train speed km/h).</summary>
    public List<Vector2> statTrain = [];
    /// <summary>Samples (train x, limit of the zone the train was in).</summary>
    public List<Vector2> statRecomendation = [];
    public float distStatistic = 10f;
    public float lastPos;
    public float LastDist, dist;

    /// <summary>Either argument may be null, which keeps the one given before.</summary>
    public void Init(List<speed_zone>? newZones, Train_controller? train)
    {
        Instance ??= this;
        if (newZones is { Count: > 0 }) zones = newZones;
        if (train is not null) Train = train;
        if (zones is not { Count: > 0 } || Train is null)
        {
            Log.Error("SpeedLimiter: поезд или зоны нулевые");
            isInit = false;
            // A plate with no limit to show would stand there blank.
            panel?.SetActive(false);
            return;
        }
        current_zone = Math.Clamp(current_zone, 0, zones.Count - 1);
        isInit = true;
        RefreshLabels();

        var hasWagons = Train.TrainCars.Any(EngineObject.IsAlive);
        panel?.SetActive(hasWagons);
        if (!hasWagons) isInit = false;
    }

    protected override void Update()
    {
        if (!isInit || zones is not { Count: > 0 } || Train?.Train_rb is not { IsDestroyed: false } body) return;
        Follow(body.position.X, Train.engine.CurrentSpeedKMH);
    }

    /// <summary>One frame of following at train position <paramref name="x"/> and speed <paramref name="v"/> (km/h).</summary>
    public void Follow(float x, float v)
    {
        if (zones is not { Count: > 0 }) return;
        // The generator's list is shared; should it shrink, the index stays on it.
        current_zone = Math.Clamp(current_zone, 0, zones.Count - 1);
        var zone = zones[current_zone];
        ShowDistance(x, zone);
        Sample(x, v, zone);

        if (zone.start < x && x < zone.end)
        {
            ShowSign(zone.speed, v);
            return;
        }
        StepZone(x);
        RefreshLabels();
    }

    void ShowDistance(float x, speed_zone zone)
    {
        var last = current_zone == zones!.Count - 1;
        if (last)
        {
            dist = zone.end + LastZoneRunOut - x;
            if (NextSpeed is not null && TargetSpeed is not null) NextSpeed.text = TargetSpeed.text;
            // As before the last zone: written again only once the distance moved a metre, not every frame.
            if (MathF.Abs(dist - LastDist) <= 1f) return;
            SetText(distNextSpeed, Distance(dist));
            LastDist = dist;
            return;
        }
        dist = zones[current_zone + 1].start - x;
        if (MathF.Abs(dist - LastDist) <= 1f) return;
        SetText(distNextSpeed, Distance(dist));
        LastDist = dist;
    }

    void Sample(float x, float v, speed_zone zone)
    {
        if (x <= lastPos + distStatistic) return;
        lastPos = x;
        statTrain.Add(new Vector2(x, v));
        statRecomendation.Add(new Vector2(x, zone.speed));
    }

    /// <summary>A warning stays until the speed has crossed the limit itself, not just re-entered the band.</summary>
    void ShowSign(float limit, float v)
    {
        if (limit < v - deltaActiovation)
        {
            if (!Shown(downSpeed)) OnlySign(downSpeed);
        }
        else if (limit > v + deltaActiovation)
        {
            if (!Shown(upSpeed)) OnlySign(upSpeed);
        }
        else if ((Shown(downSpeed) && v < limit) || (Shown(upSpeed) && v > limit))
            OnlySign(okSpeed);
    }

    /// <summary>In a gap between two zones the earlier one stays current; a position on a boundary changes nothing.</summary>
    void StepZone(float x)
    {
        var last = zones!.Count - 1;
        var zone = zones[current_zone];
        if (x < zone.start)
        {
            current_zone = Math.Max(0, current_zone - 1);
            if (x > zones[current_zone].end) current_zone++;
        }
        else if (x > zone.end)
        {
            current_zone = Math.Min(last, current_zone + 1);
            if (x < zones[current_zone].start) current_zone--;
        }
        current_zone = Math.Clamp(current_zone, 0, last);
    }

    void RefreshLabels()
    {
        if (zones is not { Count: > 0 }) return;
        SetText(TargetSpeed, Number(zones[current_zone].speed));
        // The last zone's own limit is shown as the next one once the train is in it (see ShowDistance).
        if (current_zone + 1 < zones.Count) SetText(NextSpeed, Number(zones[current_zone + 1].speed));
    }

    void OnlySign(GameObject? shown)
    {
        foreach (var sign in new[] { upSpeed, downSpeed, okSpeed })
            if (sign is { IsDestroyed: false }) sign.SetActive(sign == shown);
    }

    static bool Shown(GameObject? sign) => sign is { IsDestroyed: false, activeSelfFlag: true };

    static void SetText(Text? label, string text)
    {
        if (label is { IsDestroyed: false }) label.text = text;
    }

    string Distance(float metres)
    {
        var unit = Runtime.Localization.Translate(MetreTerm);
        return Number(metres) + (string.IsNullOrEmpty(unit) ? "m" : unit);
    }

    // The distance is written only as it changes, so a new language must write it again.
    void OnLanguageChanged()
    {
        if (distNextSpeed is { IsDestroyed: false } label && label.text.Length > 0) label.text = Distance(dist);
    }

    protected override void OnEnable() => Runtime.Localization.LanguageChanged += OnLanguageChanged;

    protected override void OnDisable() => Runtime.Localization.LanguageChanged -= OnLanguageChanged;

    static string Number(float value) => ((int)Mathf.RoundToEven(value)).ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
