namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;

/// <summary>
/// How the route's pieces look. The blocks and the track furniture build their rails, colliders and zones,
/// and leave the pictures to this, which the game puts into the run (<see cref="RouteArt.Use"/>); without
/// one a route is laid bare, as a headless check of its numbers wants it.
/// </summary>
public interface IRouteArt
{
    /// <summary>The ground under a stretch of rail, drawn along its line; in a tunnel the bare floor.</summary>
    void Ground(GameObject block, Region_type region, Vector2[] line, bool tunnelFloor);
    /// <summary>Trees and rocks along the line, spaced about <paramref name="spacing"/> apart.</summary>
    void Scenery(GameObject block, Region_type region, Vector2[] line, float spacing, int seed);
    void BridgeSpan(GameObject block, Region_type region, float x0, float x1, float waterDepth);
    void Abutment(GameObject block, Region_type region, float x, float towardsWater);
    void TunnelPortal(GameObject block, Region_type region, Block_part part);
    void StationBuilding(GameObject building, Region_type region, Stantion_type kind);
    /// <summary>A buffer stop whose beam faces +x (<paramref name="facing"/> 1) or -x, its face at <see cref="TrackFurniture.BufferStopFace"/>.</summary>
    void BufferStop(GameObject stop, float facing);
    void Marker(GameObject marker, Color sign);
}

/// <summary>The run's route art.</summary>
public static class RouteArt
{
    /// <summary>The art the run uses; null for a bare route.</summary>
    public static IRouteArt? Of(Scene scene) => scene.Runtime.Context.Get<IRouteArt>();

    /// <summary>The run's blocks are drawn with <paramref name="art"/> from now on.</summary>
    public static void Use(Runtime runtime, IRouteArt art) => runtime.Context.Set(art);
}
