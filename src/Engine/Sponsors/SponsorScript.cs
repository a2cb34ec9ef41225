namespace Railhaul.Engine.Sponsors;

using System.Globalization;

/// <summary>
/// What a slot's next loads and shows do: how long a load takes and how many loads and shows fail first.
/// Tests set it; by hand it comes from text such as "fail_loads=3,fail_display=1,load_seconds=2".
/// </summary>
public sealed class SponsorScript
{
    public const float DefaultLoadSeconds = 0.5f;

    /// <summary>Every load fails: the slot is never ready.</summary>
    public const int Always = -1;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = DefaultLoadSeconds;

    /// <summary>How many of the next loads fail; <see cref="Always"/> for every one.</summary>
    public int FailLoads { get; set; }

    /// <summary>How many of the next shows fail.</summary>
    public int FailDisplays { get; set; }

    internal bool TakeLoadFailure() => Take(FailLoads, n => FailLoads = n);

    internal bool TakeDisplayFailure() => Take(FailDisplays, n => FailDisplays = n);

    static bool Take(int count, Action<int> set)
    {
        if (count == Always) return true;
        if (count <= 0) return false;
        set(count - 1);
        return true;
    }

    public SponsorScript Copy() => new() { LoadSeconds = LoadSeconds, FailLoads = FailLoads, FailDisplays = FailDisplays };

    /// <summary>
    /// Reads "key=value" pairs separated by commas: fail_loads (a count or "always"), fail_display (a count),
    /// load_seconds (0 to 60). What cannot be read is named in <paramref name="problems"/> and left at its default.
    /// </summary>
    public static SponsorScript Parse(string? text, List<string> problems)
    {
        var script = new SponsorScript();
        if (string.IsNullOrWhiteSpace(text)) return script;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split('=', 2, StringSplitOptions.TrimEntries);
            var value = pair.Length == 2 ? pair[1] : "";
            switch (pair[0])
            {
                case "fail_loads" when value == "always": script.FailLoads = Always; break;
                case "fail_loads" when Count(value) is { } n: script.FailLoads = n; break;
                case "fail_display" when Count(value) is { } n: script.FailDisplays = n; break;
                case "load_seconds" when Seconds(value) is { } s: script.LoadSeconds = s; break;
                case "fail_loads" or "fail_display" or "load_seconds": problems.Add($"'{part}': not a valid value for {pair[0]}"); break;
                default: problems.Add($"'{part}': unknown setting (fail_loads, fail_display, load_seconds)"); break;
            }
        }
        return script;
    }

    static int? Count(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    static float? Seconds(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is >= 0 and <= 60 ? s : null;
}
