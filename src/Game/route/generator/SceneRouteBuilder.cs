/*
 * Builds the scene side of a route: RouteLayout decides where blocks go and calls in here to
 * create the matching objects under the route root. Place records the object made for a block, and
 * the later calls for stops, markers, reverb and region switching look it up through ObjectOf, so
 * a block has to be placed before it can be dressed. Calls for a block with no recorded object do
 * nothing. Positions are local to the root, which lets MoveRoot shift the finished route in one
 * step.
 */
namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Stations;

/// <summary>Lays the route with real objects: template copies under the route root, fitted as the layout says.</summary>
public sealed class SceneRouteBuilder(Transform root, RouteFurniture furniture) : IRouteScene
{
    readonly Dictionary<PlacedBlock, GameObject> objects = [];

    /// <summary>
    /// PlaceStationBuilding indexes this list, so it must be filled, in the layout's station order,
    /// before stations are laid.
    /// </summary>
    public List<Stantion_data> Stantions { get; set; } = [];
    /// <summary>Handed to the region switchers, which show the new region's layers.</summary>
    public List<IRouteParallax> Parallax { get; set; } = [];
    public List<Chunk_sprite> LastsChunksSprits { get; } = [];
    public List<GameObject> LastsChunks { get; } = [];
    public List<float>? SliderXs { get; private set; }
    /// <summary>
    /// Without a water template the width is 0, whatever the furniture's own number says.
    /// </summary>
    public float WaterTileWidth => furniture.Water is null ? 0f : furniture.WaterTileWidth;

    public GameObject? ObjectOf(PlacedBlock block) => objects.GetValueOrDefault(block);

    public void Place(PlacedBlock block)
    {
        // A block from another IRouteBlock implementation gets no object and no entry in the map,
        // which turns the later calls for it into no-ops.
        if (block.Template is not TemplateBlock t) return;
        var go = t.Template.Instantiate(root.gameObject.scene);
        go.transform.SetParent(root, false);
        go.transform.localPosition = block.Position;
        objects[block] = go;
        LastsChunks.Add(go);
        if (go.GetComponent<Chunk_sprite>() is { } chunk) LastsChunksSprits.Add(chunk);
    }

    public void AttachStopor(PlacedBlock block, bool atEnd) => Attach(block, atEnd ? furniture.EndStopor : furniture.Stopor, Vector2.Zero);

    public void AttachMarker(PlacedBlock block, TutorialMarker marker, Vector3 localPosition) =>
        Attach(block, furniture.Marker(marker), new Vector2(localPosition.X, localPosition.Y));

    /// <summary>
    /// The copy becomes a child of the block's object, so the offset is measured from the block and
    /// the copy moves along with it.
    /// </summary>
    void Attach(PlacedBlock block, Prefab? template, Vector2 at)
    {
        if (template is null || ObjectOf(block) is not { } parent) return;
        if (template.Instantiate(parent.scene) is not { } copy) return;
        copy.transform.SetParent(parent.transform, false);
        copy.transform.localPosition = at;
    }

    public void PlaceWater(Vector2 position)
    {
        if (furniture.Water?.Instantiate(root.gameObject.scene) is not { } tile) return;
        tile.transform.SetParent(root, false);
        tile.transform.localPosition = position;
    }

    public void SetReverb(PlacedBlock block, bool enabled) => ReverbOf(block)?.SetActive(enabled);

    public void SetReverbDistance(PlacedBlock block, float min, float max)
    {
        if (ReverbOf(block) is not { } reverb) return;
        // The area component is added on the first call and reused afterwards, so repeated calls
        // only change the distances.
        var area = reverb.GetComponent<Reverb_area>() ?? reverb.AddComponent<Reverb_area>();
        area.minDistance = min;
        area.maxDistance = max;
    }

    GameObject? ReverbOf(PlacedBlock block) => ObjectOf(block)?.GetComponent<Chunk_sprite>() switch
    {
        Bridge b => b.reverb,
        Tonnel t => t.reverb,
        _ => null,
    };

    public void SetRegionSwitch(PlacedBlock block, Gen_set_region_container next, Gen_set_region_container prev)
    {
        // The switcher receives the list that Parallax holds at this moment; assigning another
        // list later does not reach switchers already set.
        if (SwitcherOf(block) is IRouteRegionSwitcher switcher) switcher.SetRegions(next, prev, Parallax);
    }

    public void HideRegionSwitcher(PlacedBlock block) => SwitcherOf(block)?.gameObject.SetActive(false);

    Behaviour? SwitcherOf(PlacedBlock block) => (ObjectOf(block)?.GetComponent<Chunk_sprite>() as Tonnel)?.trigger_Switcher;

    /// <summary>
    /// Returns the block's x in the root's frame, also when the station type has no building, so
    /// the layout still gets a stop position.
    /// </summary>
    public float PlaceStationBuilding(int index, PlacedBlock onBlock)
    {
        var station = Stantions[index];
        var building = furniture.Building(station.type)?.Instantiate(root.gameObject.scene);
        if (building is null) return onBlock.x;
        building.transform.SetParent(root, false);
        // The first station has no previous neighbour and the last has no next one; the zone gets
        // null there.
        var previous = index > 0 ? Stantions[index - 1] : null;
        var next = index + 1 < Stantions.Count ? Stantions[index + 1] : null;
        building.GetComponent<IRouteStationZone>()?.init(station, previous, next);
        // The building's placing point sits on the block's top.
        var place = building.transform.Find(TrackFurniture.PlacePositionName)?.localPosition.Y ?? 0f;
        // Subtracting the placing point's height puts that point on the track: with block y 2, top
        // 1 and placing point 0.5 the building sits at 2.5, and its point at 3.
        building.transform.localPosition = new Vector2(onBlock.x, onBlock.y + onBlock.Template.UpPoint.Y - place);
        return onBlock.x;
    }

    /// <summary>
    /// The positions are copied, so later changes to the caller's list do not show in SliderXs.
    /// </summary>
    public void SetSlider(float lastStationX, IReadOnlyList<float> stationXs) => SliderXs = [.. stationXs];

    public void MoveRoot(float x) => root.localPosition = new Vector2(x, 0f);
}

/// <summary>The templates placed onto the route besides the blocks.</summary>
public sealed class RouteFurniture
{
    public Prefab? Stopor = TrackFurniture.Stopor;
    /// <summary>The buffer stop at the end of the line, facing the train that comes to it.</summary>
    public Prefab? EndStopor = TrackFurniture.EndStopor;
    /// <summary>Water surface tile under bridges; none by default (the bridge pictures draw their own water).</summary>
    public Prefab? Water;
    public float WaterTileWidth = 4f;
    public Region_type Region = Region_type.Forest;
    public Func<Stantion_type, Prefab?> Building;
    public Func<TutorialMarker, Prefab?> Marker = TrackFurniture.Marker;

    /// <summary>
    /// Region is read when a building is requested, so changing it after construction affects the
    /// buildings placed from then on.
    /// </summary>
    public RouteFurniture() => Building = type => TrackFurniture.Building(Region, type);
}
