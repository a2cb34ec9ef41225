namespace Railhaul.Game.Missions.Results;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Train;

/// <summary>The locomotive's overall condition, 0..1: the mean of its tanks' fill and its parts' health.</summary>
public static class Train_condition
{
    public static float Of(Train_controller train)
    {
        var terms = Share(train.water.currentWater, train.water.volume)
            + Share(train.sand.currentSand, train.sand.volume)
            + Share(train.fuel.currentFuel, train.fuel.volume)
            + Share(Math.Clamp(train.engine.heals, 0f, 100f), 100f)
            + Share(train.filter.currentHeals, train.filter.heals)
            + Share(train.wheels.getHeals(), 100f);
        return Mathf.Clamp01(terms / 6f);
    }

    /// <summary>The bar's colour: <paramref name="broken"/> at 0, <paramref name="sound"/> at 1.</summary>
    public static Color Tint(float condition, Color broken, Color sound) => Color.Lerp(broken, sound, Mathf.Clamp01(condition));

    // A part with no capacity (or a non-number) adds nothing rather than dividing by zero.
    static float Share(float value, float of) => of > 0f && float.IsFinite(value) ? Mathf.Clamp01(value / of) : 0f;
}
