/*
 * Checks the arithmetic that prices a generated mission, calling each pricing step alone on
 * hand-made records. The steps covered are the base rewards, the regional factors, the rounding of
 * rewards and the build progress. The first three write into the mission they are given, while the
 * progress is returned as a number.
 */
namespace Railhaul.Game.Tests.Missions;

using System.Numerics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Missions;

/// <summary>Rewards, the regional factors and the build progress of a generated mission.</summary>
public class PricingTests
{
    /// <summary>
    /// In the regional pairs, X is the factor for short routes and Y the one for long routes.
    /// </summary>
    static readonly TableVar_data_sm Table = new()
    {
        CargoCostSilver = 30, CargoCostGold = 2.5f, CargoCostRep = 3, CountBlueprintForKM = 2,
        minMaxRegionalSilver = new Vector2(1, 1.25f), minMaxRegionalGold = new Vector2(1, 2), minMaxRegionalReputation = new Vector2(1, 1.5f),
    };
    static readonly Cargo_data_sm Cargo = new() { k_silver = 1.2f, k_gold = 0.8f, k_reputation = 2 };

    [Fact]
    public void commercial_missions_pay_silver_and_gold_by_the_employer_factor_and_the_others_reputation_and_blueprints()
    {
        var commerce = new Mission_data_sm { comerce = true };
        Mission_pricing.Reward(commerce, km: 5, employerK: 1.5f, loads: 2, Cargo, Table);
        // Distance × employer factor × loads × table price × cargo factor: 5 × 1.5 × 2 × 30 × 1.2
        // = 540 silver, and by the same rule 30 gold.
        Assert.Equal(5 * 1.5f * 2 * 30 * 1.2f, commerce.reward_softmoney, 3);
        Assert.Equal(5 * 1.5f * 2 * 2.5f * 0.8f, commerce.reward_hardmoney, 3);
        Assert.Equal(0, commerce.reward_reputation);

        var help = new Mission_data_sm { comerce = false };
        Mission_pricing.Reward(help, km: 5, employerK: 1.5f, loads: 2, Cargo, Table);
        // Reputation does not take the employer's factor; blueprints are km / 2 rounded up.
        Assert.Equal(5 * 2 * 3 * 2f, help.reward_reputation, 3);
        Assert.Equal(3, help.reward_blueprint);
        Assert.Equal(0, help.reward_softmoney);
    }

    /// <summary>
    /// Every first factor is 1, so up to five stations leave the rewards alone. From six on, 100 ×
    /// 1.25 = 125, 10 × 2 = 20 and 40 × 1.5 = 60.
    /// </summary>
    [Theory]
    [InlineData(2, true, 100, 10, 40)]
    [InlineData(5, true, 100, 10, 40)]
    [InlineData(6, false, 125, 20, 60)]
    public void routes_of_up_to_five_stations_take_the_first_regional_factors_longer_ones_the_second(
        int stations, bool inRegion, float silver, float gold, float reputation)
    {
        var m = new Mission_data_sm { reward_softmoney = 100, reward_hardmoney = 10, reward_reputation = 40 };

        Mission_pricing.Regional(m, stations, Table);

        Assert.Equal(inRegion, m.inRegion);
        Assert.Equal((silver, gold, reputation), (m.reward_softmoney, m.reward_hardmoney, m.reward_reputation));
    }

    /// <summary>
    /// The progress is loads × per load, capped by twice the maximum less the progress of both
    /// ends: 2 × 8 = 16, but 200 − 95 − 98 leaves 7. With NaN loads the result is still a number,
    /// 60.
    /// </summary>
    [Theory]
    // loads, per load, station maximum, start and finish progress → progress
    [InlineData(2, 8, 100, 0, 0, 16)]
    [InlineData(2, 8, 100, 95, 98, 7)] // only 7 left to build at the two ends
    [InlineData(2, 8, 100, 100, 100, 0)]
    [InlineData(2, 8, 100, 120, 100, 0)] // past the maximum: the upper bound falls below 0 and the progress is 0, no throw
    [InlineData(float.NaN, 8, 100, 0, 0, 60)]
    public void the_build_progress_is_kept_to_what_the_two_stations_can_still_take(
        float loads, float perLoad, float max, float start, float finish, float expected)
    {
        Assert.Equal(expected, Mission_pricing.Progress(loads, perLoad, max, start, finish));
    }

    [Fact]
    public void kept_rewards_round_halves_to_even()
    {
        // 2.5 goes down to 2 and 3.5 up to 4, so both halves land on the even neighbour; 4.4 is an
        // ordinary rounding.
        var m = new Mission_data_sm { reward_softmoney = 2.5f, reward_hardmoney = 3.5f, reward_reputation = 4.4f };
        Mission_pricing.RoundRewards(m);
        Assert.Equal((2f, 4f, 4f), (m.reward_softmoney, m.reward_hardmoney, m.reward_reputation));
    }
}
