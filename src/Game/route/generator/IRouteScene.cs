namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Records;

/// <summary>
/// The scene work of laying a route: copying templates under the route root and fitting the pieces the
/// layout decides on. <see cref="Random_location_generator"/> does it with real objects; tests record it.
/// </summary>
public interface IRouteScene
{
    /// <summary>Copies the template under the route root at the position.</summary>
    void Place(PlacedBlock block);
    void AttachStopor(PlacedBlock block, bool atEnd);
    void AttachMarker(PlacedBlock block, TutorialMarker marker, Vector3 localPosition);
    /// <summary>Width of one water tile in world units; 0 or less places no water.</summary>
    float WaterTileWidth { get; }
    void PlaceWater(Vector2 position);
    void SetReverb(PlacedBlock block, bool enabled);
    void SetReverbDistance(PlacedBlock block, float min, float max);
    /// <summary>Hands the region switch to a tunnel block's switcher (scenery and weather change there).</summary>
    void SetRegionSwitch(PlacedBlock block, Gen_set_region_container next, Gen_set_region_container prev);
    void HideRegionSwitcher(PlacedBlock block);
    /// <summary>Puts the station building of station <paramref name="index"/> on top of the block; returns its x.</summary>
    float PlaceStationBuilding(int index, PlacedBlock onBlock);
    /// <summary>Hands the progress bar the last station's x, every station's x and the stations.</summary>
    void SetSlider(float lastStationX, IReadOnlyList<float> stationXs);
    void MoveRoot(float x);
}
