namespace Railhaul.Game.Presentation.Weather;

using Railhaul.Engine.Core;
using Railhaul.Game.Cab.Weather;

/// <summary>A weather effect below a <see cref="WeatherManager"/>, which hands it the strength every frame.</summary>
public abstract class Weather : Behaviour
{
    public WeatherSwitcher weatherType;
    /// <summary>Current weather strength P, 0..1.</summary>
    public float power;
    public bool useCameraSpeed;
    /// <summary>Current extra tilt of the drops, in degrees.</summary>
    public float additionalRotation;

    /// <summary>No more drops are born; those falling play out.</summary>
    public virtual void FadeOut() { }

    /// <summary>Nothing of the effect is left to see.</summary>
    public virtual bool Faded => true;

    /// <summary>Drops are born again (after a fade-out).</summary>
    public virtual void Resume() { }
}
