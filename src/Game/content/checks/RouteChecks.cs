namespace Railhaul.Game.Content;

/// <summary>The route generator's data: the regions' obstacle shares and the block set of every region type in use.</summary>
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
}
