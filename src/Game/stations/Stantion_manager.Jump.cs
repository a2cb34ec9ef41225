namespace Railhaul.Game.Stations;

public partial class Stantion_manager
{
    /// <summary>
    /// Candidate mission destinations within <paramref name="count"/> hops of the current station, in the order
    /// found. <paramref name="regionFree"/> takes any region (with <paramref name="onlyCraft"/>, only stations
    /// that make cargo); otherwise <paramref name="inRegion"/> picks the current region or every other one.
    /// </summary>
    /// <remarks>The frontier keeps every station reached, repeats included, so later levels walk earlier ones again.</remarks>
    public List<Stantion> getStantionForJump(int count, bool inRegion, bool onlyCraft, bool regionFree)
    {
        var result = new List<Stantion>();
        if (current_stantion is not { } current) return result;
        var frontier = new List<Stantion> { current };
        if (onlyCraft && Exports(current)) result.Add(current);
        for (var level = 0; level < count; level++)
        {
            var found = new List<Stantion>();
            foreach (var from in frontier)
            {
                foreach (var st in from.stantion_connected)
                {
                    st.StantionToHere = level;
                    if (result.Contains(st) || !st.IsOpen) continue;
                    var take = regionFree ? !onlyCraft || Exports(st)
                        : inRegion ? st.region == current.region
                        : st.region != current.region;
                    if (take) result.Add(st);
                    found.Add(st);
                }
            }
            frontier.AddRange(found);
        }
        return result;
    }

    bool Exports(Stantion station)
    {
        var index = station.getMineId();
        return data is not null && index >= 0 && data.Stantions[index].id_cargo_export.Count > 0;
    }
}
