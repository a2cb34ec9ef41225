namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Train;

/// <summary>Puts a region in place: its scenery shown and the others hidden, its fog, its air temperature and its weather.</summary>
public static class RegionScenery
{
    /// <summary>Shows the generators of the region's type (the fog takes the shown one's material) and hides all others.</summary>
    public static void Show(IEnumerable<IRouteParallax> generators, Region_type type, IRouteFog? fog)
    {
        // Hiding every set would leave an empty sky: a region without scenery keeps the one in place.
        if (!generators.Any(g => g.region_Type == type))
        {
            Log.Warning("Смена региона: нет пейзажа для региона " + type);
            return;
        }
        foreach (var generator in generators)
        {
            var shown = generator.region_Type == type;
            generator.SetShown(shown);
            if (shown && generator.GetMaterial() is { } material) fog?.setFog(material);
        }
    }

    public static void Apply(Gen_set_region_container region, IEnumerable<IRouteParallax> generators, IRouteFog? fog,
        Train_controller? train, IRouteWeather? weather)
    {
        Show(generators, region.type, fog);
        if (train is not null) train.filter.TempWather = region.Tempereture;
        if (weather is null) return;
        weather.WeatherSettings = region.WeatherSettings;
        weather.Init(train);
    }
}
