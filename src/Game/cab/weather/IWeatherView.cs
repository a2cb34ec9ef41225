namespace Railhaul.Game.Cab.Weather;

/// <summary>Which falling weather shows.</summary>
public enum WeatherSwitcher
{
    Rain = 0,
    Snow = 1,
}

/// <summary>
/// What shows the weather: the weather cycle says which falls, the locomotive how hard by its speed. The
/// simulation knows only this, so the rain and snow effects stay the presentation's business.
/// </summary>
public interface IWeatherView
{
    /// <summary>False once the view is gone with its scene.</summary>
    bool Exists { get; }
    bool IsShowing { get; }
    void Show(WeatherSwitcher kind);
    void Hide();

    /// <summary>The strength from the train's speed (0..1 by default) and how far ahead of the camera the weather is born.</summary>
    void Follow(float strength, float cameraOffsetX);
}
