namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Map.Drawing;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// A small hand-laid map: stations by name at map points, lines listed one way or both, regions open or
/// closed, each station backed by a catalogue record of the same id, and the map's finder, drawer and manager.
/// </summary>
public sealed class MapRig : IDisposable
{
    public GameFixture Game { get; } = new();
    public Map_path_finder Finder { get; }
    public Dictionary<string, Stantion> Stations { get; } = [];
    public List<Region> Regions { get; } = [];

    public MapRig()
    {
        Finder = Game.Scene.Create("Finder").AddComponent<Map_path_finder>();
        Region(open: true);
    }

    public Stantion this[string name] => Stations[name];

    public Region Region(bool open, string name = "")
    {
        var index = Regions.Count;
        var region = Game.Scene.Create("Region " + index).AddComponent<Region>();
        region.isActive = open;
        region.NameRegion = name.Length > 0 ? name : "Region " + index;
        Game.Data.Regions.Add(new Region_data_sm { id = index, NameRegion = region.NameRegion, isActive = open });
        Regions.Add(region);
        return region;
    }

    /// <summary>A station at (x, y) of region <paramref name="region"/> (the first, open one by default).</summary>
    public Stantion Station(string name, float x, float y, int region = 0, params int[] exports)
    {
        var go = Game.Scene.Create(name);
        go.tag = Stantion.Tag;
        go.transform.position = new Vector2(x, y);
        var station = go.AddComponent<Stantion>();
        station.id = name;
        station.id_data = Game.Data.Stantions.Count;
        station.NameStantion = name;
        station.region = station.region_Type = Regions[region];
        Game.Data.Stantions.Add(new Stantion_data_sm { id = name, name = name, id_data = station.id_data, region = region, id_cargo_export = [.. exports] });
        Stations[name] = station;
        return station;
    }

    /// <summary>Lines from each station to the next, listed in that direction only.</summary>
    public void OneWay(params string[] names)
    {
        for (var i = 0; i + 1 < names.Length; i++) this[names[i]].stantion_connected.Add(this[names[i + 1]]);
    }

    /// <summary>Lines between consecutive stations listed both ways.</summary>
    public void BothWays(params string[] names)
    {
        OneWay(names);
        OneWay([.. names.Reverse()]);
    }

    public string[] Find(string from, string to) => [.. Finder.FindPath(this[from], this[to]).Select(s => s.id)];

    /// <summary>The map's manager over these stations, bound to a fresh trip record and initialised.</summary>
    public (Stantion_manager Manager, TransferData Trip) Manager(string current)
    {
        var trip = Game.Scene.Create("TransferData").AddComponent<TransferData>();
        TransferData.Instance = trip;
        trip.current_station_id = current;
        var drawer = Game.Scene.Create("Drawer").AddComponent<Map_path_drawer>();
        var manager = Game.Scene.Create("Manager").AddComponent<Stantion_manager>();
        manager.path_finder = Finder;
        manager.Path_Drawer = drawer;
        manager.Init(Game.Data);
        return (manager, trip);
    }

    public void Dispose() => Game.Dispose();
}
