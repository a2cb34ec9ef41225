namespace Railhaul.Game.Tutorial;

using Railhaul.Game.Route.Blocks.Templates;

/// <summary>The events a slide can wait for: a marker on the route, the tow coupling, the results, the first overheat.</summary>
public static class Slide_events
{
    public const string MarkerPrefix = "marker:";
    public const string Tow = "tow";
    public const string Results = "results";
    public const string Overheat = "overheat";

    public static IEnumerable<string> All =>
        [Tow, Results, Overheat, .. Enum.GetNames<TutorialMarker>().Select(m => MarkerPrefix + m)];

    /// <summary>The route marker a "marker:" event names, or null.</summary>
    public static TutorialMarker? MarkerOf(string? showOn) =>
        showOn is { } s && s.StartsWith(MarkerPrefix, StringComparison.Ordinal)
        && Enum.TryParse<TutorialMarker>(s[MarkerPrefix.Length..], out var m) ? m : null;

    /// <summary>The name the route gives a marker's object.</summary>
    public static string MarkerObjectName(TutorialMarker marker) => "Tutorial " + marker;
}
