using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;

namespace Railhaul.Game;

/// <summary>
/// Rides with the camera and steers the rain and snow below it: the locomotive sets the strength and the
/// camera offset from its speed each frame; the weather controller shows rain or snow, or hides both.
/// </summary>
public class WeatherManager : Behaviour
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

    // After the camera has followed the train this frame.
    public override int ExecutionOrder => 110;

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
    }

    public void Show(WeatherSwitcher type)
    {
        weatherSwitcher = type;
        if (weathers.Count == 0) Log.Message("Отсутствуют ссылки на объекты с погодой в объекте " + name);
        gameObject.SetActive(true);
        Switch();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Rain or snow is showing.</summary>
    public bool IsShowing => gameObject.activeInHierarchy;

    void Follow()
    {
        if (cam is null || cam.IsDestroyed) cam = Camera.FindMain(Runtime);
        if (cam is null || tr is null) return;
        tr.position = cam.transform.position + cameraOffset;
    }

    void Switch()
    {
        foreach (var weather in weathers)
            if (!weather.IsDestroyed && weather.gameObject != gameObject) weather.gameObject.SetActive(weather.weatherType == weatherSwitcher);
    }
}
