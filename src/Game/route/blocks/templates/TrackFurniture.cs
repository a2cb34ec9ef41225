namespace Railhaul.Game.Route.Blocks.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Terrain;
using Railhaul.Game.Train.Templates;

/// <summary>
/// The templates placed onto blocks: station buildings by station kind, the buffer stop and the tutorial
/// markers. Each building's "PlacePosition" child is the platform point that sits on the block's top, and
/// its "Stantion trigger" child is the area the train stops in.
/// </summary>
public static class TrackFurniture
{
    public const string PlacePositionName = "PlacePosition";
    public const string TriggerName = "Stantion trigger";
    const float PlatformLength = 24f;

    /// <summary>The building kinds: the crane, liquid and manipulator buildings, and the other one for every other kind.</summary>
    public static Stantion_type BuildingKind(Stantion_type type) => type is Stantion_type.crane or Stantion_type.liquid or Stantion_type.manipulator ? type : Stantion_type.bulk;

    public static Prefab Building(Region_type region, Stantion_type type)
    {
        var kind = BuildingKind(type);
        return new Prefab($"{region} stantion {kind}", scene => BuildBuilding(scene, region, kind));
    }

    public static Prefab Stopor { get; } = new("Stopor", scene =>
    {
        var stop = scene.Create("Stopor");
        // Its own stop edge: a train running out of track meets it.
        stop.layer = PhysicsLayers.Of(scene.Runtime).NameToLayer(RailPhysics.GroundLayer);
        stop.AddComponent(new EdgeCollider2D { points = [new(0.3f, 0f), new(0.3f, 1.9f)] });
        StructureArt.BufferStop(stop);
        return stop;
    });

    public static Prefab Marker(TutorialMarker marker) => new("Tutorial " + marker, scene =>
    {
        var go = scene.Create("Tutorial " + marker);
        go.AddComponent(new BoxCollider2D { size = new Vector2(1f, 8f), offset = new Vector2(0f, 4f), isTrigger = true });
        StructureArt.Marker(go, MarkerColour(marker));
        return go;
    });

    static GameObject BuildBuilding(Scene scene, Region_type region, Stantion_type kind)
    {
        var building = scene.Create($"Stantion {kind}");
        building.CreateChild(PlacePositionName);
        var trigger = building.CreateChild(TriggerName);
        trigger.AddComponent(new BoxCollider2D { size = new Vector2(PlatformLength, 6f), offset = new Vector2(0f, 3f), isTrigger = true });
        StructureArt.StationBuilding(building, RegionLook.Of(region), kind);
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
