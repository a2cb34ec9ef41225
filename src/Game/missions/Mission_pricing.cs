namespace Railhaul.Game.Missions;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;

/// <summary>What a generated mission pays and brings: rewards by distance, load and cargo, the regional factor, build progress.</summary>
public static class Mission_pricing
{
    /// <summary>Missions of at most this many stations count as in-region and take the lower regional factors.</summary>
    public const int InRegionStations = 5;
    /// <summary>Progress given when the formula yields no number.</summary>
    public const float FallbackProgress = 60f;

    /// <summary>Commercial missions pay silver and gold (scaled by the employer's factor), the others reputation and blueprints.</summary>
    public static void Reward(Mission_data_sm m, float km, float employerK, float loads, Cargo_data_sm cargo, TableVar_data_sm table)
    {
        if (m.comerce)
        {
            m.reward_softmoney = km * employerK * loads * table.CargoCostSilver * cargo.k_silver;
            m.reward_hardmoney = km * employerK * loads * table.CargoCostGold * cargo.k_gold;
        }
        else
        {
            m.reward_reputation = km * loads * table.CargoCostRep * cargo.k_reputation;
            m.reward_blueprint = (int)MathF.Ceiling(km / table.CountBlueprintForKM);
        }
    }

    /// <summary>Short routes count as in-region (the first regional factors), longer ones take the second.</summary>
    public static void Regional(Mission_data_sm m, int pathStations, TableVar_data_sm table)
    {
        m.inRegion = pathStations <= InRegionStations;
        float Pick(System.Numerics.Vector2 range) => m.inRegion ? range.X : range.Y;
        m.reward_softmoney *= Pick(table.minMaxRegionalSilver);
        m.reward_hardmoney *= Pick(table.minMaxRegionalGold);
        m.reward_reputation *= Pick(table.minMaxRegionalReputation);
    }

    /// <summary>
    /// The build progress a mission brings, kept to what its two stations can still take. Stations already
    /// past their maximum leave no room: the progress is then 0, not an error.
    /// </summary>
    public static float Progress(float loads, float perLoad, float maxStantionProgress, float startProgress, float finishProgress)
    {
        var progress = loads * perLoad;
        var high = 2 * maxStantionProgress - (startProgress + finishProgress);
        progress = MathF.Max(0, MathF.Min(progress, MathF.Max(0, high)));
        return float.IsNaN(progress) ? FallbackProgress : progress;
    }

    public static void RoundRewards(Mission_data_sm m)
    {
        m.reward_softmoney = MathF.Round(m.reward_softmoney, MidpointRounding.ToEven);
        m.reward_hardmoney = MathF.Round(m.reward_hardmoney, MidpointRounding.ToEven);
        m.reward_reputation = MathF.Round(m.reward_reputation, MidpointRounding.ToEven);
    }
}
