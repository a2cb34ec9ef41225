/*
 * Builds a new Mission_data_sm by assigning fields one by one, spreading path, missions_open and
 * messages into fresh collections.
 */
namespace Railhaul.Game.Missions;

using Railhaul.Game.Core.Records;

/// <summary>A mission record copied with its own lists, so the copy can be loaded and paid without touching the original.</summary>
public static class Mission_copy
{
    /// <summary>
    /// A field left out of this initializer keeps the new record's default without any error, so
    /// extend it whenever Mission_data_sm grows. The spreads copy one level only, and a null list
    /// throws here.
    /// </summary>
    public static Mission_data_sm Of(Mission_data_sm m) => new()
    {
        name = m.name, description = m.description, active = m.active, employer = m.employer, min_reputation = m.min_reputation,
        start = m.start, finish = m.finish, region = m.region, path = [.. m.path], StantionToStart = m.StantionToStart,
        progress_stantion = m.progress_stantion, progress_region_start = m.progress_region_start, progress_region_finish = m.progress_region_finish,
        reward_reputation = m.reward_reputation, reward_softmoney = m.reward_softmoney, reward_hardmoney = m.reward_hardmoney,
        reward_blueprint = m.reward_blueprint, missions_open = [.. m.missions_open], messages = [.. m.messages], id_cargo = m.id_cargo,
        percent_cargo = m.percent_cargo, isLoaded = m.isLoaded, comerce = m.comerce, inRegion = m.inRegion, isFire = m.isFire, isLock = m.isLock,
    };
}
