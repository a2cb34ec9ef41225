namespace Railhaul.Game.Map.RouteList;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Stations;

public partial class Path_list_ui
{
    /// <summary>The longest route, in stations, the list will chain.</summary>
    public const int MaxStations = 10;
    public const string TooLongTerm = "Map_route_too_long";
    public const string TooLongText = "Слишком длинный путь!";

    /// <summary>
    /// Chains a route from the current station through every remaining destination, always on to the one
    /// with the shortest route from where the chain stands, then highlights it and shows it in the navigator.
    /// </summary>
    public void FindePaths()
    {
        if (Stantion_Manager?.current_stantion is not { } start || map_Path_Finder is null)
        {
            Log.Warning("Список маршрута: нет текущей станции или поиска пути");
            return;
        }
        if (Destinations.Count == 0) Destinations = CheckToggles();
        path_result = [start];
        while (Destinations.Count > 0)
        {
            var leg = FindeShortyPath(path_result[^1], Destinations);
            if (leg.Count == 0) break;
            path_result.AddRange(leg.Skip(1));
            if (path_result.Count > MaxStations)
            {
                aletr?.AlertShow(GameText.Localize(TooLongTerm, TooLongText), Alert.DefaultTitle);
                path_result = [];
                NavigatorList(path_result);
                // The next change reads the boxes again instead of finishing this chain.
                Destinations.Clear();
                return;
            }
            Destinations.Remove(path_result[^1]);
        }
        if (path_result.Count <= 1) path_result = [];
        Stantion_Manager.Path_Drawer?.Active_path(path_result, Color.white, true, true, true);
        NavigatorList(path_result);
    }

    /// <summary>
    /// Of the routes from <paramref name="start"/> to each of <paramref name="remaining"/>, the shortest (a copy;
    /// of equal lengths the first listed). Destinations it cannot reach are dropped from <paramref name="remaining"/>,
    /// so a chain never waits on them; empty when none is left.
    /// </summary>
    public List<Stantion> FindeShortyPath(Stantion start, List<Stantion> remaining)
    {
        List<Stantion> best = [];
        var bestLength = float.PositiveInfinity;
        var k = Stantion_Manager?.k_distance_stantion ?? 1f;
        foreach (var destination in remaining.ToList())
        {
            List<Stantion> route = map_Path_Finder is null ? [] : [.. map_Path_Finder.FindPath(start, destination)];
            if (route.Count == 0)
            {
                Log.Warning("Нет пути от станции " + start.NameStantion + " до станции " + destination.NameStantion + ": она убрана из маршрута");
                remaining.Remove(destination);
                continue;
            }
            // The search leaves the route's length on its last station.
            var length = route[^1].AllDistance * k;
            if (length < bestLength)
            {
                best = route;
                bestLength = length;
            }
        }
        return best;
    }

    /// <summary>Shows slot i with the name of the route's i-th station; slots past its end are hidden.</summary>
    public void NavigatorList(IReadOnlyList<Stantion> path)
    {
        for (var i = 0; i < NavigatorSlots.Length; i++)
        {
            var slot = NavigatorSlots[i];
            if (slot is null) continue;
            var shown = i < path.Count;
            slot.gameObject.SetActive(shown);
            if (shown) slot.setItem(path[i].NameStantion, null, null);
        }
    }
}
