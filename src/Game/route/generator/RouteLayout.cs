namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Stations;

/// <summary>
/// Lays the blocks of one trip end to end: flat stretches, hills and dips, bridges, tunnels at region
/// switches and the stations, with the speed zone of each. The scene work goes through
/// <see cref="IRouteScene"/>; the obstacles are in RouteLayout.Obstacles.cs, the stations and the
/// regions in RouteLayout.Stations.cs.
/// </summary>
public sealed partial class RouteLayout(
    IRandomSource random, IRouteScene scene, IReadOnlyList<RouteBlockSet> Regions_bloks, RouteLayoutSettings settings)
{
    public const string NoBlockForAngle = "Не удалось найти блок на угол ";

    public float offsetX, offsetY;
    public float CurrentDistance;
    public int cur_region;
    public int cur_SWregion;
    public BarrierType last_type_chunks = BarrierType.none;
    public List<PlacedBlock> LastsChunks { get; } = [];
    public List<Stantion_data> Stantions = [];
    public List<Gen_set_region_container> Switchs_region = [];
    public List<speed_zone> speed_Zones { get; } = [];
    public float max_height = settings.max_height;
    public List<Barrier_percent> Barrier_percents = settings.Barrier_percents;
    public bool isTutorial;
    /// <summary>Main mission's start station (tutorial trigger); -1 for none.</summary>
    public int mainMissionStart = -1;
    public int addMissionStart = -1;
    public bool stopor_start, stopor_finish;
    public float delta_start_pos;
    /// <summary>Where the route root sits: 0 while building, −<see cref="delta_start_pos"/> after.</summary>
    public float RootX { get; private set; }

    /// <summary>Set when a selector found no template: the route cannot go on, every loop stops.</summary>
    public bool Broken { get; private set; }

    public RouteLayoutSettings Settings => settings;
    IReadOnlyList<IRouteBlock> Chunks => Regions_bloks[cur_region].chunks;
    PlacedBlock? LastBlock => LastsChunks.Count > 0 ? LastsChunks[^1] : null;

    public void Generate_level()
    {
        PlaceFlatChunksDistance(800);
        PlaceStantion(0, approach: false);
        delta_start_pos = CurrentDistance;
        PlaceFlatChunksDistance(50);
        var positions = new List<float> { delta_start_pos };
        for (var i = 1; i < Stantions.Count && !Broken; i++)
        {
            var target = CurrentDistance + Stantions[i].dist;
            while (target > CurrentDistance && !Broken)
            {
                RandChunk();
                PlaceFlatChunksDistance((int)random.Range(settings.MinMax_flat.X, settings.MinMax_flat.Y));
                if (cur_SWregion != -1) PlaceRegion(target, i - 1);
            }
            positions.Add(PlaceStantion(i, approach: true));
        }
        scene.SetSlider(positions[^1], positions);
        PlaceFlatChunksDistance(50);
        if (LastBlock is { } last)
        {
            scene.AttachStopor(last, atEnd: true);
            stopor_finish = true;
        }
        PlaceStationTriggers();
        RootX = -delta_start_pos;
        scene.MoveRoot(RootX);
    }

    /// <summary>Lays the template with this index so its entry meets the previous exit; null when there is none.</summary>
    public PlacedBlock? PlaceNextBlock(int id)
    {
        if (Broken) return null;
        if (id < 0 || id >= Chunks.Count)
        {
            Broken = true;
            Log.Error($"Генератор: в наборе блоков региона {Regions_bloks[cur_region].type} нет нужного блока, трасса оборвана на {CurrentDistance}");
            return null;
        }
        var t = Chunks[id];
        var block = new PlacedBlock(t, new Vector2(offsetX - t.inputPoint.X, offsetY - t.inputPoint.Y), LastsChunks.Count);
        scene.Place(block);
        offsetX = t.outputPoint.X + block.x;
        offsetY = t.outputPoint.Y + block.y;
        CurrentDistance += t.width;
        LastsChunks.Add(block);
        if (!stopor_start)
        {
            scene.AttachStopor(block, atEnd: false);
            stopor_start = true;
        }
        return block;
    }

    /// <summary>Level track until the route has grown by <paramref name="length"/>; the blocks laid, first to last.</summary>
    public IReadOnlyList<PlacedBlock> PlaceFlatChunksDistance(float length)
    {
        var from = LastsChunks.Count;
        var d0 = CurrentDistance;
        while (CurrentDistance < d0 + length && !Broken)
        {
            var before = CurrentDistance;
            PlaceNextBlock(FindChunkAngle(0));
            // A level template of no width would never end the stretch.
            if (CurrentDistance <= before && !Broken) Fail("ширина ровного блока не больше 0");
        }
        return LastsChunks.GetRange(from, LastsChunks.Count - from);
    }

    public int FindChunkAngle(float angle) =>
        RouteDraws.PickWeighted(random, Chunks, b => IsPlain(b) && b.ascentAngle > angle - 0.5f && b.ascentAngle < angle + 0.5f);

    /// <param name="limit">Above 0: only slopes flatter than this; below 0: no bound.</param>
    public int getRandShapeBlock(bool upHill, float limit) =>
        RouteDraws.PickWeighted(random, Chunks, b => IsPlain(b)
            && (upHill ? b.ascentAngle > 0 : b.ascentAngle < 0)
            && (limit <= 0 || Math.Abs(b.ascentAngle) < limit));

    /// <param name="variation">Ignored for the entry part.</param>
    public int FindBridgeBloks(Block_part part, int variation) => FindStructure(RouteBlockKind.Bridge, part, variation);

    public int FindTonnelBloks(Block_part part, int variation) => FindStructure(RouteBlockKind.Tonnel, part, variation);

    int FindStructure(RouteBlockKind kind, Block_part part, int variation) =>
        RouteDraws.PickWeighted(random, Chunks, b => b.Kind == kind && b.Type_block == part
            && (part == Block_part.Start || b.variation == variation));

    static bool IsPlain(IRouteBlock b) => b.Kind is RouteBlockKind.Sprite or RouteBlockKind.Shape;

    /// <summary>The placed shape block whose x is nearest (the earlier on a tie); null when there is none.</summary>
    public PlacedBlock? FindBlockPosition(float x)
    {
        PlacedBlock? best = null;
        foreach (var b in LastsChunks)
        {
            if (b.Template.Kind != RouteBlockKind.Shape) continue;
            if (best is null || Math.Abs(b.x - x) < Math.Abs(best.x - x)) best = b;
        }
        return best;
    }

    /// <summary>
    /// A point on level track beyond <paramref name="minPosX"/> (world x): the top of the middle block of the
    /// first three level blocks in a row; (0, 0) when there is none.
    /// </summary>
    public Vector2 getPositionFlat(float minPosX)
    {
        var run = 0;
        PlacedBlock? second = null;
        foreach (var b in LastsChunks)
        {
            if (b.x + RootX <= minPosX) continue;
            if (b.Template.ascentAngle != 0) { run = 0; continue; }
            run++;
            if (run == 2) second = b;
            if (run == 3)
                return new Vector2(second!.x + RootX + second.Template.UpPoint.X, second.y + second.Template.UpPoint.Y);
        }
        return Vector2.Zero;
    }

    speed_zone Zone(PlacedBlock from, PlacedBlock to, string label) => new()
    {
        start = from.ZoneStart,
        end = to.ZoneEnd,
        priority = from.Template.priority,
        speed = RouteDraws.PickSpeed(random, from.Template.speedRange),
        type = label,
    };

    void Fail(string why)
    {
        Broken = true;
        Log.Error($"Генератор: {why}, трасса оборвана на {CurrentDistance}");
    }
}
