namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>Bridges, station buildings, buffer stops and markers in a region's look; all local to their block.</summary>
public static class StructureArt
{
    static readonly Color Girder = new(0.3f, 0.32f, 0.36f);

    /// <summary>Depth the water and the piers reach below the view's usual bottom.</summary>
    const float Deep = 40f;
    const float SleeperSpacing = 0.72f;

    /// <summary>A bridge span from x0 to x1 at rail height 0 with its sleepers and rail, piers, and the water tile below.</summary>
    public static void BridgeSpan(GameObject block, RegionLook look, float x0, float x1, float waterDepth)
    {
        Shapes.Box(block, "Water", look.Water, TerrainOrder.Water, new(x0, -waterDepth - Deep), new(x1, -waterDepth));
        Shapes.Box(block, "Deck", Girder, TerrainOrder.Structure, new(x0, -1.1f), new(x1, -0.35f));
        for (var x = x0 + SleeperSpacing / 2f; x < x1; x += SleeperSpacing)
            Shapes.Box(block, "Sleeper", look.Sleeper, TerrainOrder.Structure, new(x - 0.13f, -0.35f), new(x + 0.13f, -0.15f));
        Shapes.Box(block, "Rail", look.Rail, ArtOrder.Track, new(x0, -0.17f), new(x1, 0f));
        for (var x = x0 + 4f; x < x1 - 2f; x += 8f)
            Shapes.Box(block, "Pier", look.Rock, TerrainOrder.Structure, new(x - 0.6f, -waterDepth - Deep), new(x + 0.6f, -1.1f));
        Shapes.Line(block, "Railing", Girder, TerrainOrder.Front, 0.12f, new(x0, 1.1f), new(x1, 1.1f));
        for (var x = x0; x <= x1; x += 2f)
            Shapes.Line(block, "Post", Girder, TerrainOrder.Front, 0.1f, new(x, 0f), new(x, 1.1f));
    }

    /// <summary>
    /// The stone wall a bank ends in under a bridge's end at <paramref name="x"/>, the water towards
    /// <paramref name="towardsWater"/> (+1 or -1): battered back into the bank, with a cap and courses.
    /// </summary>
    public static void Abutment(GameObject block, RegionLook look, float x, float towardsWater)
    {
        const int Order = ArtOrder.Track + 1;
        var stone = Color.Lerp(look.Rock, new Color(0.66f, 0.64f, 0.6f), 0.45f);
        var mortar = Shapes.Shade(stone, -0.4f);
        Vector2 At(float back, float y) => new(x - towardsWater * back, y);
        const float Top = -0.45f;
        const float Bottom = -9f;
        Shapes.Polygon(block, "Abutment", stone, Order, At(-0.25f, Top), At(1.4f, Top), At(3.4f, Bottom), At(-0.25f, Bottom));
        Shapes.Box(block, "Abutment cap", Shapes.Shade(stone, 0.2f), Order, Vector2.Min(At(-0.45f, -0.75f), At(1.6f, Top)), Vector2.Max(At(-0.45f, -0.75f), At(1.6f, Top)));
        var course = 0;
        for (var y = -1.7f; y > Bottom + 1f; y -= 1.1f, course++)
        {
            var back = 1.4f + 2f * (Top - y) / (Top - Bottom);
            Shapes.Line(block, "Course", mortar, Order, 0.06f, At(back, y), At(-0.25f, y));
            for (var j = 0.5f + 0.5f * (course % 2); j < back; j += 1f)
                Shapes.Line(block, "Joint", mortar, Order, 0.06f, At(j, y), At(j, y + 1.1f));
        }
        Shapes.Line(block, "Abutment face", Shapes.Shade(stone, -0.25f), Order, 0.12f, At(-0.2f, -0.75f), At(-0.2f, Bottom));
    }

