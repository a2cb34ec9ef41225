namespace Railhaul.Game.Missions;

using Railhaul.Engine.Services;
using Railhaul.Game.Core.Records;

/// <summary>How the kept candidates become the list: which survive, their order, and the boosted ("fire") one.</summary>
public static class Mission_shaping
{
    /// <summary>A list needs this many missions before one of them is boosted.</summary>
    public const int FireFromCount = 3;

    /// <summary>Stations furthest along first: their missions bring the player's rebuilding forward.</summary>
    public static List<Mission_data_sm> ByProgress(IEnumerable<Mission_data_sm> missions, Func<Mission_data_sm, float> progressOfEnds) =>
        [.. missions.OrderByDescending(progressOfEnds)];

    /// <summary>
    /// With more than <paramref name="count"/> missions: the <paramref name="count"/> − 1 shortest routes and the
    /// single longest one, ordered by route length. Equal lengths keep their order.
    /// </summary>
    public static List<Mission_data_sm> KeepShortestAndLongest(List<Mission_data_sm> missions, int count)
    {
        if (missions.Count <= count || count < 1) return missions;
        var sorted = missions.OrderBy(m => m.path.Count).ToList();
        sorted.RemoveRange(count - 1, sorted.Count - count);
        return sorted;
    }

    /// <summary>
    /// Boosts the first or the second mission of a list of at least <see cref="FireFromCount"/> and moves it to
    /// the front; its blueprints get an extra half again on top of the factor.
    /// </summary>
    public static Mission_data_sm? MarkFire(List<Mission_data_sm> missions, IRandomSource random, float multiple)
    {
        if (missions.Count < FireFromCount) return null;
        var i = random.Range(0, 2);
        var fire = missions[i];
        fire.isFire = true;
        fire.reward_blueprint = (int)MathF.Ceiling(fire.reward_blueprint * multiple * 1.5f);
        fire.reward_hardmoney *= multiple;
        fire.reward_reputation *= multiple;
        fire.reward_softmoney *= multiple;
        fire.progress_stantion *= multiple;
        Mission_pricing.RoundRewards(fire);
        missions.RemoveAt(i);
        missions.Insert(0, fire);
        return fire;
    }

    /// <summary>True when another mission of the list runs between the same two stations.</summary>
    public static bool mission_contain(IEnumerable<Mission_data_sm> list, Mission_data_sm m) =>
        list.Any(other => other != m && other.start == m.start && other.finish == m.finish);
}
