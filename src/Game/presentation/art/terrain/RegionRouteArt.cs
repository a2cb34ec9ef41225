/*
 * Implements the route's art interface by looking up the RegionLook of a region and passing it to
 * the static art classes that build the shapes. It has no state of its own, so the result depends
 * only on the arguments and the look table.
 */
namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>The route's pieces in each region's look: track, scenery, bridges, tunnels, stations, stops.</summary>
public sealed class RegionRouteArt : IRouteArt
{
    /// <summary>
    /// Builds the track on a child object. Colours and sorting order are set first, and Follow
    /// comes last because it needs the track and line already assigned. A tunnel floor takes its
    /// colours from a look derived by TunnelArt.
    /// </summary>
    public void Ground(GameObject block, Region_type region, Vector2[] line, bool tunnelFloor)
    {
        var look = RegionLook.Of(region);
        var ground = block.CreateChild("Ground");
        var track = ground.AddComponent<TrackRenderer>();
        (tunnelFloor ? TunnelArt.Floor(look) : look).Paint(track);
        track.sortingOrder = ArtOrder.Track;
        ground.AddComponent(new TrackOnBlock { track = track, line = line }).Follow();
    }

    public void Scenery(GameObject block, Region_type region, Vector2[] line, float spacing, int seed) =>
        SceneryArt.Along(block, RegionLook.Of(region), line, spacing, seed);

    public void BridgeSpan(GameObject block, Region_type region, float x0, float x1, float waterDepth) =>
        StructureArt.BridgeSpan(block, RegionLook.Of(region), x0, x1, waterDepth);

    public void Abutment(GameObject block, Region_type region, float x, float towardsWater) =>
        StructureArt.Abutment(block, RegionLook.Of(region), x, towardsWater);

    /// <summary>
    /// Passes the region itself rather than its look, unlike the bridge and station methods.
    /// </summary>
    public void TunnelPortal(GameObject block, Region_type region, Block_part part) => TunnelArt.Place(block, region, part);

    public void StationBuilding(GameObject building, Region_type region, Stantion_type kind) =>
        StructureArt.StationBuilding(building, RegionLook.Of(region), kind);

    /// <summary>
    /// Takes no region, so buffer stops look the same everywhere, as do markers apart from their
    /// sign colour.
    /// </summary>
    public void BufferStop(GameObject stop, float facing) => StructureArt.BufferStop(stop, facing);

    public void Marker(GameObject marker, Color sign) => StructureArt.Marker(marker, sign);
}
