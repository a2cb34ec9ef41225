namespace Railhaul.Game.Route.Generator;

using Railhaul.Game.Route.Records;

/// <summary>
/// The clean-up pass over the generator's speed zones: shifts them into the final route frame,
/// resolves relative limits, absorbs zones too short to drive by, joins equal neighbours and
/// splits overlaps by priority.
/// </summary>
public static class SpeedZoneCleanup
{
    /// <summary>Where the first limit starts, so that it also covers everything before the route.</summary>
    public const float FirstZoneStart = -1000f;

    public static void Prepare(List<speed_zone> zones, float shift, float minZoneLenght, float maxSpeedKMH)
    {
        if (zones.Count == 0) return;
        zones[0].start = FirstZoneStart;
        // Every zone is brought into the final frame before any merging, so a zone that receives a
        // neighbour's extent is never shifted twice and compares by its real limit.
        foreach (var z in zones) Normalise(z, shift, maxSpeedKMH);

        var i = 0;
        while (i < zones.Count)
        {
            if (AbsorbShort(zones, i, minZoneLenght) || JoinEqual(zones, i)) continue;
            SplitOverlap(zones, i);
            i++;
        }
    }

    static void Normalise(speed_zone z, float shift, float maxSpeedKMH)
    {
        z.start -= shift;
        z.end -= shift;
        if (z.speed < 0) z.speed += maxSpeedKMH;
        if (z.start > z.end) (z.start, z.end) = (z.end, z.start);
    }

    static bool AbsorbShort(List<speed_zone> zones, int i, float minZoneLenght)
    {
        var z = zones[i];
        if (z.end - z.start >= minZoneLenght) return false;
        var previous = i > 0 ? zones[i - 1] : null;
        var compared = i > 1 ? previous!.speed : 0f;
        var following = i + 1 < zones.Count - 1 ? zones[i + 1] : null;
        if (following is not null && following.speed > compared)
            following.start = Math.Min(following.start, z.start);
        else if (previous is not null)
            previous.end = Math.Max(previous.end, z.end);
        zones.RemoveAt(i);
        return true;
    }

    static bool JoinEqual(List<speed_zone> zones, int i)
    {
        if (i == 0 || zones[i - 1].speed != zones[i].speed) return false;
        zones[i - 1].end = Math.Max(zones[i - 1].end, zones[i].end);
        zones.RemoveAt(i);
        return true;
    }

    static void SplitOverlap(List<speed_zone> zones, int i)
    {
        if (i == 0) return;
        var previous = zones[i - 1];
        var z = zones[i];
        var overlap = previous.end - z.start;
        if (overlap <= 0) return;
        if (previous.priority > z.priority) z.start = previous.end;
        else if (previous.priority < z.priority) previous.end = z.start;
        else
        {
            previous.end -= overlap / 2;
            z.start += overlap / 2;
        }
    }
}
