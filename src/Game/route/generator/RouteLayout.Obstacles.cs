/*
 * Lays the obstacles of a route. RandChunk draws a kind by the current shares and hands it to
 * PlaceHill, PlaceBrigde or a flat stretch, and these append blocks through PlaceNextBlock, so the
 * order of calls is the order along the track. Speed zones are added once the blocks they span are
 * down; a null block ends the method early and leaves what is already laid. last_type_chunks
 * carries the previous kind into the next call, where it steers the bridge redraw and the slope
 * after a dip.
 */
namespace Railhaul.Game.Route.Generator;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;

public sealed partial class RouteLayout
{
    /// <summary>Redraws that keep two bridges apart; bad shares could otherwise redraw forever.</summary>
    const int MaxBridgeRedraws = 32;

    /// <summary>One obstacle, drawn by the shares.</summary>
    public void RandChunk()
    {
        // The result is dropped, but the draw advances the shared random source; without it a
        // seeded route, such as the tutorial's, would come out different.
        random.Range(0, Chunks.Count);
        var fallback = BarrierType.Flat;
        var kind = RouteDraws.PickBarrier(random, Barrier_percents, fallback);
        for (var redraws = 0; kind == BarrierType.Bridge && last_type_chunks == BarrierType.Bridge; redraws++)
        {
            if (redraws == MaxBridgeRedraws)
            {
                Log.Warning("Генератор: доли препятствий дают только мосты, вместо моста ровный участок");
                kind = BarrierType.Flat;
                break;
            }
            // From here a draw that no running sum reaches counts as another bridge, so it is
            // redrawn too.
            fallback = BarrierType.Bridge;
            kind = RouteDraws.PickBarrier(random, Barrier_percents, fallback);
        }

        switch (kind)
        {
            case BarrierType.Bridge:
                PlaceBrigde(guaranteed: true);
                break;
            case BarrierType.UpHill or BarrierType.DownHill:
                PlaceHill(kind);
                break;
            case BarrierType.Flat:
                var stretch = PlaceFlatChunksDistance(random.Range(settings.MinMax_flat.X, settings.MinMax_flat.Y));
                if (stretch.Count > 0) speed_Zones.Add(Zone(stretch[0], stretch[^1], "Плоскость"));
                break;
        }
        // Set only after placing, because PlaceHill still reads the previous kind.
        last_type_chunks = kind;
    }

    /// <summary>A hill (<see cref="BarrierType.UpHill"/>) or a dip: slope, flat top with a bridge by chance, the opposite slope.</summary>
    public void PlaceHill(BarrierType kind)
    {
        var afterDip = last_type_chunks == BarrierType.DownHill;
        var h = random.Range(1f, max_height);
        if (afterDip) h = random.Range(1f, 2f);
        if (kind == BarrierType.DownHill) h = -h;
        var up = h > 0;
        // The 2 matches RouteBlockRules.GentleSlope, which checks that each template set has such
        // a slope; change them together.
        var slope = PlaceNextBlock(getRandShapeBlock(up, afterDip ? 2f : -1f));
        if (slope is null) return;

        if (isTutorial && up)
        {
            scene.AttachMarker(slope, TutorialMarker.Sand, slope.Template.UpPoint);
            if (slope.Template.ascentAngle > 3 && FindBlockPosition(slope.x - 100) is { } before)
                scene.AttachMarker(before, TutorialMarker.Tow, before.Template.UpPoint);
        }
        speed_Zones.Add(Zone(slope, slope, up ? "Подьем" : "Спуск"));

        // The cast comes before the division, so a draw of 45.7 becomes 45 and each side of the
        // possible bridge gets 22.
        var half = (int)random.Range(settings.MinMax_flat.X, settings.MinMax_flat.Y) / 2;
        PlaceFlatChunksDistance(half);
        PlaceBrigde(guaranteed: false);
        PlaceFlatChunksDistance(half);

        var exitAngle = -slope.Template.ascentAngle;
        var exitId = FindChunkAngle(exitAngle);
        if (exitId == -1)
        {
            Log.Message(NoBlockForAngle + exitAngle);
            return;
        }
        if (PlaceNextBlock(exitId) is { } exit)
            speed_Zones.Add(Zone(exit, exit, up ? "Спуск" : "Подьем"));
    }

    /// <summary>A bridge over water; unless guaranteed, only by the bridges' share.</summary>
    public void PlaceBrigde(bool guaranteed)
    {
        if (Broken) return;
        if (!guaranteed)
        {
            // With a share of 15, draws of 0 to 15 build the bridge and higher ones skip it.
            var p = Barrier_percents.LastOrDefault(b => b.type == BarrierType.Bridge)?.percent ?? 0f;
            if (p < random.Range(0, 101)) return;
        }
        var entryId = FindBridgeBloks(Block_part.Start, 0);
        if (PlaceNextBlock(entryId) is not { } entry) return;
        var v = entry.Template.variation;
        var zone = Zone(entry, entry, "Мост");
        var f = entry.x;

        var middle = FindBridgeBloks(Block_part.Block, v);
        var n = (int)random.Range(settings.max_bridge_dist.X, settings.max_bridge_dist.Y);
        PlacedBlock? kept = null;
        for (var k = 0; k < n; k++)
        {
            if (PlaceNextBlock(middle) is not { } m) return;
            // Only the middle block keeps its reverb, the third when n is 5, and it later covers
            // the whole span.
            if (k == n / 2) kept = m;
            else scene.SetReverb(m, false);
        }
        if (PlaceNextBlock(FindBridgeBloks(Block_part.End, v)) is not { } exit) return;
        zone.end = exit.ZoneEnd;
        speed_Zones.Add(zone);

        var h = exit.x - f;
        var w = scene.WaterTileWidth;
        // Rounding up and including both ends covers the far bank: a span of 100 with tiles 30
        // wide gets five, at offsets 0 to 120.
        if (w > 0)
            for (var k = 0; k <= (int)MathF.Ceiling(h / w); k++)
                scene.PlaceWater(new(f + k * w, exit.y + settings.DeltaWater));
        if (kept is not null) scene.SetReverbDistance(kept, h * 0.5f, h * 0.5f * 1.05f);
    }
}
