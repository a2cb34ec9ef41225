namespace Railhaul.Game.Depot;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>The locomotive's parts as the player record keeps them between trips: how whole each is, and restoring it.</summary>
public static class Saved_parts
{
    public static readonly Detail_type[] All =
        [Detail_type.engine, Detail_type.wheels, Detail_type.filter, Detail_type.water, Detail_type.sand, Detail_type.fuel];

    /// <summary>Health or fill in whole percent.</summary>
    public static float Percent(Player_data_sm player, Detail_type type) => Mathf.RoundToEven(type switch
    {
        Detail_type.engine => Math.Clamp(player.engine.heals, 0f, 100f),
        Detail_type.wheels => player.wheels.getHeals(),
        Detail_type.filter => Share(player.filter.currentHeals, player.filter.heals),
        Detail_type.water => Share(player.water.currentWater, player.water.volume),
        Detail_type.sand => Share(player.sand.currentSand, player.sand.volume),
        Detail_type.fuel => Share(player.fuel.currentFuel, player.fuel.volume),
        _ => 100f,
    });

    /// <summary>A part without capacity has nothing to top up.</summary>
    static float Share(float current, float full) => full > 0 ? current / full * 100f : 100f;

    /// <summary>Repairs a part, or fills a tank to the volume of the locomotive's current level.</summary>
    public static void Restore(Player_data_sm player, Detail_type type, Train_data_sm? train)
    {
        switch (type)
        {
            case Detail_type.engine: player.engine.repair(); break;
            case Detail_type.wheels: player.wheels.repair(); break;
            case Detail_type.filter: player.filter.repair(); break;
            case Detail_type.water: player.water.currentWater = train is { water.Length: > 0 } ? train.GetWater().volume : player.water.volume; break;
            case Detail_type.sand: player.sand.currentSand = train is { sand.Length: > 0 } ? train.GetSand().volume : player.sand.volume; break;
            case Detail_type.fuel: player.fuel.currentFuel = train is { fuel.Length: > 0 } ? train.GetFuel().volume : player.fuel.volume; break;
        }
    }
}
