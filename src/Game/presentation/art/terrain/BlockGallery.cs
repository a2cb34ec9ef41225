/*
 * Fills a scene with a fixed row of blocks from one region, together with a sky, a station
 * building, a buffer stop and a camera. The order of the chain.Add calls is the order of the row,
 * and the finished chain is returned to the caller. Only the camera depends on viewX and
 * viewHalfHeight, so the same row can be viewed piece by piece.
 */
namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Terrain;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>A still row of one region's blocks under its sky, for looking at the templates (not part of a trip).</summary>
public static class BlockGallery
{
    public static BlockChain Build(Scene scene, Region_type type, float viewX, float viewHalfHeight = 12f)
    {
        var look = RegionLook.Of(type);
        var sky = scene.Create("Sky").AddComponent<SkyRenderer>();
        sky.sortingOrder = ArtOrder.Sky;
        sky.top = look.Sky;
        sky.horizon = Color.Lerp(look.Sky, Color.white, 0.6f);

        var chain = new BlockChain(scene, Vector2.Zero);
        // The region needs a template for each kind and part requested below; the ! checks nothing
        // at run time.
        BlockTemplate Pick(BlockKind kind, Block_part part = Block_part.Start) => BlockTemplates.Find(type, kind, part)!;
        // Angles are compared exactly, and First throws when no chunk has that nominal angle.
        BlockTemplate Slope(float degrees) => BlockTemplates.For(type)!.chunks.First(t => t.NominalAngle == degrees);

        var first = chain.Add(Pick(BlockKind.Level));
        TrackFurniture.Stopor.Instantiate(scene)!.transform.SetParent(first.transform, false);
        var station = TrackFurniture.Building(type, Stantion_type.crane).Instantiate(scene)!;
        // Unlike the buffer stop, the station is not parented to the block, so it gets a world
        // position built from the block's own.
        station.transform.position = first.transform.position + new Vector2(0f, first.UpPoint.Y);
        chain.Add(Slope(4f));
        chain.Add(Pick(BlockKind.Bridge, Block_part.Start));
        chain.Add(Pick(BlockKind.Bridge, Block_part.Block));
        chain.Add(Pick(BlockKind.Bridge, Block_part.End));
        chain.Add(Slope(-9f));
        chain.Add(Pick(BlockKind.Tunnel, Block_part.Start));
        chain.Add(Pick(BlockKind.Tunnel, Block_part.Block));
        chain.Add(Pick(BlockKind.Tunnel, Block_part.End));
        chain.Add(Slope(6f));
        chain.Add(Pick(BlockKind.Level));

        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.gameObject.tag = Camera.MainCameraTag;
        camera.orthographicSize = viewHalfHeight;
        camera.backgroundColor = look.Sky;
        camera.transform.position = new Vector2(viewX, 4f);
        return chain;
    }
}
