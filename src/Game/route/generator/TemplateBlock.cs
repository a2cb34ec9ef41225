/*
 * Adapts a block template to the IRouteBlock view that RouteLayout selects from. The numbers
 * object is taken from the template once, and the properties read through to it, while
 * SceneRouteBuilder uses Template to create the real object. Sets keeps the order of regions and
 * templates, because the layout addresses both by index.
 */
namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>A block template seen by the route layout: its numbers as the template's class lays them out.</summary>
public sealed class TemplateBlock(BlockTemplate template) : IRouteBlock
{
    readonly Chunk_sprite numbers = template.Numbers;

    public BlockTemplate Template { get; } = template;

    /// <summary>
    /// The kind decides which selector can pick the block: Sprite and Shape count as plain track,
    /// Bridge and Tonnel are found only by the structure search.
    /// </summary>
    public RouteBlockKind Kind => numbers switch
    {
        Bridge => RouteBlockKind.Bridge,
        Tonnel => RouteBlockKind.Tonnel,
        Chunk_shape => RouteBlockKind.Shape,
        _ => RouteBlockKind.Sprite,
    };
    public float chance => numbers.chance;
    public Vector3 inputPoint => numbers.inputPoint;
    public Vector3 outputPoint => numbers.outputPoint;
    public Vector3 UpPoint => numbers.UpPoint;
    public float ascentAngle => numbers.ascentAngle;
    public float width => numbers.width;
    public float SpeedZoneStart => numbers.SpeedZoneStart;
    public float SpeedZoneEnd => numbers.SpeedZoneEnd;
    public int priority => numbers.priority;
    public IReadOnlyList<float> speedRange => numbers.speedRange;
    /// <summary>
    /// The Start fallback cannot make plain track pass for a bridge or tunnel entry, since
    /// FindStructure compares Kind first.
    /// </summary>
    public Block_part Type_block => numbers switch { Bridge b => b.Type_block, Tonnel t => t.Type_block, _ => Block_part.Start };
    public int variation => numbers switch { Bridge b => b.variation, Tonnel t => t.variation, _ => 0 };
    public bool HasRegionSwitcher => Template.HasSwitcher;

    /// <summary>The template sets as the layout reads them.</summary>
    public static List<RouteBlockSet> Sets(IEnumerable<Chunks_region> regions) =>
        regions.Select(r => new RouteBlockSet(r.type, r.chunks.Select(t => (IRouteBlock)new TemplateBlock(t)).ToList())).ToList();
}