    /// <summary>A station building behind the platform; the crane, tank or hopper shows the station's kind.</summary>
    public static void StationBuilding(GameObject building, RegionLook look, Stantion_type kind)
    {
        Shapes.Box(building, "Platform", look.Ballast * new Color(0.8f, 0.8f, 0.8f), TerrainOrder.Building, new(-12f, -0.2f), new(12f, 0.4f));
        Shapes.Box(building, "Hall", look.Rock, TerrainOrder.Building, new(-6f, 0.4f), new(2f, 6f));
        Shapes.Polygon(building, "Roof", FrameArt.BeamRed, TerrainOrder.BuildingDetail, new(-6.5f, 6f), new(2.5f, 6f), new(-2f, 8f));
        switch (kind)
        {
            case Stantion_type.crane:
                Shapes.Box(building, "Crane tower", Girder, TerrainOrder.BuildingDetail, new(5f, 0.4f), new(5.6f, 10f));
                Shapes.Box(building, "Crane jib", Girder, TerrainOrder.BuildingDetail, new(0f, 9.4f), new(10f, 10f));
                break;
            case Stantion_type.liquid:
                Shapes.RoundedBox(building, "Tank", Color.white * new Color(0.85f, 0.85f, 0.85f), TerrainOrder.BuildingDetail, new(4f, 0.4f), new(9f, 5.5f), 1.2f);
                Shapes.Box(building, "Pipe", Girder, TerrainOrder.BuildingDetail, new(3f, 4.6f), new(4f, 5f));
                break;
            case Stantion_type.manipulator:
                Shapes.Box(building, "Arm base", FrameArt.Steel, TerrainOrder.BuildingDetail, new(4f, 0.4f), new(5.2f, 3f));
                Shapes.Line(building, "Arm", new(0.95f, 0.7f, 0.15f), TerrainOrder.BuildingDetail, 0.4f, new(4.6f, 3f), new(7f, 6f), new(9f, 4.5f));
                break;
            default:
                Shapes.Polygon(building, "Hopper", Girder, TerrainOrder.BuildingDetail, new(4f, 7f), new(9f, 7f), new(7f, 4f), new(6f, 4f));
                Shapes.Box(building, "Legs", Girder, TerrainOrder.BuildingDetail, new(4.2f, 0.4f), new(8.8f, 4f));
                break;
        }
    }

    /// <summary>How far the buffer stop's beam reaches out from its middle, towards the train: where its collider stands.</summary>
    public const float BufferStopFace = TrackFurniture.BufferStopFace;

    /// <summary>A buffer stop facing +x (<paramref name="facing"/> 1) or -x (-1), with a pad where the buffers meet it.</summary>
    public static void BufferStop(GameObject stop, float facing = 1f)
    {
        Shapes.Box(stop, "Block", new Color(0.2f, 0.2f, 0.22f), ArtOrder.VehicleBack, new(-0.3f, 0f), new(0.3f, 1.9f));
        Shapes.Box(stop, "Beam", FrameArt.BeamRed, ArtOrder.VehicleDetail, new(-BufferStopFace, 0.7f), new(BufferStopFace, 1.4f));
        Shapes.Box(stop, "Stripe", Color.white, ArtOrder.VehicleTrim, new(-BufferStopFace, 0.95f), new(BufferStopFace, 1.15f));
        var pad = facing * BufferStopFace;
        Shapes.Box(stop, "Pad", FrameArt.Steel, ArtOrder.VehicleTrim, new(pad - 0.05f, 0.8f), new(pad + 0.05f, 1.3f));
    }

    /// <summary>A tutorial marker: a post with a coloured sign.</summary>
    public static void Marker(GameObject marker, Color sign)
    {
        Shapes.Line(marker, "Post", Girder, TerrainOrder.BuildingDetail, 0.15f, new(0f, 0f), new(0f, 3f));
        Shapes.Disc(marker, "Sign", sign, TerrainOrder.BuildingDetail, new(0f, 3.4f), 0.6f);
    }
}
