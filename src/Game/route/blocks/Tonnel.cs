namespace Railhaul.Game.Route.Blocks;

using Railhaul.Engine.Core;

/// <summary>A part of a tunnel; the parts of one tunnel share <see cref="variation"/>.</summary>
public class Tonnel : Chunk_sprite
{
    /// <summary>The region switcher of a middle block that can carry one (the parallax switcher); may be empty.</summary>
    public Behaviour? trigger_Switcher;
    public Block_part Type_block;
    public int variation;
    /// <summary>The echo area inside.</summary>
    public GameObject? reverb;
}
