namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>The layout numbers of a block from its rail line, as the authoring tool computes them.</summary>
public static class BlockLayout
{
    /// <summary>Height of the ground piece under the rail line.</summary>
    public const float GroundDepth = 8f;

    /// <summary>The part of the template's class, filled with its numbers.</summary>
    public static Chunk_sprite Describe(BlockTemplate template)
    {
        Chunk_sprite chunk = template.Kind switch
        {
            BlockKind.Bridge => new Bridge { Type_block = template.Part, variation = template.Variation },
            BlockKind.Tunnel => new Tonnel { Type_block = template.Part, variation = template.Variation },
            _ => new Chunk_shape(),
        };
        Fill(chunk, template);
        return chunk;
    }

    /// <summary>Copies the designer values and lays the block out from its line (unscaled).</summary>
    public static void Fill(Chunk_sprite chunk, BlockTemplate template)
    {
        chunk.chance = template.Chance;
        chunk.priority = template.Priority;
        chunk.speedRange = [.. template.SpeedRange];
        chunk.SpeedZoneStart = template.SpeedZoneStart;
        chunk.SpeedZoneEnd = template.SpeedZoneEnd;
        var line = template.Line;
        chunk.inputPoint = new Vector3(line[0], 0f);
        chunk.outputPoint = new Vector3(line[^1], 0f);
        chunk.width = MathF.Abs(chunk.outputPoint.X - chunk.inputPoint.X);
        var top = line.Max(p => p.Y);
        var bottom = line.Min(p => p.Y) - GroundDepth;
        chunk.height_sprite = top - bottom;
        chunk.UpPoint = new Vector3(0f, SurfaceAt(line, 0f), 0f);
        chunk.DownPoint = new Vector3(0f, bottom, 0f);
        chunk.applyLayout();
    }

    static float SurfaceAt(Vector2[] line, float x) => Polyline.HeightAt(line, x);
}
