namespace Railhaul.Game.Missions.Results;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core.Records;

/// <summary>
/// What a finished trip pays, each amount rounded (halves to even) as it is shown, so the panel's figures add up
/// to exactly what is credited. The quality bonus is a share of the mission's silver and of its reputation.
/// </summary>
public sealed class Trip_rewards
{
    public int Silver { get; init; }
    public int SilverBonus { get; init; }
    public int Gold { get; init; }
    public int Blueprints { get; init; }
    public int Reputation { get; init; }
    public int ReputationBonus { get; init; }
    /// <summary>The side mission's pay; 0 when the trip carried none.</summary>
    public int SideSilver { get; init; }
    /// <summary>A mission for reputation rather than money: the panel leads with reputation and blueprints.</summary>
    public bool NonCommercial { get; init; }
    /// <summary>Whether the double reward has been credited: it can be, once.</summary>
    public bool Doubled { get; private set; }

    public int SilverTotal => Silver + SilverBonus + SideSilver;
    public int ReputationTotal => Reputation + ReputationBonus;

    /// <param name="side">The side mission; it pays only when its cargo was carried.</param>
    public static Trip_rewards For(Mission_data_sm main, Mission_data_sm? side, float quality)
    {
        var share = Run_quality.BonusShare(quality);
        return new Trip_rewards
        {
            Silver = Whole(main.reward_softmoney),
            SilverBonus = Whole(main.reward_softmoney * share),
            Gold = Whole(main.reward_hardmoney),
            Blueprints = Math.Max(0, main.reward_blueprint),
            Reputation = Whole(main.reward_reputation),
            ReputationBonus = Whole(main.reward_reputation * share),
            SideSilver = side is { isLoaded: true } ? Whole(side.reward_softmoney) : 0,
            NonCommercial = main.reward_reputation > 0,
        };
    }

    /// <summary>Credits the trip: money and blueprints to the player, reputation to the employer (when there is one).</summary>
    public void Credit(Player_data_sm player, Employer_data_sm? employer)
    {
        player.addReward(SilverTotal, Gold, Blueprints);
        employer?.addReputation(ReputationTotal);
    }

    /// <summary>The money and blueprints once more (never reputation); false when they were doubled already.</summary>
    public bool Double(Player_data_sm player)
    {
        if (Doubled) return false;
        Doubled = true;
        player.addReward(SilverTotal, Gold, Blueprints);
        return true;
    }

    /// <summary>How many times the money is shown: twice once doubled.</summary>
    public int Times => Doubled ? 2 : 1;

    static int Whole(float amount) => float.IsFinite(amount) ? (int)Mathf.RoundToEven(amount) : 0;
}
