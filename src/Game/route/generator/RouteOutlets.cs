namespace Railhaul.Game.Route.Generator;

using Railhaul.Game.Core;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Stations;
using Railhaul.Game.Train;

// What the generator hands the route to. The speed limiter, progress bar, station menu, station zones and
// parallax switchers implement these as they arrive; the generator skips any that is missing.

public interface IRouteSpeedLimiter
{
    void Init(List<speed_zone> zones, Train_controller? train);
}

public interface IRouteProgressBar
{
    void setSlider(float lastStationX, List<float> stationXs, List<Stantion_data> stations);
}

public interface IRouteStationMenu
{
    void SetStations(Stantion_data? prevData, Stantion_data? data, Stantion_data? nextData);
    void AddMissionButtonInteractable(bool interactable);
}

/// <summary>The station zone of a station building.</summary>
public interface IRouteStationZone
{
    void init(Stantion_data station, Stantion_data? previous, Stantion_data? next);
}

/// <summary>A tunnel block's switcher: changes scenery and weather when the train passes.</summary>
public interface IRouteRegionSwitcher
{
    void SetRegions(Gen_set_region_container next_region, Gen_set_region_container prev_region, List<IRouteParallax> paralaxs);
}

public interface IRouteWeather
{
    List<WeatherSetting> WeatherSettings { get; set; }
    void Init(Train_controller? train);
}

/// <summary>One parallax layer generator of a region type.</summary>
public interface IRouteParallax
{
    Region_type region_Type { get; }
    void init();
    void SetShown(bool shown);
    /// <summary>The layer's fog material; null when it has none.</summary>
    object? GetMaterial();
}

public interface IRouteFog
{
    void setFog(object material);
}
