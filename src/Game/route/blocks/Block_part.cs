namespace Railhaul.Game.Route.Blocks;

/// <summary>Which part of a bridge or a tunnel a block is.</summary>
public enum Block_part
{
    Start = 0,
    Block = 1,
    End = 2,
}
