namespace Railhaul.Game.Content.Checks;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Generator;

/// <summary>The route generator's data: the regions' obstacle and weather shares and the block set of every region type in use.</summary>
static class RouteChecks
{
    public static void Check(Data_manager data, ValidationReport report) =>
        Check(data, TemplateBlock.Sets(BlockTemplates.Regions_bloks), report);

    public static void Check(Data_manager data, IReadOnlyList<RouteBlockSet> sets, ValidationReport report)
    {
        var checkedTypes = new HashSet<Region_type>();
        for (var i = 0; i < data.Regions.Count; i++)
        {
            var region = data.Regions[i];
            var at = $"Regions[{i}]";
            Shares(report, at, region);
            if (RouteDraws.OnlyBridgesWeighted(region.Barrier_percents))
                report.Add(nameof(data.Regions), $"{at}.Barrier_percents", "give only bridges a share: two bridges in a row could never be kept apart");
            if (!checkedTypes.Add(region.type)) continue;
            // The generator takes the last set of a type.
            var set = sets.LastOrDefault(s => s.type == region.type);
            if (set is null)
            {
                report.Add(nameof(data.Regions), $"{at}.type = {region.type}", "has no block set");
                continue;
            }
            foreach (var fault in RouteBlockRules.Faults(set.chunks))
                report.Add(nameof(data.Regions), $"{at}.type = {region.type}", "its block set " + fault);
        }
    }

    /// <summary>A trip draws an obstacle kind and a weather by these shares: each list needs an entry, and an obstacle share is a percentage.</summary>
    static void Shares(ValidationReport report, string at, Region_data_sm region)
    {
        const string member = nameof(Data_manager.Regions);
        if (region.Barrier_percents.Length == 0)
            report.Add(member, $"{at}.Barrier_percents", "is empty: the route needs at least one kind of obstacle to draw");
        for (var b = 0; b < region.Barrier_percents.Length; b++)
            if (region.Barrier_percents[b] is { percent: < 0 or > 100 } barrier)
                report.Add(member, $"{at}.Barrier_percents[{b}].percent = {barrier.percent}", "must be a share from 0 to 100");

        if (region.WeatherSettings.Length == 0)
            report.Add(member, $"{at}.WeatherSettings", "is empty: every trip draws a weather from it");
        for (var w = 0; w < region.WeatherSettings.Length; w++)
            if (region.WeatherSettings[w] is { percent: < 0 } weather)
                report.Add(member, $"{at}.WeatherSettings[{w}].percent = {weather.percent}", "must not be negative");
    }
}
