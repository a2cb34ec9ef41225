namespace Railhaul.Game.Presentation.Weather;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Cab.Weather;

/// <summary>Greys the sky while it rains or snows, more in a strong weather, and eases back when it clears.</summary>
public sealed class WeatherSkyTint : Behaviour
{
    public WeatherManager? manager;
    public Renderer? sky;
    public Color rainTint = new(0.58f, 0.62f, 0.7f);
    public Color snowTint = new(0.78f, 0.81f, 0.86f);
    /// <summary>Share of the tint at strength 0; strength 1 gives all of it.</summary>
    public float weakShare = 0.55f;
    /// <summary>Colour change per second.</summary>
    public float speed = 0.5f;

    protected override void LateUpdate()
    {
        if (sky is null || sky.IsDestroyed || manager is null || manager.IsDestroyed) return;
        var target = Target(manager);
        var step = speed * Runtime.Clock.DeltaTime;
        var c = sky.color;
        sky.color = new Color(Toward(c.r, target.r, step), Toward(c.g, target.g, step), Toward(c.b, target.b, step), c.a);
    }

    Color Target(WeatherManager weather)
    {
        if (!weather.IsShowing) return Color.white;
        var tint = weather.weatherSwitcher == WeatherSwitcher.Snow ? snowTint : rainTint;
        return Color.Lerp(Color.white, tint, weakShare + (1f - weakShare) * weather.Power);
    }

    static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
