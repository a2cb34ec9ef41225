namespace Railhaul.Game.Route.Generator;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Records;

/// <summary>The generator's draws from the shared random source.</summary>
public static class RouteDraws
{
    /// <summary>A block's zone limit: 0 for an empty list, else uniformly among all entries but the last (the only one when alone).</summary>
    public static float PickSpeed(IRandomSource random, IReadOnlyList<float> speedRange) =>
        speedRange.Count == 0 ? 0f : speedRange[random.Range(0, speedRange.Count - 1)];

    /// <summary>Weighted choice among the candidates by their chance, in list order; -1 when there is none.</summary>
    public static int PickWeighted(IRandomSource random, IReadOnlyList<IRouteBlock> blocks, Func<IRouteBlock, bool> candidate)
    {
        var total = 0f;
        var any = false;
        foreach (var b in blocks)
        {
            if (!candidate(b)) continue;
            total += b.chance;
            any = true;
        }
        if (!any) return -1;
        var r = random.Range(0f, total);
        var sum = 0f;
        var last = -1;
        for (var i = 0; i < blocks.Count; i++)
        {
            if (!candidate(blocks[i])) continue;
            sum += blocks[i].chance;
            last = i;
            if (sum >= r) return i;
        }
        // Rounding can leave the running sum a hair below the draw at the top end.
        return last;
    }

    /// <summary>The obstacle kind drawn by share; <paramref name="fallback"/> when no running sum reaches the draw.</summary>
    public static BarrierType PickBarrier(IRandomSource random, IReadOnlyList<Barrier_percent> shares, BarrierType fallback)
    {
        var total = 0f;
        foreach (var s in shares) total += s.percent;
        var r = random.Range(0f, total);
        var sum = 0f;
        foreach (var s in shares)
        {
            sum += s.percent;
            if (sum >= r) return s.type;
        }
        return fallback;
    }

    /// <summary>
    /// True when every draw after a bridge would be a bridge again: no other kind has a share, so the
    /// redraw that keeps two bridges apart could never end.
    /// </summary>
    public static bool OnlyBridgesWeighted(IReadOnlyList<Barrier_percent> shares)
    {
        if (shares.Count == 0) return false;
        var others = shares.Any(s => s.type != BarrierType.Bridge && s.percent > 0);
        if (others) return false;
        // With no share at all the draw of 0 lands on the first entry.
        var bridgeWeighted = shares.Any(s => s.type == BarrierType.Bridge && s.percent > 0);
        return bridgeWeighted || shares[0].type == BarrierType.Bridge;
    }
}
