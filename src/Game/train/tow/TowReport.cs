namespace Railhaul.Game.Train.Tow;

/// <summary>The state of the train a tow was called for, as the "Call_tow" event reports it.</summary>
public static class TowReport
{
    public static Dictionary<string, object?> CallParameters(Train_controller train) => new()
    {
        ["engine"] = Math.Clamp(train.engine.heals, 0f, 100f),
        ["water"] = Percent(train.water.currentWater, train.water.volume),
        ["sand"] = Percent(train.sand.currentSand, train.sand.volume),
        ["fuel"] = Percent(train.fuel.currentFuel, train.fuel.volume),
        ["filter"] = train.filter.heals,
        ["wheels"] = train.wheels.getHeals(),
    };

    /// <summary>A tank without volume reads as empty rather than dividing by zero.</summary>
    static float Percent(float filling, float volume) => volume > 0 ? filling / volume * 100f : 0f;
}
