/*
 * Turns the map description and the game's catalogue into scene objects, in an order where each
 * step relies on the one before. Regions come first because stations refer to them, then stations,
 * then the links between stations, then the roads. The local byId table holds the stations that
 * were really made, and links and roads are looked up in it, so those naming a skipped station are
 * dropped. Last come the path finder, drawer and station manager, which are wired together and
 * returned with the lists.
 */
namespace Railhaul.Game.Map;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Map.Drawing;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Stations;

/// <summary>The map's objects made from the designers' map: regions, station markers, roads and the route tools.</summary>
public sealed record Map_network(
    GameObject Root,
    IReadOnlyList<Region> Regions,
    IReadOnlyList<Stantion> Stations,
    IReadOnlyList<Path_segment> Roads,
    Map_path_finder Finder,
    Map_path_drawer Drawer,
    Stantion_manager Manager)
{
    /// <summary>
    /// Builds the network of <paramref name="map"/> for the catalogue of <paramref name="data"/>. Pictures are
    /// not made here: markers get no icon or label until the scene dresses them.
    /// </summary>
    public static Map_network Build(Scene scene, Rail_map map, Data_manager data)
    {
        var root = scene.Create("Rail map");
        var regions = new List<Region>();
        // Every catalogue region gets an object, so a position in this list equals the catalogue
        // index. The station loop relies on that when it looks up record.region; skipping or
        // reordering entries would attach stations to the wrong region.
        for (var i = 0; i < data.Regions.Count; i++)
        {
            var region = root.CreateChild("Region " + i).AddComponent<Region>();
            region.id_data = i;
            region.NameRegion = data.Regions[i].NameRegion;
            region.type = data.Regions[i].type;
            region.isActive = data.Regions[i].isActive;
            regions.Add(region);
        }

        var byId = new Dictionary<string, Stantion>();
        var stations = new List<Stantion>();
        foreach (var place in map.Stantions)
        {
            // The position is kept as the station's id_data, and is -1 when the catalogue has no
            // such id. For an id that appears twice on the map, the first place makes the station.
            var index = data.Stantions.FindIndex(s => s.id == place.id);
            // The start-up check refuses a map like this; a map made in code may still have one.
            if (index < 0 || byId.ContainsKey(place.id))
            {
                Log.Warning("Станция карты " + place.id + " пропущена");
                continue;
            }
            var record = data.Stantions[index];
            var go = root.CreateChild("Stantion " + place.id);
            go.tag = Stantion.Tag;
            go.transform.position = place.position;
            var station = go.AddComponent<Stantion>();
            station.id = place.id;
            station.id_data = index;
            station.type = record.type;
            station.Employer = record.employer;
            station.NameStantion = record.name;
            // An index outside the list gives null, so the station is left without a region
            // instead of the build failing.
            station.region = regions.ElementAtOrDefault(record.region);
            station.region_Type = station.region;
            byId[place.id] = station;
            stations.Add(station);
        }
        // Links need a second pass because a place may name a station that comes later in the map.
        // They are added one way only: if A lists B but B does not list A, only A gets the link.
        foreach (var place in map.Stantions)
        {
            if (!byId.TryGetValue(place.id, out var station)) continue;
            foreach (var next in place.stantion_connected)
                if (byId.TryGetValue(next, out var target)) station.stantion_connected.Add(target);
        }

        var roads = new List<Path_segment>();
        foreach (var road in map.Roads)
        {
            if (!byId.TryGetValue(road.Start, out var a) || !byId.TryGetValue(road.Finish, out var b)) continue;
            var go = root.CreateChild("Road " + road.Start + " - " + road.Finish);
            var line = go.AddComponent<LineRenderer>();
            line.useWorldSpace = true;
            line.points = [a.position, b.position];
            line.sortingOrder = MapOrder.Route;
            // The edge is a child of the road, so switching the road on or off takes the edge with
            // it.
            var edge = go.CreateChild("Edge").AddComponent<LineRenderer>();
            edge.useWorldSpace = true;
            edge.points = line.points;
            // One step below the road's own line, 19 against 20, so the edge is drawn behind it
            // yet still above the rails at 10.
            edge.sortingOrder = MapOrder.Route - 1;
            var segment = go.AddComponent<Path_segment>();
            segment.edge = edge;
            segment.Start = a;
            segment.Finish = b;
            segment.NormalProfile = road.NormalProfile;
            segment.pointsProfile = road.pointsProfile;
            segment.Apply(road.NormalProfile, Engine.Mathematics.Color.white);
            // Roads are the route's highlight; the network itself is part of the map's picture.
            go.SetActive(false);
            roads.Add(segment);
        }

        var finder = scene.Create("Map_path_finder").AddComponent<Map_path_finder>();
        var drawer = scene.Create("Map_path_drawer").AddComponent<Map_path_drawer>();
        // The drawer gets the same list that is returned as Roads, not a copy.
        drawer.Roads = roads;
        var manager = scene.Create("Stantion_manager").AddComponent<Stantion_manager>();
        manager.Path_Drawer = drawer;
        manager.path_finder = finder;
        // Drawer and manager refer to each other, so both must exist before this last link can be
        // set.
        drawer.Stantion_Manager = manager;
        return new Map_network(root, regions, stations, roads, finder, drawer, manager);
    }
}
