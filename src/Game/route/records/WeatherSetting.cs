/*
 * Describes a region's weather as plain data; copied region containers share these entries, so
 * changing one affects them all.
 */
namespace Railhaul.Game.Route.Records;

using System.Numerics;

public enum Weather_type
{
    sunny = 0,
    rain = 1,
    snow = 2,
}

/// <summary>One weather kind of a region.</summary>
[Serializable]
public class WeatherSetting
{
    public Weather_type type;
    public float percent = 100f;
    /// <summary>
    /// X is the minimum and Y the maximum.
    /// </summary>
    public Vector2 MinMaxTimeActive = new(10f, 60f);
    public Vector2 MinMaxPower = new(0f, 1f);
    public float Friction;
}
