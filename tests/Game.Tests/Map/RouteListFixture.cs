namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Map;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Map.RouteList;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// A hand-made rail map in one open region, built into the real network, with the route list built on a
/// canvas and filled for the chosen current station. Stations are named by their ids.
/// </summary>
sealed class RouteListFixture : IDisposable
{
    public GameFixture Game { get; } = new();
    public Map_network Network { get; }
    public Path_list_ui List { get; }

    /// <param name="places">Station ids and places, in map order.</param>
    /// <param name="lines">"a>b" a one-way line, "a-b" a line both ways.</param>
    public RouteListFixture(string current, (string Id, float X, float Y)[] places, params string[] lines)
    {
        Game.Data.Regions.Add(new Region_data_sm { id = 0, NameRegion = "Край" });
        var map = new Rail_map();
        foreach (var (id, x, y) in places)
        {
            Game.Data.Stantions.Add(new Stantion_data_sm { id = id, name = id, id_data = Game.Data.Stantions.Count });
            map.Stantions.Add(new Map_stantion { id = id, position = new Vector2(x, y) });
        }
        foreach (var line in lines)
        {
            var bothWays = line.Contains('-');
            var ends = line.Split('-', '>');
            map.Find(ends[0])!.stantion_connected.Add(ends[1]);
            if (bothWays) map.Find(ends[1])!.stantion_connected.Add(ends[0]);
            map.Roads.Add(new Road_data { Start = ends[0], Finish = ends[1] });
        }
        Network = Map_network.Build(Game.Scene, map, Game.Data);
        Network.Manager.current_stantion = Station(current);
        Network.Manager.Init(Game.Data);
        List = Route_list_builder.Build(SceneKit.AddCanvas(Game.Scene), Network.Manager, Network.Finder, null);
        List.init(Network.Manager);
    }

    /// <summary>Stations in a row along x, one unit apart, each joined both ways to the next.</summary>
    public static RouteListFixture Line(int count, string current = "S0") => new(current,
        [.. Enumerable.Range(0, count).Select(i => ("S" + i, (float)i, 0f))],
        [.. Enumerable.Range(1, count - 1).Select(i => "S" + (i - 1) + "-S" + i)]);

    public Stantion Station(string id) => Network.Stations.Single(s => s.id == id);

    public IEnumerable<string> Ids(IEnumerable<Stantion> stations) => stations.Select(s => s.id);

    /// <summary>The row objects the list shows now, top to bottom.</summary>
    public IEnumerable<Engine.Core.GameObject> Rows =>
        List.Content_parent!.transform.Children.Select(c => c.gameObject).Where(go => go.activeSelfFlag);

    public Toggle RowToggle(string id)
    {
        var index = List.stantions.FindIndex(e => e.stantion.id == id);
        return Rows.ElementAt(index).GetComponentInChildren<Toggle>(true)!;
    }

    public void Tick(params string[] ids)
    {
        foreach (var id in ids) RowToggle(id).SetIsOnWithoutNotify(true);
    }

    public void Dispose() => Game.Dispose();
}
