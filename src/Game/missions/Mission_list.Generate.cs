namespace Railhaul.Game.Missions;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Stations;

public partial class Mission_list
{
    /// <summary>Tries per wanted mission: most pairs fail (no common cargo, route too long, a duplicate).</summary>
    const int AttemptsPerMission = 20;

    /// <summary>
    /// Fills the shown list with up to <paramref name="count"/> missions from the stations that make cargo within
    /// <see cref="maxJumpStart"/> hops to every open station within <see cref="maxJumpEnd"/>, and caches it for the tab.
    /// </summary>
    public void generateMissions(int count, bool inRegion)
    {
        missions = [];
        if (isComerce) ComerceMission = missions;
        else nonComerceMissions = missions;
        if (sm?.current_stantion is not { } current || data is null || Map_Path is null) return;
        if (data.GetTrain(transferData?.id_train ?? 0) is not { } train)
        {
            Log.Error("Задания: локомотив " + (transferData?.id_train ?? 0) + " не найден в каталоге");
            return;
        }

        var starts = sm.getStantionForJump(maxJumpStart, inRegion, onlyCraft: true, regionFree: true);
        var ends = sm.getStantionForJump(maxJumpEnd, inRegion, onlyCraft: false, regionFree: true);
        Mission_draw.Shuffle(starts, Runtime.Random);
        Mission_draw.Shuffle(ends, Runtime.Random);
        if (starts.Count == 0 || ends.Count == 0) return;

        var weight = train.GetWeight();
        var level = train.getCurrentLevel();
        var cursor = new Pair_cursor<Stantion>(starts, ends);
        var kept = new List<Mission_data_sm>();
        for (var attempt = 0; attempt < count * AttemptsPerMission && cursor.TryNext(out var s, out var e); attempt++)
            if (Candidate(s, e, current, weight, level) is { } m && Keeps(m, kept, current))
            {
                Mission_pricing.RoundRewards(m);
                kept.Add(m);
            }

        kept = Mission_shaping.ByProgress(kept, m => data.Stantions[m.start].progress + data.Stantions[m.finish].progress);
        kept = Mission_shaping.KeepShortestAndLongest(kept, count);
        Mission_shaping.MarkFire(kept, Runtime.Random, FireMissionMultiple);
        missions = kept;
        if (isComerce) ComerceMission = [.. missions];
        else nonComerceMissions = [.. missions];
    }

    /// <summary>The mission from <paramref name="s"/> to <paramref name="e"/>, or null when there is no route or no cargo in common.</summary>
    Mission_data_sm? Candidate(Stantion s, Stantion e, Stantion current, Core.Records.Levels.Weight_data_sm weight, int level)
    {
        var d = data!;
        var table = d.Table;
        var m = new Mission_data_sm { start = s.getMineId(), finish = e.getMineId() };
        if (m.start < 0 || m.finish < 0) return null;
        var a = d.Stantions[m.start];
        var b = d.Stantions[m.finish];
        // The finder's list is its own and the next search refills it.
        var route = new List<Stantion>(Map_Path!.FindPath(s, e));
        if (route.Count < 2) return null;
        m.path = route;
        m.employer = a.employer;
        m.comerce = isComerce;
        m.StantionToStart = s.StantionToHere;
        m.id_cargo = b.returnCargoTransfer(a.id_cargo_export, Runtime.Random);
        if (d.Cargos.ElementAtOrDefault(m.id_cargo) is not { } cargo) return null;

        var loads = Mission_draw.Load(Runtime.Random, weight.normal_weight, weight.max_weight, table.MaxWeightCargoInOneCar, table.WeightOneCar, cargo.weight);
        // A load too small for one cargo item is no contract.
        if (!(loads > 0)) return null;
        m.percent_cargo = loads;

        var km = Utils.calcDist(m.path) * sm!.k_distance_stantion / 1000f;
        var employer = d.Employers.ElementAtOrDefault(m.employer);
        Mission_pricing.Reward(m, km, employer?.getK() ?? 1f, loads, cargo, table);
        Mission_pricing.Regional(m, route.Count, table);
        m.description = employer?.getDialog(m.comerce, m.inRegion, Runtime.Random) ?? "";
        m.progress_stantion = Mission_pricing.Progress(loads, table.calcRepairStantion(level), table.maxStantionProgress, s.progressBuild, e.progressBuild);

        if (s.id == current.id)
        {
            // A pickup at the current station: the route is reckoned to end there, so it counts as starting here.
            m.path.AddRange(Map_Path.FindPath(current, s));
            m.path.Remove(s);
        }
        return m;
    }

    /// <summary>Short enough, not a repeat, not ending here, and never passing through the current station on the way.</summary>
    bool Keeps(Mission_data_sm m, List<Mission_data_sm> kept, Stantion current)
    {
        if (m.path.Count > maxJumpEnd || Mission_shaping.mission_contain(kept, m)) return false;
        if (data!.Stantions[m.finish].id == current.id) return false;
        var at = m.path.IndexOf(current);
        return at < 0 || at == m.path.Count - 1;
    }
}
