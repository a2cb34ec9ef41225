namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;

/// <summary>
/// One terrain block template: its rail line (local, left to right) and the numbers the generator needs,
/// readable without building it. <see cref="Instantiate"/> builds the block with its ground, collider and picture.
/// </summary>
public sealed class BlockTemplate
{
    public required string Name { get; init; }
    public required Region_type Region { get; init; }
    public required BlockKind Kind { get; init; }
    /// <summary>The top of the rail, local points with rising x.</summary>
    public required Vector2[] Line { get; init; }
    /// <summary>The slope the line is drawn for, degrees (0 for level pieces).</summary>
    public float NominalAngle { get; init; }
    public float Chance { get; init; } = 100f;
    public int Priority { get; init; }
    public float[] SpeedRange { get; init; } = [];
    public float SpeedZoneStart { get; init; }
    public float SpeedZoneEnd { get; init; }
    public Block_part Part { get; init; }
    public int Variation { get; init; }
    /// <summary>A middle tunnel block that can carry a region switch.</summary>
    public bool HasSwitcher { get; init; }

    /// <summary>The block's numbers as laid out from its line (a detached part of the block's class).</summary>
    public Chunk_sprite Numbers => numbers ??= BlockLayout.Describe(this);
    Chunk_sprite? numbers;

    public GameObject Instantiate(Scene scene) => BlockBuilder.Build(scene, this);

    public Prefab AsPrefab() => new(Name, Instantiate);
}
