namespace Railhaul.Game.Missions;

/// <summary>
/// Walks (pickup, destination) pairs: every destination for the first pickup, then for the next. Each pickup is
/// struck off the destinations when its turn comes, so no mission runs from a station to itself and later
/// pickups never deliver to earlier ones. The very last pair is never handed out.
/// </summary>
public sealed class Pair_cursor<T>(IReadOnlyList<T> starts, List<T> ends)
{
    public int start_i { get; private set; }
    public int end_i { get; private set; }

    public bool TryNext(out T start, out T end)
    {
        start = default!;
        end = default!;
        if (start_i >= starts.Count) return false;
        var s = starts[start_i];
        ends.Remove(s);
        var v = end_i;
        end_i = v + 1;
        if (end_i >= ends.Count)
        {
            start_i++;
            end_i = 0;
        }
        if (start_i >= starts.Count || ends.Count == 0 || v >= ends.Count) return false;
        start = s;
        end = ends[v];
        return true;
    }
}
