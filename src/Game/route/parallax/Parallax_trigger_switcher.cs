namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;

/// <summary>
/// The region border inside a tunnel: a locomotive driving through forward brings the next region's
/// scenery, fog, air temperature and weather; backing through brings the previous region's back.
/// </summary>
public sealed class Parallax_trigger_switcher : Behaviour, IRouteRegionSwitcher, ITriggerHandler2D
{
    public Gen_set_region_container? next_region;
    public Gen_set_region_container? prev_region;
    public List<IRouteParallax> paralaxs = [];
    public string activationTag = RailPhysics.LocomotiveBodyTag;
    /// <summary>Where the fog and weather come from; the route generator's when none is set.</summary>
    public IRouteFog? fog;
    public IRouteWeather? weather;

    public void SetRegions(Gen_set_region_container next_region, Gen_set_region_container prev_region, List<IRouteParallax> paralaxs)
    {
        this.next_region = next_region;
        this.prev_region = prev_region;
        this.paralaxs = paralaxs;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (TrainEntry.Tagged(other, activationTag) is not { } body) return;
        Switch(TrainEntry.MovesForward(body), TrainEntry.TrainOf(body));
    }

    /// <summary>Puts the next region in place (forward) or the previous one (backward).</summary>
    public void Switch(bool forward, Train_controller? train)
    {
        if ((forward ? next_region : prev_region) is not { } region)
        {
            Log.Warning("Смена региона: регион не задан");
            return;
        }
        var generator = Random_location_generator.Instance;
        RegionScenery.Apply(region, paralaxs, fog ?? generator?.fog_Stantion, train, weather ?? generator?.WeatherController);
    }
}
