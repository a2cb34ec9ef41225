/*
 * Tests stations, region changes and whole generated routes. Single pieces are placed with
 * scripted draws and fixed ranges, so block indexes and zone ends are exact. Whole routes run
 * through the local Generate helper with a seeded source, and there the checks are on properties
 * such as station spacing, buffer stops and repeatability. In both cases the recording scene holds
 * the laid blocks in order.
 */
namespace Railhaul.Game.Tests.Route.Generator;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using static Railhaul.Game.Tests.Route.Generator.Layouts;

public class StationAndRegionTests
{
    readonly RecordingScene scene = new();

    static RouteLayoutSettings Fixed() => new() { MinMax_flat = new(40, 40), max_bridge_dist = new(2, 2), max_tonnel_dist = new(3, 3) };

    [Fact]
    public void a_station_sits_between_its_approach_and_run_out_with_a_zone_reaching_thirty_past_the_approach()
    {
        var layout = Make(new ScriptedDraws(), scene, Fixed());
        layout.Stantions = TestRoute.Stations();
        // Three lead-in blocks cover 0 to 30, so the station's zone, which reaches 30 before its
        // approach, begins at 0.
        layout.PlaceFlatChunksDistance(30);
        // The approach fills blocks 3 to 22 and the building stands on the last of them, at x 225.
        var x = layout.PlaceStantion(2, approach: true);

        var (index, on) = scene.Stations.Single();
        Assert.Equal((2, 22), (index, on.Index)); // 20 approach blocks after the first 3
        Assert.Equal(on.x, x);
        Assert.Equal(2, layout.Stantions[2].num);
        var zone = layout.speed_Zones.Single();
        Assert.Equal(("Станция_плоскость", 0f, 260f), (zone.type, zone.start, zone.end)); // blocks 30..230, 30 on each side
        Assert.Equal(33, scene.Placed.Count); // 10 run-out blocks
    }

    /// <summary>
    /// The cap of 25 replaces a faster limit, and -1 counts as one because it means just under top
    /// speed. A slower 15 is kept, and a cap of 0 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(25f, -1f, 25f)]  // a relative limit near top speed
    [InlineData(25f, 40f, 25f)]
    [InlineData(25f, 15f, 15f)]  // already slower
    [InlineData(0f, -1f, -1f)]   // no cap
    public void a_station_approach_is_capped_to_the_approach_speed(float cap, float drawn, float expected)
    {
        var settings = Fixed();
        settings.stationApproachSpeed = cap;
        var set = TestBlock.FullSet();
        // Index 0 is the set's flat, and a list with one speed yields that speed, so the limit
        // before capping is known.
        set[0] = TestBlock.Flat() with { speedRange = [drawn] };
        var layout = Make(new ScriptedDraws(), scene, settings, new RouteBlockSet(Region_type.Forest, set));
        layout.Stantions = TestRoute.Stations();
        layout.PlaceStantion(1, approach: true);
        Assert.Equal(expected, layout.speed_Zones.Single().speed);
    }

    [Fact]
    public void on_the_tutorial_the_mission_start_stations_get_their_triggers()
    {
        var (_, _, layout, scene) = Generate(101, tutorial: true);
        var main = scene.Markers.Single(m => m.Marker == TutorialMarker.Stantion);
        var add = scene.Markers.Single(m => m.Marker == TutorialMarker.AddMission);
        // The main mission's trigger lies 200 past its station, on track laid after it.
        Assert.InRange(main.Block.x - scene.Stations[0].On.x, 195f, 205f);
        Assert.Equal(scene.Stations[1].On.x, add.Block.x);
        // The side mission's trigger hangs on the station's own block, 35 back from the block's
        // origin.
        Assert.Equal(-35f, add.At.X);
    }

