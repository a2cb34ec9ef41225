namespace Railhaul.Game.Presentation.Weather;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Cab.Weather;

/// <summary>
/// Rides with the camera and steers the rain and snow below it: the locomotive sets the strength and the
/// camera offset from its speed each frame; the weather controller shows rain or snow, or hides both.
/// </summary>
public class WeatherManager : Behaviour, IWeatherView
{
    public WeatherSwitcher weatherSwitcher;
    /// <summary>Weather strength 0..1 (values outside are clamped).</summary>
    public float weatherPower;
    /// <summary>When 0..1, used instead of <see cref="weatherPower"/> (bench, screenshots); negative follows the train.</summary>
    public float forcedPower = -1f;
    public Camera? cam;
    public Transform? tr;
    public Vector2 cameraOffset;
    public List<Weather> weathers = [];
    /// <summary>Whether the view is under cover (the locomotive in a tunnel): nothing new falls there.</summary>
    public Func<bool>? isSheltered;

    bool hidden;

    public override int ExecutionOrder => UpdateOrder.Weather;

    /// <summary>The strength handed to the effects this frame.</summary>
    public float Power => Math.Clamp(forcedPower is >= 0f and <= 1f ? forcedPower : float.IsFinite(weatherPower) ? weatherPower : 0f, 0f, 1f);

    protected override void Awake()
    {
        tr = transform;
        Collect();
        if (weathers.Count == 0) Log.Message("Отсутствуют объекты с погодой в " + name);
    }

    /// <summary>Finds the effects below this object again (after adding some in code).</summary>
    public void Collect() => weathers = [.. GetComponentsInChildren<Weather>(includeInactive: true)];

    protected override void LateUpdate()
    {
        var power = Power;
        foreach (var weather in weathers)
            if (!weather.IsDestroyed) weather.power = power;
        Follow();
        Switch();
        // Hidden: the manager goes once the last drops have fallen.
        if (hidden && weathers.All(w => w.IsDestroyed || !w.gameObject.activeSelfFlag || w.gameObject == gameObject)) gameObject.SetActive(false);
    }

    public void Show(WeatherSwitcher type)
    {
        weatherSwitcher = type;
        hidden = false;
        if (weathers.Count == 0) Log.Message("Отсутствуют ссылки на объекты с погодой в объекте " + name);
        gameObject.SetActive(true);
        Switch();
    }

    /// <summary>Stops the rain or snow: what is falling plays out, then the manager goes inactive.</summary>
    public void Hide()
    {
        hidden = true;
        if (gameObject.activeInHierarchy) Switch();
        else gameObject.SetActive(false);
    }

    bool Sheltered => isSheltered?.Invoke() == true;

    /// <summary>Rain or snow is showing (not hidden, nor fading out).</summary>
    public bool IsShowing => gameObject.activeInHierarchy && !hidden;

    public bool Exists => !IsDestroyed;

    public void Follow(float strength, float cameraOffsetX)
    {
        weatherPower = strength;
        cameraOffset.X = cameraOffsetX;
    }

    void Follow()
    {
        if (cam is null || cam.IsDestroyed) cam = Camera.FindMain(Runtime);
        if (cam is null || tr is null) return;
        tr.position = cam.transform.position + cameraOffset;
    }

    /// <summary>The chosen kind shows; the other (or both, when hidden) fades out and then goes inactive.</summary>
    void Switch()
    {
        foreach (var weather in weathers)
        {
            if (weather.IsDestroyed || weather.gameObject == gameObject) continue;
            var go = weather.gameObject;
            if (!hidden && !Sheltered && weather.weatherType == weatherSwitcher)
            {
                go.SetActive(true);
                weather.Resume();
            }
            else if (go.activeSelfFlag)
            {
                weather.FadeOut();
                if (weather.Faded) go.SetActive(false);
            }
        }
    }
}
