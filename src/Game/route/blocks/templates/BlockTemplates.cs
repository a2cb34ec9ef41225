namespace Railhaul.Game.Route.Blocks.Templates;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;

/// <summary>
/// The block templates of every region type, built in code: level stretches of two lengths, slopes up and
/// down, a bridge and a tunnel (start, middle, end; the middle can carry the region switch). Slower on bridges, in
/// tunnels and on steep slopes; those zones outrank the level ones.
/// </summary>
public static class BlockTemplates
{
    public static readonly float[] SlopeDegrees = [2f, 4f, 6f, 9f];

    const float SlopeLength = 30f;
    const float BridgeLength = 16f;
    const float TunnelLength = 20f;

    static readonly Chunks_region[] Sets = Enum.GetValues<Region_type>().Select(Build).ToArray();

    /// <summary>Every region type's set, in the order of the region types.</summary>
    public static IReadOnlyList<Chunks_region> Regions_bloks => Sets;

    /// <summary>The set of a region type; null (logged) when there is none.</summary>
    public static Chunks_region? For(Region_type type)
    {
        var set = Sets.FirstOrDefault(s => s.type == type);
        if (set is null) Log.Error("Нет блоков для региона " + type);
        return set;
    }

    /// <summary>The template of a region with a given kind and part (the first in list order); null when there is none.</summary>
    public static BlockTemplate? Find(Region_type type, BlockKind kind, Block_part part = Block_part.Start) =>
        For(type)?.chunks.FirstOrDefault(t => t.Kind == kind && (kind is BlockKind.Level or BlockKind.Slope || t.Part == part));

    static Chunks_region Build(Region_type type)
    {
        var name = type.ToString();
        var terrain = TerrainOf(type);
        var chunks = new List<BlockTemplate>
        {
            Level(type, terrain.LongLevel, 100f),
            Level(type, terrain.ShortLevel, 60f),
        };
        foreach (var degrees in SlopeDegrees)
            foreach (var sign in new[] { 1f, -1f })
                chunks.Add(new()
                {
                    Name = $"{name} slope {(sign > 0 ? "up" : "down")} {degrees}",
                    Region = type,
                    Kind = BlockKind.Slope,
                    Line = BlockLines.Slope(SlopeLength, sign * degrees),
                    NominalAngle = sign * degrees,
                    Chance = degrees >= 9f ? terrain.SteepChance : 100f,
                    Priority = degrees >= 6f ? 2 : 1,
                    SpeedRange = SlopeSpeeds(degrees),
                });
        foreach (var part in Enum.GetValues<Block_part>())
            chunks.Add(new()
            {
                Name = $"{name} bridge {part}",
                Region = type,
                Kind = BlockKind.Bridge,
                Part = part,
                Line = BlockLines.Level(BridgeLength),
                Priority = 3,
                SpeedRange = [35f, 30f, 35f],
                SpeedZoneStart = -5f,
                SpeedZoneEnd = 5f,
            });
        chunks.Add(Tunnel(type, Block_part.Start, false));
        chunks.Add(Tunnel(type, Block_part.Block, true));
        chunks.Add(Tunnel(type, Block_part.End, false));
        return new Chunks_region { type = type, chunks = chunks };
    }

    /// <summary>How a region's land runs: the lengths of its level pieces and how often its steepest slopes come.</summary>
    readonly record struct Terrain(float LongLevel, float ShortLevel, float SteepChance);

    static Terrain TerrainOf(Region_type type) => type switch
    {
        Region_type.Steppe => new(60f, 30f, 20f),
        Region_type.Mine => new(30f, 15f, 70f),
        Region_type.City => new(30f, 20f, 40f),
        Region_type.Swamp => new(40f, 25f, 30f),
        Region_type.Mountain => new(30f, 15f, 100f),
        _ => new(40f, 20f, 50f),
    };

    static BlockTemplate Level(Region_type type, float length, float chance) => new()
    {
        Name = $"{type} level {length}",
        Region = type,
        Kind = BlockKind.Level,
        Line = BlockLines.Level(length),
        Chance = chance,
        SpeedRange = [-1f, -5f, -10f, -1f],
    };

    static BlockTemplate Tunnel(Region_type type, Block_part part, bool switcher) => new()
    {
        Name = $"{type} tunnel {part}{(switcher ? " switch" : "")}",
        Region = type,
        Kind = BlockKind.Tunnel,
        Part = part,
        HasSwitcher = switcher,
        Line = BlockLines.Level(TunnelLength),
        Priority = 3,
        SpeedRange = [40f, 35f, 40f],
        SpeedZoneStart = -10f,
        SpeedZoneEnd = 10f,
    };

    static float[] SlopeSpeeds(float degrees) => degrees switch
    {
        <= 2f => [-5f, -10f, -5f],
        <= 4f => [55f, 50f, 55f],
        <= 6f => [45f, 40f, 45f],
        _ => [35f, 30f, 35f],
    };
}
