namespace Railhaul.Game.Route.Generator;

using Railhaul.Game.Route.Blocks;

/// <summary>
/// What a template set must hold so that no selector of the route layout comes back empty: a route laid
/// from a set that breaks one of these would stop in the middle.
/// </summary>
public static class RouteBlockRules
{
    /// <summary>Slopes after a dip must be flatter than this.</summary>
    public const float GentleSlope = 2f;

    public static List<string> Faults(IReadOnlyList<IRouteBlock> chunks)
    {
        var faults = new List<string>();
        var plain = chunks.Where(b => b.Kind is RouteBlockKind.Sprite or RouteBlockKind.Shape).ToList();
        if (!plain.Any(b => Math.Abs(b.ascentAngle) < 0.5f))
            faults.Add("has no level block (slope within 0.5° of 0)");
        foreach (var up in new[] { true, false })
        {
            var slopes = plain.Where(b => up ? b.ascentAngle > 0 : b.ascentAngle < 0).ToList();
            var way = up ? "uphill" : "downhill";
            if (slopes.Count == 0) faults.Add($"has no {way} slope");
            else if (!slopes.Any(b => Math.Abs(b.ascentAngle) < GentleSlope))
                faults.Add($"has no {way} slope flatter than {GentleSlope}° for the hill after a dip");
        }
        foreach (var slope in plain.Where(b => Math.Abs(b.ascentAngle) >= 0.5f))
            if (!plain.Any(b => Math.Abs(b.ascentAngle + slope.ascentAngle) < 0.5f))
                faults.Add($"has no slope of {-slope.ascentAngle:0.##}° to come back from its {slope.ascentAngle:0.##}° slope");
        Structure(chunks, RouteBlockKind.Bridge, "bridge", faults);
        Structure(chunks, RouteBlockKind.Tonnel, "tunnel", faults);
        return faults;
    }

    static void Structure(IReadOnlyList<IRouteBlock> chunks, RouteBlockKind kind, string name, List<string> faults)
    {
        var parts = chunks.Where(b => b.Kind == kind).ToList();
        var starts = parts.Where(b => b.Type_block == Block_part.Start).Select(b => b.variation).Distinct().ToList();
        if (starts.Count == 0) faults.Add($"has no {name} entry");
        foreach (var v in starts)
            foreach (var part in new[] { Block_part.Block, Block_part.End })
                if (!parts.Any(b => b.Type_block == part && b.variation == v))
                    faults.Add($"has no {name} {part} of variation {v}");
    }
}
