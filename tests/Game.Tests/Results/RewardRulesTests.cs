/*
 * Tests the arithmetic behind the results without starting a game: the quality percentage, the
 * split of progress between two stations, and the pay with its bonus, side mission and doubling.
 * The rules take plain lists, numbers and records, so each case is a table row with its expected
 * figures. Only the pay object carries state, since it must remember that it was doubled.
 */
namespace Railhaul.Game.Tests.Results;

using System.Numerics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Missions.Results;

public class RewardRulesTests
{
    /// <summary>
    /// The divisor is the number of train samples: two samples with one limit give 1 of 2, or 50.
    /// An empty run has to give 0 rather than divide by zero.
    /// </summary>
    public static TheoryData<string, float[], float[], float> Qualities => new()
    {
        // name, train speeds, limits at the same samples, quality
        { "no samples", [], [], 0 },
        { "all below", [30, 40, 50], [60, 60, 60], 100 },
        { "at the limit is not below", [60, 59], [60, 60], 50 },
        { "one of four over", [10, 90, 10, 10], [60, 60, 60, 60], 75 },
        { "a sample without a limit counts against", [10, 10], [60], 50 },
    };

    [Theory, MemberData(nameof(Qualities))]
    public void Quality_is_the_share_of_samples_below_the_limit(string name, float[] speeds, float[] limits, float quality)
    {
        var train = speeds.Select((v, i) => new Vector2(i * 10, v)).ToList();
        var limit = limits.Select((v, i) => new Vector2(i * 10, v)).ToList();
        Assert.True(Math.Abs(quality - Run_quality.Percent(train, limit)) < 1e-4f, name);
    }

    /// <summary>
    /// Shares follow the room left: with 50 and 90 of 100 the rooms are 50 and 10, so 12 splits
    /// into 12 × 50 / 60 = 10 and 2. Room must not go below 0, or a pickup at 130 would count as
    /// -30 and lose progress. With no room on either side the progress is dropped.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Splits => new()
    {
        // name, mission progress, pickup, destination, pickup's gain, destination's gain (maximum 100)
        { "equal rooms share equally", 10, 0, 0, 5, 5 },
        { "by room left", 12, 50, 90, 10, 2 },
        { "a finished pickup passes it all on", 10, 100, 40, 0, 10 },
        { "both finished: nothing", 10, 100, 100, 0, 0 },
        { "a station saved over the maximum has no room", 10, 130, 40, 0, 10 },
    };

    [Theory, MemberData(nameof(Splits))]
    public void Progress_goes_to_the_stations_by_the_room_they_have_left(string name, float progress, float a, float b, float gainA, float gainB)
    {
        var (pickup, destination) = Progress_split.Split(progress, a, b, 100);
        Assert.True(Math.Abs(pickup - gainA) < 1e-4f && Math.Abs(destination - gainB) < 1e-4f, $"{name}: {pickup}, {destination}");
    }

    /// <summary>
    /// None of these records sets comerce, so the bonus follows from quality and amounts alone:
    /// 1000 + 200 silver, 50 + 10 reputation. 12.5 becomes 12, where rounding halves up would give
    /// 13.
    /// </summary>
    public static TheoryData<string, Mission_data_sm, Mission_data_sm?, float, int, int, int> Pays => new()
    {
        // name, main, side, quality, silver total credited, side pay, reputation total
        { "a perfect commercial run earns a fifth more", new() { reward_softmoney = 1000 }, null, 100, 1200, 0, 0 },
        { "a perfect non-commercial run: a fifth more reputation", new() { reward_reputation = 50 }, null, 100, 0, 0, 60 },
        { "halves round to even", new() { reward_softmoney = 12.5f }, null, 0, 12, 0, 0 },
        { "a carried side mission pays", new() { reward_softmoney = 100 }, new() { reward_softmoney = 40, isLoaded = true }, 0, 140, 40, 0 },
        { "an offered side mission not carried pays nothing", new() { reward_softmoney = 100 }, new() { reward_softmoney = 40 }, 0, 100, 0, 0 },
    };

    [Theory, MemberData(nameof(Pays))]
    public void The_pay_adds_the_quality_bonus_and_a_carried_side_mission(string name, Mission_data_sm main, Mission_data_sm? side, float quality,
        int silver, int sidePay, int reputation)
    {
        var pay = Trip_rewards.For(main, side, quality);
        Assert.True(silver == pay.SilverTotal && sidePay == pay.SideSilver && reputation == pay.ReputationTotal,
            $"{name}: {pay.SilverTotal}, {pay.SideSilver}, {pay.ReputationTotal}");
    }

    [Fact]
    public void The_double_reward_pays_money_and_blueprints_once_more_and_only_once()
    {
        var player = new Player_data_sm();
        var employer = new Employer_data_sm();
        // Quality 50 earns half of the fifth, so the silver total is 300 + 30 = 330 and the
        // doubled credit 660.
        var pay = Trip_rewards.For(new Mission_data_sm { reward_softmoney = 300, reward_hardmoney = 4, reward_blueprint = 2, reward_reputation = 10 }, null, 50);

        // The normal credit comes first; Double then adds the same money and blueprints again and
        // tells by its result whether it paid.
        pay.Credit(player, employer);
        Assert.True(pay.Double(player));
        Assert.False(pay.Double(player));

        // The balances are compared as absolute values, which works because the new player record
        // starts empty. Doubling takes in the quality bonus, as SilverTotal includes it.
        Assert.Equal(2 * pay.SilverTotal, (float)player.safeSilver);
        Assert.Equal(8f, (float)player.safeGold);
        Assert.Equal(4, (int)player.safeBlueprint);
        Assert.Equal(pay.ReputationTotal, employer.reputation);
    }
}
