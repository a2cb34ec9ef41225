namespace Railhaul.Game.Route.Blocks;

using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;

/// <summary>A terrain block whose ground is a shape drawn along its rail line.</summary>
public class Chunk_shape : Chunk_sprite
{
    /// <summary>The ground picture.</summary>
    public Renderer? ShapeController;
    /// <summary>The rail line, left to right.</summary>
    public EdgeCollider2D? RoadCollider;

    /// <summary>Takes entry, exit and width from the rail line's ends; a mirrored block swaps them so the line still runs left to right.</summary>
    public void calcPointShape() => calcPointLine(RoadCollider);
}
