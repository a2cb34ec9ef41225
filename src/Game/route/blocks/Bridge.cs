namespace Railhaul.Game.Route.Blocks;

using Railhaul.Engine.Core;

/// <summary>A part of a bridge; the parts of one bridge share <see cref="variation"/>.</summary>
public class Bridge : Chunk_sprite
{
    public Block_part Type_block;
    public int variation;
    /// <summary>The echo area under the span.</summary>
    public GameObject? reverb;
}
