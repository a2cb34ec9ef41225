namespace Railhaul.Autoplay;

using Railhaul.Engine.Input;
using Railhaul.Game.Cab;

/// <summary>
/// One decision of a careful driver, taken a few times a second: reverser forward, the lever towards a share of
/// the limit (of the next one when it is lower and near), water on a hot engine and off once it cools, sand
/// while the wheels slip. At most one key per decision, as a hand does one thing at a time.
/// </summary>
public sealed class CabDriver
{
    /// <summary>The share of the limit aimed at; the results reward time spent under it.</summary>
    public float LimitShare = 0.8f;
    /// <summary>The lever's highest power notch.</summary>
    public float MaxPower = 1f;
    /// <summary>A deceleration the brakes surely manage (m/s²), for when to start braking.</summary>
    public float SafeDeceleration = 0.35f;
    public float HotShare = 0.75f, CoolShare = 0.55f;

    /// <summary>The key to press now, if any.</summary>
    public Key? Decide(CabView cab)
    {
        if (cab.OnAutopilot || !cab.ControlsShown) return Valves(cab);
        if (cab.Reverser != Transmission_toggle.Forward) return cab.Lever > 0 ? Key.X : Key.Right;
        if (Valves(cab) is { } valve) return valve;

        var target = Target(cab);
        var speed = cab.SpeedKmh;
        if (speed > target + 4) return cab.Lever > -0.6f ? Key.Down : null;
        if (speed > target + 1) return cab.Lever > 0 ? Key.Down : cab.Lever < 0 ? Key.X : null;
        if (speed < target - 2)
        {
            if (cab.Lever < 0) return Key.X;
            return cab.Lever < MaxPower - 0.01f ? Key.Up : null;
        }
        return null;
    }

    Key? Valves(CabView cab)
    {
        if (!cab.WaterOpen && cab.Heat > HotShare) return Key.W;
        if (cab.WaterOpen && cab.Heat < CoolShare) return Key.W;
        if (!cab.SandOpen && cab.Slipping) return Key.S;
        if (cab.SandOpen && !cab.Slipping) return Key.S;
        return null;
    }

    /// <summary>The speed to hold (km/h): a share of the limit, or of the next one once braking for it is due.</summary>
    public float Target(CabView cab)
    {
        var limit = cab.Limit ?? 40f;
        var target = limit * LimitShare;
        if (cab.NextLimit is { } next && next < limit && cab.NextLimitIn is { } metres)
        {
            var v = cab.SpeedKmh / 3.6f;
            var w = next * LimitShare / 3.6f;
            var brakingMetres = Math.Max(0, (v * v - w * w) / (2 * SafeDeceleration)) + 30;
            if (metres <= brakingMetres) target = next * LimitShare;
        }
        return target;
    }
}
