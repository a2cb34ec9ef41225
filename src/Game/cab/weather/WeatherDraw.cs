namespace Railhaul.Game.Cab.Weather;

using Railhaul.Game.Route.Records;

/// <summary>The weighted choice of a region's weather: each setting's <c>percent</c> is its weight.</summary>
public static class WeatherDraw
{
    /// <summary>Sum of the usable weights; a negative or missing weight counts as 0.</summary>
    public static float Total(IReadOnlyList<WeatherSetting?>? settings)
    {
        var total = 0f;
        if (settings is null) return total;
        foreach (var setting in settings) total += Weight(setting);
        return total;
    }

    /// <summary>
    /// Index of the first setting whose running sum of weights reaches <paramref name="winner"/> (a draw in
    /// 0..total). A setting of weight 0 is never chosen while another has weight; when none has, the first
    /// setting is. -1 when there is no setting at all.
    /// </summary>
    public static int Pick(IReadOnlyList<WeatherSetting?>? settings, float winner)
    {
        if (settings is null) return -1;
        var running = 0f;
        int first = -1, lastWeighted = -1;
        for (var i = 0; i < settings.Count; i++)
        {
            if (settings[i] is null) continue;
            if (first < 0) first = i;
            var weight = Weight(settings[i]);
            if (weight <= 0f) continue;
            running += weight;
            lastWeighted = i;
            if (running >= winner) return i;
        }
        // A draw a rounding step above the total still lands on the last weighted setting.
        return lastWeighted >= 0 ? lastWeighted : first;
    }

    static float Weight(WeatherSetting? setting) =>
        setting is { percent: var p } && float.IsFinite(p) && p > 0f ? p : 0f;
}
