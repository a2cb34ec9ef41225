namespace Railhaul.Game.Map.Search;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Stations;

/// <summary>
/// The route search over the map's stations: a best-first search along the listed lines of open regions,
/// ranked by distance travelled plus straight-line distance to the finish.
/// </summary>
/// <remarks>
/// Its ways are the game's and routes depend on them: a waiting entry's distance grows by its leg at every
/// pass that ranks it, the search ends at the first line that reaches the finish (not the shortest one), of
/// equal ranks the entry that came first wins, and it gives up after <see cref="MaxPasses"/> passes.
/// </remarks>
public class Map_path_finder : Behaviour
{
    public const int MaxPasses = 1000;

    public List<st_path> research = [];
    public List<st_path> explored = [];
    /// <summary>The last search's route; the next search clears and refills this same list.</summary>
    public List<Stantion> path = [];

    /// <summary>
    /// The route from <paramref name="start"/> to <paramref name="finish"/>, both included; empty when there is
    /// none. The list is the finder's own and the next search overwrites it: keep a copy of what you hold on to.
    /// </summary>
    public List<Stantion> FindPath(Stantion start, Stantion finish)
    {
        if (!finish.IsOpen) return [];
        path.Clear();
        research.Clear();
        explored.Clear();
        start.prev = start;
        research.Add(new st_path(start, null, 0));
        for (var pass = 0; pass < MaxPasses && research.Count > 0; pass++)
        {
            var chosen = choose_stantion(research, finish);
            var goal = EqualsChildFinish(chosen, finish);
            if (goal is not null)
            {
                getPath(goal, start);
                break;
            }
            research.Remove(chosen);
            explored.Add(chosen);
        }
        path.Reverse();
        return path;
    }

    /// <summary>The entry to expand: the only one as it is, else the lowest rank after updating every entry.</summary>
    public st_path choose_stantion(List<st_path> open, Stantion finish)
    {
        if (open.Count == 1) return open[0];
        st_path? best = null;
        foreach (var entry in open)
        {
            entry.CalcCost(finish.position);
            if (best is null || entry.coast < best.coast) best = entry;
        }
        return best!;
    }

    /// <summary>Expands an entry; returns the goal entry when one of its lines reaches the finish.</summary>
    public st_path? EqualsChildFinish(st_path chosen, Stantion finish)
    {
        foreach (var next in chosen.stantion.stantion_connected)
        {
            if (!next.IsOpen) continue;
            var entry = new st_path(next, chosen, 0);
            entry.CalcCost(finish.position);
            if (next == finish) return entry;
            if (Contains(explored, next) is { } seen)
            {
                if (entry.dist < seen.dist)
                {
                    research.Add(entry);
                    explored.Remove(seen);
                }
            }
            else if (Contains(research, next) is null)
            {
                research.Add(entry);
            }
        }
        return null;
    }

    /// <summary>Follows the entries back to the start, writing the route finish-first, and records its length.</summary>
    public void getPath(st_path goal, Stantion start)
    {
        for (var entry = goal; ; entry = entry.prev)
        {
            path.Add(entry.stantion);
            if (entry.stantion == start || entry.prev == entry) break;
        }
        goal.stantion.AllDistance = goal.dist;
    }

    public static st_path? Contains(List<st_path> entries, Stantion station) => entries.Find(e => e.stantion == station);

    /// <summary>One search entry: a station, the entry it was reached from, and its ranking.</summary>
    public sealed class st_path
    {
        public Stantion stantion;
        /// <summary>The entry this one was reached from; the start entry is its own.</summary>
        public st_path prev;
        /// <summary>Distance travelled; every update adds the leg from <see cref="prev"/> again.</summary>
        public float dist;
        public float curDist;
        public float FinishDist;
        public float coast;

        public st_path(Stantion stantion, st_path? prev, float dist)
        {
            this.stantion = stantion;
            this.prev = prev ?? this;
            this.dist = dist;
        }

        public void CalcCost(Vector2 finish)
        {
            FinishDist = Vector2.Distance(stantion.position, finish);
            dist += prev.dist + Vector2.Distance(stantion.position, prev.stantion.position);
            coast = FinishDist + dist;
        }
    }
}
