namespace Railhaul.Game.Presentation.Weather;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// Puts the weather into the gameplay scene: the manager with rain and snow for the locomotive to feed,
/// the controller that the route generator and the tunnels hand the region's weather to, and the sky tint.
/// </summary>
public static class Weather_installer
{
    public static Wather_controller Install(Scene scene, Train_manager trainManager, Random_location_generator generator, Renderer? sky)
    {
        var manager = WeatherEffects.Build(scene.Create("Weather"));
        // Nothing falls until the first region's weather is drawn.
        manager.Hide();
        trainManager.weather = manager;
        // In a tunnel the rain stops falling on the view and starts again outside.
        manager.isSheltered = () => trainManager.Current_train?.GetComponent<TunnelShade>()?.IsInside == true;

        var controller = scene.Create("Wather_controller").AddComponent<Wather_controller>();
        controller.weatherManager = manager;
        generator.WeatherController = controller;

        var tint = scene.Create("WeatherSkyTint").AddComponent<WeatherSkyTint>();
        tint.manager = manager;
        tint.sky = sky;

        var force = WeatherForce.Parse(Environment.GetEnvironmentVariable(WeatherForce.Variable), out var problem);
        if (problem is not null) Log.Warning(problem);
        force?.Apply(controller, manager);
        return controller;
    }
}
