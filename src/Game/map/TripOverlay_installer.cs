namespace Railhaul.Game.Map;

using Railhaul.Engine.Core;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Train.Assembly;

/// <summary>What <see cref="TripOverlay_installer.Install"/> put in the scene.</summary>
public sealed record TripOverlay(Map_track_slider routeBar, gameplay_pause pause);

/// <summary>
/// Puts the route bar along the top of the trip's canvas and the pause control above everything: the generator
/// hands the bar its stations, and the bar follows the locomotive once the train is built.
/// </summary>
public static class TripOverlay_installer
{
    public static TripOverlay Install(Scene scene, GameObject canvas, Random_location_generator? generator, Train_manager? manager)
    {
        var bar = RouteBar_builder.Build(canvas);
        if (generator is not null) generator.map_Track_Slider = bar;
        manager?.onTrainBuilt.AddListener(train => bar.Train = train.Train_rb?.transform ?? train.transform);
        return new TripOverlay(bar, Pause_builder.Build(scene));
    }
}
