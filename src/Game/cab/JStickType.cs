namespace Railhaul.Game.Cab;

public enum JStickType
{
    /// <summary>Free in both axes.</summary>
    _3D = 0,
    /// <summary>The vertical offset is forced to 0.</summary>
    Horizontal = 1,
    /// <summary>The horizontal offset is forced to 0.</summary>
    vertical = 2,
}
