namespace Railhaul.Game.Route.Blocks;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>Lays block templates end to end as the route generator does: each block's entry on the previous block's exit.</summary>
public sealed class BlockChain(Scene scene, Vector2 start)
{
    Vector2 exit = start;
    readonly List<Chunk_sprite> placed = [];

    public IReadOnlyList<Chunk_sprite> Placed => placed;

    /// <summary>The world point where the next block's rail begins.</summary>
    public Vector2 Exit => exit;

    public Chunk_sprite Add(BlockTemplate template)
    {
        var block = template.Instantiate(scene);
        var chunk = block.GetComponent<Chunk_sprite>()!;
        block.transform.position = exit - new Vector2(chunk.inputPoint.X, chunk.inputPoint.Y);
        exit = block.transform.position + new Vector2(chunk.outputPoint.X, chunk.outputPoint.Y);
        placed.Add(chunk);
        return chunk;
    }
}
