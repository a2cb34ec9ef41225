namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Stations.Zone;
using Railhaul.Game.Train.Templates;

/// <summary>
/// The templates placed onto blocks: station buildings by station kind, the buffer stop and the tutorial
/// markers. Each building's "PlacePosition" child is the platform point that sits on the block's top, and
/// its "Stantion trigger" child is the area the train stops in.
/// </summary>
public static class TrackFurniture
{
    public const string PlacePositionName = Stantion_gp_base.PlacePositionName;
    public const string TriggerName = "Stantion trigger";
    const float PlatformLength = 24f;

    /// <summary>The building kinds: the crane, liquid and manipulator buildings, and the other one for every other kind.</summary>
    public static Stantion_type BuildingKind(Stantion_type type) => type is Stantion_type.crane or Stantion_type.liquid or Stantion_type.manipulator ? type : Stantion_type.bulk;

    public static Prefab Building(Region_type region, Stantion_type type)
    {
        var kind = BuildingKind(type);
        return new Prefab($"{region} stantion {kind}", scene => BuildBuilding(scene, region, kind));
    }

    /// <summary>How far out from its post a buffer stop's beam faces the train.</summary>
    public const float BufferStopFace = 0.6f;

    /// <summary>A vehicle's buffer heads reach this far past the end of its body's collider.</summary>
    public const float BufferReach = 0.36f;

    /// <summary>The buffer stop at the start of the line, facing +x.</summary>
    public static Prefab Stopor { get; } = BufferStop("Stopor", 1f);
    /// <summary>The buffer stop at the end of the line, facing -x.</summary>
    public static Prefab EndStopor { get; } = BufferStop("Stopor end", -1f);

    static Prefab BufferStop(string name, float facing) => new(name, scene =>
    {
        var stop = scene.Create(name);
        // Its own stop edge, as far out from the beam as a vehicle's buffers reach past its body: a train running
        // out of track stops with its buffers on the beam, not inside the picture.
        stop.layer = PhysicsLayers.Of(scene.Runtime).NameToLayer(RailPhysics.GroundLayer);
        var edge = facing * (BufferStopFace + BufferReach);
        stop.AddComponent(new EdgeCollider2D { points = [new(edge, 0f), new(edge, 1.9f)] });
        RouteArt.Of(scene)?.BufferStop(stop, facing);
        return stop;
    });

    public static Prefab Marker(TutorialMarker marker) => new("Tutorial " + marker, scene =>
    {
        var go = scene.Create("Tutorial " + marker);
        go.AddComponent(new BoxCollider2D { size = new Vector2(1f, 8f), offset = new Vector2(0f, 4f), isTrigger = true });
        RouteArt.Of(scene)?.Marker(go, MarkerColour(marker));
        return go;
    });

    static GameObject BuildBuilding(Scene scene, Region_type region, Stantion_type kind)
    {
        var building = scene.Create($"Stantion {kind}");
        building.CreateChild(PlacePositionName);
        var trigger = building.CreateChild(TriggerName);
        trigger.AddComponent(new BoxCollider2D { size = new Vector2(PlatformLength, 6f), offset = new Vector2(0f, 3f), isTrigger = true });
        var station = building.AddComponent<Stantion_gp_base>();
        station.zone = trigger.AddComponent<Stantion_gp_zone>();
        RouteArt.Of(scene)?.StationBuilding(building, region, kind);
        return building;
    }

    static Color MarkerColour(TutorialMarker marker) => marker switch
    {
        TutorialMarker.Stantion => new Color(0.2f, 0.6f, 0.95f),
        TutorialMarker.Sand => new Color(0.9f, 0.75f, 0.3f),
        TutorialMarker.AddMission => new Color(0.4f, 0.8f, 0.35f),
        _ => new Color(0.9f, 0.35f, 0.25f),
    };
}
