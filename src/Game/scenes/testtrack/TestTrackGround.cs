namespace Railhaul.Game.Scenes.TestTrack;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Train.Templates;

/// <summary>The test track's ground: the rail top as one edge chain on the "ground" layer, with the rail's grip, and its picture.</summary>
public static class TestTrackGround
{
    /// <summary>Height of the buffer stops that close the track at both ends.</summary>
    const float StopHeight = 2.5f;

    public static GameObject Build(Scene scene, TestTrackProfile profile)
    {
        var ground = scene.Create("Ground");
        ground.layer = PhysicsLayers.Of(scene.Runtime).NameToLayer(RailPhysics.GroundLayer);
        var points = profile.Points.ToArray();
        var edge = ground.AddComponent<EdgeCollider2D>();
        // The chain rises straight up at both ends: a train that runs out of track meets a buffer stop.
        edge.points = [points[0] + new Vector2(0, StopHeight), .. points, points[^1] + new Vector2(0, StopHeight)];
        BufferStop(ground, points[0], 1f);
        BufferStop(ground, points[^1], -1f);
        edge.sharedMaterial = new PhysicsMaterial2D("Rail", RailPhysics.RailFriction);
        var track = ground.AddComponent<TrackRenderer>();
        track.points = points;
        track.sortingOrder = ArtOrder.Track;
        return ground;
    }

    /// <summary>A buffer stop's picture at a track end; <paramref name="inward"/> points along the track.</summary>
    static void BufferStop(GameObject ground, Vector2 end, float inward)
    {
        var stop = ground.CreateChild("Buffer stop");
        stop.transform.localPosition = end;
        Shapes.Box(stop, "Block", new Color(0.2f, 0.2f, 0.22f), ArtOrder.VehicleBack, new(-0.3f, 0f), new(0.3f, StopHeight - 0.6f));
        Shapes.Box(stop, "Beam", FrameArt.BeamRed, ArtOrder.VehicleDetail, new(-0.6f, 0.7f), new(0.6f, 1.4f));
        Shapes.Box(stop, "Stripe", Color.white, ArtOrder.VehicleTrim, new(-0.6f, 0.95f), new(0.6f, 1.15f));
        Shapes.Box(stop, "Pad", FrameArt.Steel, ArtOrder.VehicleTrim, new(inward * 0.6f - 0.05f, 0.8f), new(inward * 0.6f + 0.05f, 1.3f));
    }
}
