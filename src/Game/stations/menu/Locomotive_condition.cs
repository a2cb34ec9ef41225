namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Train;

/// <summary>How whole or full each of the locomotive's six parts is, in whole percent (0..100).</summary>
public readonly record struct Locomotive_condition(int Water, int Sand, int Fuel, int Engine, int Filter, int Wheels)
{
    public static Locomotive_condition Of(Train_controller train) => new(
        Share(train.water.currentWater, train.water.volume),
        Share(train.sand.currentSand, train.sand.volume),
        Share(train.fuel.currentFuel, train.fuel.volume),
        Whole(train.engine.heals),
        Share(train.filter.currentHeals, train.filter.heals),
        Whole(train.wheels.getHeals()));

    /// <summary>The worst part, never above 100: what the overall status goes by.</summary>
    public int Lowest => Math.Min(100, Math.Min(Math.Min(Math.Min(Water, Sand), Math.Min(Fuel, Engine)), Math.Min(Filter, Wheels)));

    static int Share(float amount, float full) => Whole(Utils.remap(0f, full, 0f, 100f, amount));

    static int Whole(float percent) => float.IsFinite(percent) ? (int)Mathf.RoundToEven(Math.Clamp(percent, 0f, 100f)) : 0;
}
