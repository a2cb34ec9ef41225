namespace Railhaul.Game.Presentation.Weather;

using System.Globalization;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Route.Records;

/// <summary>
/// A weather held by hand for the bench and screenshots: "rain", "snow" or "sunny", optionally with a
/// strength, e.g. "rain:1" for a storm whatever the train's speed.
/// </summary>
public readonly record struct WeatherForce(Weather_type type, float? power)
{
    /// <summary>The environment variable the gameplay scene reads it from.</summary>
    public const string Variable = "RAILHAUL_WEATHER";

    /// <summary>The force a text asks for; null (with the reason) when the text is not one.</summary>
    public static WeatherForce? Parse(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split(':');
        if (parts.Length > 2 || !Enum.TryParse<Weather_type>(parts[0], ignoreCase: true, out var type) || !Enum.IsDefined(type))
        {
            problem = $"{Variable}: погода \"{text}\" не распознана (rain, snow или sunny, можно с силой: rain:1)";
            return null;
        }
        if (parts.Length == 1) return new WeatherForce(type, null);
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var power) || power is < 0f or > 1f)
        {
            problem = $"{Variable}: сила погоды \"{parts[1]}\" должна быть от 0 до 1";
            return null;
        }
        return new WeatherForce(type, power);
    }

    public void Apply(Wather_controller controller, WeatherManager? manager)
    {
        controller.Force(new WeatherSetting { type = type });
        if (manager is not null && power is { } p) manager.forcedPower = p;
    }
}
