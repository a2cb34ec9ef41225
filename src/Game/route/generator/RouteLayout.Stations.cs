namespace Railhaul.Game.Route.Generator;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Records;

public sealed partial class RouteLayout
{
    readonly List<float> pendingStationTriggers = [];

    void PlaceStationTriggers()
    {
        foreach (var at in pendingStationTriggers)
            if (FindBlockPosition(at) is { } b)
                scene.AttachMarker(b, TutorialMarker.Stantion, b.Template.UpPoint);
        pendingStationTriggers.Clear();
    }

    /// <summary>Station <paramref name="i"/> with its building; with approach, between a lead-in and a run-out flat. Returns its x.</summary>
    public float PlaceStantion(int i, bool approach)
    {
        if (approach)
        {
            var lead = PlaceFlatChunksDistance(settings.frontStantionDist);
            if (lead.Count > 0)
            {
                var zone = Zone(lead[0], lead[^1], "Станция_плоскость");
                zone.start = lead[0].x + lead[0].Template.inputPoint.X - 30;
                zone.end = lead[^1].x + lead[^1].Template.outputPoint.X + 30;
                zone.speed = ApproachSpeed(zone.speed);
                speed_Zones.Add(zone);
            }
        }
        Stantions[i].num = i;
        if (LastBlock is not { } under) return 0f;
        var x = scene.PlaceStationBuilding(i, under);

        if (isTutorial)
        {
            var id = Stantions[i].id_data;
            // The trigger lies ahead of the station on track not laid yet: it is placed once the route is done.
            if (id == mainMissionStart) pendingStationTriggers.Add(x + settings.distToTutorialTrigger);
            else if (id == addMissionStart && FindBlockPosition(x) is { } b)
                scene.AttachMarker(b, TutorialMarker.AddMission, b.Template.UpPoint with { X = b.Template.UpPoint.X - 35 });
        }
        if (approach) PlaceFlatChunksDistance(settings.postStantionDist);
        return x;
    }

    /// <summary>Builds the next region switch once the stretch from station <paramref name="i"/> is half done.</summary>
    public void PlaceRegion(float target, int i)
    {
        if (Switchs_region.Count == 0)
        {
            cur_SWregion = -1;
            return;
        }
        var sw = Switchs_region[cur_SWregion];
        var prev = cur_SWregion > 0 ? Switchs_region[cur_SWregion - 1] : sw;
        if (sw.Active)
        {
            if (i != sw.id_stantion_switch_region || CurrentDistance <= target * 0.5f) return;
            PlaceFlatChunksDistance(100);
            PlaceTonnelBlock(sw, prev);
            PlaceFlatChunksDistance(100);
            return;
        }
        cur_SWregion++;
        if (cur_SWregion >= Switchs_region.Count) cur_SWregion = -1;
    }

    /// <summary>A tunnel whose middle block switches to the region of <paramref name="sw"/>.</summary>
    public void PlaceTonnelBlock(Gen_set_region_container sw, Gen_set_region_container prev)
    {
        if (Broken || LastBlock is not { } before) return;
        var entryId = FindTonnelBloks(Block_part.Start, 0);
        if (PlaceNextBlock(entryId) is not { } entry) return;
        var v = entry.Template.variation;
        var zone = new speed_zone
        {
            start = before.ZoneStart,
            priority = before.Template.priority,
            speed = RouteDraws.PickSpeed(random, before.Template.speedRange),
            type = "Тоннель",
        };
        var b = entry.x;

        var middle = FindTonnelBloks(Block_part.Block, v);
        var n = (int)random.Range(settings.max_tonnel_dist.X, settings.max_tonnel_dist.Y);
        PlacedBlock? kept = null;
        for (var k = 0; k < n; k++)
        {
            if (PlaceNextBlock(middle) is not { } m) return;
            if (!m.Template.HasRegionSwitcher) continue;
            if (k != n / 2)
            {
                scene.SetReverb(m, false);
                scene.HideRegionSwitcher(m);
                continue;
            }
            kept = m;
            scene.SetRegionSwitch(m, sw, prev);
            SwitchRegion(sw);
            middle = FindTonnelBloks(Block_part.Block, v);
        }
        if (PlaceNextBlock(FindTonnelBloks(Block_part.End, v)) is not { } exit) return;
        zone.end = exit.ZoneEnd;
        speed_Zones.Add(zone);
        if (kept is not null)
        {
            var half = Math.Abs(b - exit.x) * 0.5f;
            scene.SetReverbDistance(kept, half, half * 1.05f);
        }
    }

    /// <summary>From here on the blocks, shares and hill bound come from the region of <paramref name="sw"/>.</summary>
    void SwitchRegion(Gen_set_region_container sw)
    {
        sw.Active = false;
        max_height = sw.max_height;
        Barrier_percents = sw.Barrier_percents;
        var set = LastSetOf(sw.type);
        if (set == -1) Log.Warning($"Генератор: нет набора блоков для региона {sw.type}, остаётся {Regions_bloks[cur_region].type}");
        else cur_region = set;
    }

    /// <summary>The last template set of this region type; -1 when there is none.</summary>
    public int LastSetOf(Region_type type)
    {
        for (var i = Regions_bloks.Count - 1; i >= 0; i--)
            if (Regions_bloks[i].type == type) return i;
        return -1;
    }

    /// <summary>A relative limit (negative: below the train's top speed) is unknown here, so it is capped as well.</summary>
    float ApproachSpeed(float drawn)
    {
        var cap = settings.stationApproachSpeed;
        if (!(cap > 0)) return drawn;
        return drawn < 0 || drawn > cap ? cap : drawn;
    }
}