    [Fact]
    public void a_region_switch_is_a_tunnel_past_half_way_whose_middle_block_hands_over_to_the_new_region()
    {
        var mine = new RouteBlockSet(Region_type.Mine, TestBlock.FullSet("mineflat"));
        var layout = Make(new ScriptedDraws(), scene, Fixed(), new RouteBlockSet(Region_type.Forest, TestBlock.FullSet()), mine);
        var start = new Gen_set_region_container { Active = false };
        var sw = new Gen_set_region_container
        {
            id_stantion_switch_region = 0, type = Region_type.Mine, max_height = 7, Barrier_percents = [Share(BarrierType.UpHill, 100)],
        };
        layout.Switchs_region = [start, sw];

        layout.PlaceRegion(100, 0); // the start region is done: move on
        Assert.Equal(1, layout.cur_SWregion);
        layout.PlaceRegion(100, 0); // not half way yet
        // 60 passes half of the 100 stretch, so only the station index can hold the switch back in
        // the next call: it is 1, while the switch names 0.
        layout.PlaceFlatChunksDistance(60);
        layout.PlaceRegion(100, 1); // stretch of another station
        Assert.Equal(6, scene.Placed.Count);

        // Ten flats fill blocks 6 to 15, the tunnel takes 16 to 20, and from 21 on the Mine set is
        // in use. Of the three middle blocks, 18 is the centre and makes the switch, while 17 and
        // 19 have their switchers hidden.
        layout.PlaceRegion(100, 0);
        Assert.Equal(["Tonnel.Start.0", "Tonnel.Block.0", "Tonnel.Block.0", "Tonnel.Block.0", "Tonnel.End.0"],
            scene.Names.Skip(16).Take(5));
        Assert.All(scene.Names.Skip(21), n => Assert.Equal("mineflat", n));
        var (switchBlock, next) = scene.Switches.Single();
        Assert.Equal((18, sw), (switchBlock.Index, next));
        Assert.Equal([17, 19], scene.HiddenSwitchers.Select(b => b.Index));
        Assert.Equal((1, false, 7f), (layout.cur_region, sw.Active, layout.max_height));
        Assert.Same(sw.Barrier_percents, layout.Barrier_percents);
        var tunnel = layout.speed_Zones.Single(z => z.type == "Тоннель");
        Assert.Equal((150f, 210f), (tunnel.start, tunnel.end)); // from the block before the entry

        // Both region entries are inactive by now; the call only has to return without an
        // exception.
        layout.PlaceRegion(400, 0);
    }

    static (List<string> Names, List<(string, float, float, float)> Zones, RouteLayout Layout, RecordingScene Scene) Generate(int seed, bool tutorial = false)
    {
        var scene = new RecordingScene();
        var layout = Make(new SeededRandom(seed), scene, new RouteLayoutSettings
        {
            Barrier_percents = [Share(BarrierType.UpHill, 30), Share(BarrierType.DownHill, 30), Share(BarrierType.Bridge, 20), Share(BarrierType.Flat, 20)],
        });
        // Stations, regions and mission starts have to be in place before Generate_level runs. The
        // seed fixes the draws, so the same seed must give the same lists.
        layout.Stantions = TestRoute.Stations();
        layout.Switchs_region = [TestRoute.Region()];
        (layout.isTutorial, layout.mainMissionStart, layout.addMissionStart) = (tutorial, 61, 1);
        layout.Generate_level();
        return (scene.Names.ToList(), layout.speed_Zones.Select(z => (z.type, z.start, z.end, z.speed)).ToList(), layout, scene);
    }

    [Fact]
    public void a_whole_route_runs_from_buffer_stop_to_buffer_stop_with_the_first_station_at_the_origin()
    {
        var (_, _, layout, scene) = Generate(101);
        Assert.False(layout.Broken);
        Assert.Equal(4, scene.Stations.Count);
        Assert.Equal([scene.Placed[0], scene.Placed[^1]], scene.Stopors);
        Assert.Equal([scene.Placed[^1]], scene.EndStopors);
        Assert.Equal(-layout.delta_start_pos, scene.RootX);
        // After the root is moved, the first station lies at the origin to within one 10-long
        // block.
        Assert.InRange(scene.Stations[0].On.x + scene.RootX!.Value, -10f, 0f);

        var (last, xs) = scene.Slider!.Value;
        Assert.Equal(4, xs.Count);
        Assert.Equal(xs[^1], last);
        // A station's dist is the least distance from the one before it; the laid track may be
        // longer.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] >= layout.Stantions[i].dist);
        Assert.Equal([0, 1, 2, 3], layout.Stantions.Select(s => s.num));
    }

    [Fact]
    public void the_same_seed_lays_the_same_route_and_another_seed_another()
    {
        var tutorial = Generate(101);
        var again = Generate(101);
        var other = Generate(5);
        Assert.Equal(tutorial.Names, again.Names);
        Assert.Equal(tutorial.Zones, again.Zones);
        Assert.NotEqual(tutorial.Names, other.Names);
    }
}
