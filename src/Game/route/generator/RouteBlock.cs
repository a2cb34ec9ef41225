namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;

/// <summary>What a terrain block template is, as far as laying the route goes.</summary>
public enum RouteBlockKind
{
    /// <summary>A plain block drawn from a sprite.</summary>
    Sprite,
    /// <summary>A plain block whose ground is a spline shape.</summary>
    Shape,
    Bridge,
    Tonnel,
}

/// <summary>
/// The numbers of one terrain block template that the route layout reads. The scene side makes one per
/// template, so the layout rules run (and are tested) without any scene objects.
/// </summary>
public interface IRouteBlock
{
    RouteBlockKind Kind { get; }
    /// <summary>Weight in every weighted choice.</summary>
    float chance { get; }
    Vector3 inputPoint { get; }
    Vector3 outputPoint { get; }
    Vector3 UpPoint { get; }
    float ascentAngle { get; }
    float width { get; }
    float SpeedZoneStart { get; }
    float SpeedZoneEnd { get; }
    int priority { get; }
    IReadOnlyList<float> speedRange { get; }
    /// <summary>Bridges and tunnels only.</summary>
    Block_part Type_block { get; }
    /// <summary>Bridges and tunnels only: the parts of one structure share it.</summary>
    int variation { get; }
    /// <summary>Tunnel middle blocks that can carry a region switch.</summary>
    bool HasRegionSwitcher { get; }
}

/// <summary>One template set: the blocks of one region type.</summary>
public sealed record RouteBlockSet(Region_type type, IReadOnlyList<IRouteBlock> chunks);

/// <summary>A block laid on the route, at its position under the route root.</summary>
public sealed class PlacedBlock(IRouteBlock template, Vector2 position, int index)
{
    public IRouteBlock Template { get; } = template;
    /// <summary>Position under the route root.</summary>
    public Vector2 Position { get; } = position;
    /// <summary>Place in the route, counting from 0.</summary>
    public int Index { get; } = index;
    public float x => Position.X;
    public float y => Position.Y;

    public bool IsPlain => Template.Kind is RouteBlockKind.Sprite or RouteBlockKind.Shape;
    public float ZoneStart => x + Template.inputPoint.X + Template.SpeedZoneStart;
    public float ZoneEnd => x + Template.outputPoint.X + Template.SpeedZoneEnd;
}
