using Railhaul.Engine;
using Railhaul.Engine.Physics;
using Railhaul.Game.Art;

namespace Railhaul.Game.TestTrack;

/// <summary>The test track's ground: the rail top as one edge chain on the "ground" layer, with the rail's grip, and its picture.</summary>
public static class TestTrackGround
{
    public static GameObject Build(Scene scene, TestTrackProfile profile)
    {
        var ground = scene.Create("Ground");
        ground.layer = PhysicsLayers.Of(scene.Runtime).NameToLayer(RailPhysics.GroundLayer);
        var points = profile.Points.ToArray();
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.points = points;
        edge.sharedMaterial = new PhysicsMaterial2D("Rail", RailPhysics.RailFriction);
        var track = ground.AddComponent<TrackRenderer>();
        track.points = points;
        track.sortingOrder = ArtOrder.Track;
        return ground;
    }
}
