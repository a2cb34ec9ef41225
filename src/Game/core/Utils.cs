namespace Railhaul.Game.Core;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>Small helpers used across the game.</summary>
public static partial class Utils
{
    /// <summary>
    /// Maps <paramref name="value"/> from aLow..aHigh onto bLow..bHigh, with the input clamped to its range,
    /// so the result never leaves bLow..bHigh. An empty input range maps to bLow.
    /// </summary>
    public static float remap(float aLow, float aHigh, float bLow, float bHigh, float value)
    {
        var t = aHigh == aLow ? 0f : (value - aLow) / (aHigh - aLow);
        t = float.IsNaN(t) ? 0f : Mathf.Clamp01(t);
        return bLow + (bHigh - bLow) * t;
    }

    /// <summary>True when all four channels differ by less than 0.01.</summary>
    public static bool ColorEquales(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f &&
        MathF.Abs(a.b - b.b) < 0.01f && MathF.Abs(a.a - b.a) < 0.01f;

    /// <summary>
    /// Sum of the straight-line distances from the first object to every later one (each measured from
    /// the first, not from its predecessor); 0 for fewer than two objects.
    /// </summary>
    public static float calcDist<T>(IReadOnlyList<T> stations) where T : Component
    {
        if (stations.Count < 2) return 0f;
        var origin = stations[0].transform.position;
        var sum = 0f;
        for (var i = 1; i < stations.Count; i++) sum += Vector2.Distance(stations[i].transform.position, origin);
        return sum;
    }

    /// <summary>Destroys every child object of <paramref name="t"/> at the end of the frame.</summary>
    public static void removeAllChildren(Transform t)
    {
        foreach (var child in t.Children.ToArray()) t.Runtime.Destroy(child.gameObject);
    }

    /// <summary>Clamp that tolerates lo &gt; hi (then hi wins) instead of throwing on bad designer data.</summary>
    internal static float ClampSafe(float value, float lo, float hi) => MathF.Min(MathF.Max(value, lo), hi);
}
