namespace Railhaul.Game.Core.Save;

using Railhaul.Game.Train.Parts;

/// <summary>
/// Holds the stored part states of a loaded save (health, tank fillings) to what the parts can hold. A value
/// out of range is finite (a number that is not is refused earlier) and costs at most a repair or a refill, so
/// it is set to the nearest bound rather than losing the save; a negative tank or a filling over the tank
/// would otherwise make the depot's refill price negative.
/// </summary>
public static class StoredParts
{
    /// <summary>Clamps the states in place; returns the fields that were out of range, such as <c>fuel.currentFuel</c>.</summary>
    public static List<string> Clamp(Engine? engine, Wheels? wheels, Filter? filter, Water? water, Sand? sand, Fuel? fuel)
    {
        var clamped = new List<string>();
        if (engine is not null)
        {
            engine.Maxheals = AtLeastZero(engine.Maxheals, "engine.Maxheals", clamped);
            engine.heals = Within(engine.heals, engine.Maxheals, "engine.heals", clamped);
        }
        if (filter is not null)
        {
            filter.heals = AtLeastZero(filter.heals, "filter.heals", clamped);
            filter.currentHeals = Within(filter.currentHeals, filter.MaxHeals, "filter.currentHeals", clamped);
        }
        if (wheels is not null)
            for (var i = 0; i < wheels.wheels.Count; i++)
                wheels.wheels[i].heals = Within(wheels.wheels[i].heals, Wheels.FullHealth, $"wheels.wheels[{i}].heals", clamped);
        if (water is not null)
        {
            water.volume = AtLeastZero(water.volume, "water.volume", clamped);
            water.currentWater = Within(water.currentWater, water.volume, "water.currentWater", clamped);
        }
        if (sand is not null)
        {
            sand.volume = AtLeastZero(sand.volume, "sand.volume", clamped);
            sand.currentSand = Within(sand.currentSand, sand.volume, "sand.currentSand", clamped);
        }
        if (fuel is not null)
        {
            fuel.volume = AtLeastZero(fuel.volume, "fuel.volume", clamped);
            fuel.currentFuel = Within(fuel.currentFuel, fuel.volume, "fuel.currentFuel", clamped);
        }
        return clamped;
    }

    static float AtLeastZero(float value, string name, List<string> clamped) => Within(value, float.MaxValue, name, clamped);

    static float Within(float value, float max, string name, List<string> clamped)
    {
        var inside = Math.Clamp(value, 0f, max);
        if (inside != value) clamped.Add(name);
        return inside;
    }
}
