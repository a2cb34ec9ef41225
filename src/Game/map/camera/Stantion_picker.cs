namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Game.Stations;

/// <summary>Which station markers a click at a map point lands on.</summary>
public static class Stantion_picker
{
    /// <summary>The active markers whose pick radius holds <paramref name="world"/>, nearest first.</summary>
    public static List<Stantion> Pick(IEnumerable<Stantion> stations, Vector2 world)
    {
        var hits = new List<(Stantion station, float distance)>();
        foreach (var station in stations)
        {
            if (!station.isActiveAndEnabled) continue;
            var distance = Vector2.Distance(station.position, world);
            if (distance <= station.pickRadius) hits.Add((station, distance));
        }
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return [.. hits.Select(h => h.station)];
    }
}
