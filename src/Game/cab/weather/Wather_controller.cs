namespace Railhaul.Game.Cab.Weather;

using System.Collections;
using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Train;

/// <summary>
/// Cycles the route's weather: draws a region setting by its weight, holds it for a random time, then draws
/// again. Rain and snow show through the weather manager; the setting's friction goes onto the wheels.
/// The route generator and the tunnels' region switchers hand it the region's settings and call <see cref="Init"/>.
/// </summary>
public sealed class Wather_controller : Behaviour, IRouteWeather
{
    /// <summary>A weather is held at least this long, so bad data cannot switch it every frame.</summary>
    public const float MinimalTime = 1f;

    public List<WeatherSetting> WeatherSettings { get; set; } = [new()];
    /// <summary>Index of the current setting; -1 before the first draw.</summary>
    public int Current_weather = -1;
    public IWeatherView? weatherManager;
    public Train_controller? Train;
    /// <summary>Seconds the current weather lasts.</summary>
    public float WTimer;
    public float AllChance;
    public float winner;
    /// <summary>The last draw.</summary>
    public float curent_chance;

    SequenceHandle? weatherSequence;
    WeatherSetting? forced;

    public bool IsForced => forced is not null;

    public void Init(Train_controller? train)
    {
        if (train is not null) Train = train;
        StopSequence(weatherSequence);
        weatherSequence = null;
        if (forced is not null) Apply(forced);
        else SwitchWeather();
    }

    public void SwitchWeather()
    {
        AllChance = WeatherDraw.Total(WeatherSettings);
        winner = Runtime.Random.Range(0f, AllChance);
        curent_chance = winner;
        Current_weather = WeatherDraw.Pick(WeatherSettings, winner);
        if (Current_weather < 0)
        {
            Log.Warning("Нет настроек погоды");
            return;
        }
        weatherSequence = StartSequence(Hold(WeatherSettings[Current_weather]));
    }

    /// <summary>Holds <paramref name="setting"/> until <see cref="Release"/> instead of drawing (bench, screenshots).</summary>
    public void Force(WeatherSetting setting)
    {
        forced = setting;
        StopSequence(weatherSequence);
        weatherSequence = null;
        // Forced before the train exists (scene set-up): the train gets its grip at Init.
        ShowSky(setting.type);
        if (Train is not null) Apply(setting);
    }

    /// <summary>Ends a forced weather and draws again.</summary>
    public void Release()
    {
        if (forced is null) return;
        forced = null;
        Init(null);
    }

    /// <summary>Shows or hides the rain by hand.</summary>
    public void setRain()
    {
        if (weatherManager is null || !weatherManager.Exists) return;
        if (weatherManager.IsShowing) weatherManager.Hide();
        else weatherManager.Show(WeatherSwitcher.Rain);
    }

    IEnumerator Hold(WeatherSetting setting)
    {
        var range = setting.MinMaxTimeActive;
        var drawn = Runtime.Random.Range(MathF.Min(range.X, range.Y), MathF.Max(range.X, range.Y));
        // A time that is not a number would never run out and the weather would stay for good.
        WTimer = float.IsFinite(drawn) ? MathF.Max(MinimalTime, drawn) : MinimalTime;
        Log.Message(string.Create(CultureInfo.InvariantCulture, $"Установлена погода {setting.type} на {WTimer} c"));
        Apply(setting);
        yield return Wait.Seconds(WTimer);
        SwitchWeather();
    }

    void Apply(WeatherSetting setting)
    {
        ShowSky(setting.type);
        if (Train is null || Train.IsDestroyed)
        {
            Log.Message("null Train???");
            return;
        }
        Train.wheels.FrictionWeather = setting.Friction;
        // Re-applying the sand valve recomputes the wheels' grip with the new weather term.
        Train.sand.setPressure(Train.sand.pressure, true);
    }

    void ShowSky(Weather_type type)
    {
        if (weatherManager is null || !weatherManager.Exists) return;
        switch (type)
        {
            case Weather_type.rain: weatherManager.Show(WeatherSwitcher.Rain); break;
            case Weather_type.snow: weatherManager.Show(WeatherSwitcher.Snow); break;
            default: weatherManager.Hide(); break;
        }
    }
}
