namespace Railhaul.Autoplay;

using System.Globalization;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Train;

/// <summary>
/// The cab as the driver sees it: the lever and reverser where they stand, the valves open or shut, the
/// speedometer and thermometer, the wheel sparks, and the speed limiter's current and next limit.
/// </summary>
public sealed class CabView(UI_train_controller cab, Train_controller train)
{
    public float Lever => cab.force_slider?.value ?? 0;
    public int Reverser => cab.transmission_Toggle?.currentTrans ?? Transmission_toggle.Middle;
    public bool WaterOpen => cab.water_slider is { } w && w.Opening > 0.5f;
    public bool SandOpen => cab.sand_slider is { } s && s.Opening > 0.5f;
    public float SpeedKmh => train.engine.CurrentSpeedKMH;
    /// <summary>The thermometer's needle as a share of its red end.</summary>
    public float Heat => train.engine.maxTemperature > 0 ? train.engine.CurrentTemperature / train.engine.maxTemperature : 0;
    public bool Slipping => train.wheels.curSlide > 0.5f;
    public bool OnAutopilot => train.autoPilot;
    public bool ControlsShown => cab.ForcePanel is { activeInHierarchy: true };

    /// <summary>The part gauges and where the train stands, for a report of a stuck trip.</summary>
    public string Parts => string.Create(CultureInfo.InvariantCulture,
        $"fuel {train.fuel.currentFuel:0}/{train.fuel.volume:0}, water {train.water.currentWater:0}/{train.water.volume:0}, engine {train.engine.heals:0}/{train.engine.Maxheals:0}, at x {train.Train_rb?.position.X:0}");

    public float? Limit => Read(SpeedLimiter.Instance?.TargetSpeed);
    public float? NextLimit => Read(SpeedLimiter.Instance?.NextSpeed);
    public float? NextLimitIn => Read(SpeedLimiter.Instance?.distNextSpeed);

    /// <summary>The leading number of a label ("350m" is 350), or nothing when it shows none.</summary>
    static float? Read(Text? label)
    {
        if (label is not { IsDestroyed: false, text: { Length: > 0 } text }) return null;
        var end = 0;
        while (end < text.Length && (char.IsDigit(text[end]) || (end == 0 && text[end] == '-'))) end++;
        return end > 0 && float.TryParse(text.AsSpan(0, end), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
