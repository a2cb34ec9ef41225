/*
 * Checks how the route layout turns obstacle shares into hills, dips and bridges. A test builds a
 * layout through the local helper, calls a placing method, then reads back what the recording
 * scene, the speed zones and the log have collected. Draws follow a script and fall back to their
 * lower bound. Blocks are 10 long, so block n is centred at 10n + 5.
 */
namespace Railhaul.Game.Tests.Route.Generator;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Generator;
using static Railhaul.Game.Tests.Route.Generator.Layouts;

/// <summary>Hills, dips and bridges, with every range fixed so that the draws are known.</summary>
public class ObstacleTests : IDisposable
{
    readonly MemoryLogSink logs = new();
    readonly RecordingScene scene = new();

    /// <summary>
    /// xUnit creates the class anew for each test while the log's sinks are shared, so the
    /// constructor attaches this test's own sink and Dispose takes it off again.
    /// </summary>
    public ObstacleTests() => Log.SetSinks(logs);
    public void Dispose() => Log.SetSinks();

    /// <summary>
    /// Equal bounds leave nothing to chance: 40 of flat makes four 10-long blocks, and a bridge
    /// gets two middle blocks.
    /// </summary>
    static RouteLayoutSettings Fixed() => new()
    {
        MinMax_flat = new(40, 40), max_bridge_dist = new(2, 2), max_tonnel_dist = new(3, 3), max_height = 3,
    };

    RouteLayout Layout(ScriptedDraws? draws = null, List<IRouteBlock>? set = null) =>
        Make(draws ?? new ScriptedDraws(), scene, Fixed(), new RouteBlockSet(Region_type.Forest, set ?? TestBlock.FullSet()));

    IEnumerable<string> Zones(RouteLayout layout) => layout.speed_Zones.Select(z => z.type);

    [Fact]
    public void a_hill_climbs_crosses_a_flat_top_with_a_chance_bridge_and_comes_down_at_the_same_angle()
    {
        // No bridge share at all: p = 0 still passes a draw of 0.
        var layout = Layout();
        layout.Barrier_percents = [Share(BarrierType.UpHill, 100)];
        layout.PlaceHill(BarrierType.UpHill);

        Assert.Equal(["slope5", "flat", "flat", "Bridge.Start.1", "Bridge.Block.1", "Bridge.Block.1", "Bridge.End.1", "flat", "flat", "slope-5"],
            scene.Names);
        Assert.Equal(["Подьем", "Мост", "Спуск"], Zones(layout));
        var bridge = layout.speed_Zones[1];
        Assert.Equal((30f, 70f), (bridge.start, bridge.end)); // entry block's entry to exit block's exit
        // Middle block 1 of 2 keeps its reverb, sized by the bridge's span of 30.
        Assert.Equal([scene.Placed[4]], scene.ReverbOff);
        var (kept, min, max) = scene.ReverbDistances.Single();
        // The near distance is half the span, 30 / 2 = 15, and the far one is 5 % more, 15.75.
        Assert.Equal((scene.Placed[5], 15f), (kept, min));
        Assert.Equal(15.75f, max, 3);
        Assert.Equal(9, scene.Water.Count); // span 30 in tiles of 4: 0..ceil(7.5)
        // The 2 is the height gained on slope5, which enters at -1 and leaves at +1.
        Assert.Equal(new(35f, 2f - 3f), scene.Water[0]); // under the exit block, DeltaWater down
    }

    [Fact]
    public void a_dip_mirrors_the_hill_and_the_one_after_it_uses_only_gentle_slopes()
    {
        var layout = Layout();
        layout.Barrier_percents = [Share(BarrierType.Bridge, 0)];
        layout.PlaceHill(BarrierType.DownHill);
        // Marks a dip as the previous obstacle, so the next hill has to use slopes flatter than
        // 2°: 1.5 instead of 5.
        layout.last_type_chunks = BarrierType.DownHill;
        layout.PlaceHill(BarrierType.UpHill);
        var slopes = scene.Placed.Where(b => b.Template.ascentAngle != 0).Select(b => b.Template.ascentAngle);
        Assert.Equal([-5f, 5f, 1.5f, -1.5f], slopes);
        Assert.Equal(["Спуск", "Подьем", "Подьем", "Спуск"], Zones(layout).Where(z => z != "Мост"));
    }

    [Fact]
    public void a_missing_exit_slope_is_logged_with_its_angle()
    {
        var layout = Layout(set: [TestBlock.Flat(), TestBlock.Slope(5)]);
        layout.Barrier_percents = [];
        layout.PlaceHill(BarrierType.UpHill);
        Assert.Contains(logs.Entries, e => e.Text == "Не удалось найти блок на угол -5");
    }

    [Fact]
    public void a_bridge_right_after_a_bridge_is_drawn_again()
    {
        // 10 falls within the first 50 and gives a bridge, which is refused after a bridge; 80
        // falls within 50 + 50 and gives the flat.
        var layout = Layout(new ScriptedDraws(floats: [10f, 80f]));
        layout.Barrier_percents = [Share(BarrierType.Bridge, 50), Share(BarrierType.Flat, 50)];
        layout.last_type_chunks = BarrierType.Bridge;
        layout.RandChunk();
        Assert.Equal(["flat", "flat", "flat", "flat"], scene.Names);
        Assert.Equal(["Плоскость"], Zones(layout));
        Assert.Equal(BarrierType.Flat, layout.last_type_chunks);
    }

    [Fact]
    public void shares_of_bridges_only_do_not_redraw_forever()
    {
        var layout = Layout();
        layout.Barrier_percents = [Share(BarrierType.Bridge, 100)];
        layout.RandChunk();
        Assert.Equal(BarrierType.Bridge, layout.last_type_chunks);
        Assert.Contains("Bridge.End.1", scene.Names);
        // The bridge just laid rules out another, and no other type has a share, so the layout
        // falls back to a flat and warns.
        layout.RandChunk();
        Assert.Equal(BarrierType.Flat, layout.last_type_chunks);
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void on_the_tutorial_a_steep_climb_gets_the_sand_marker_and_the_tow_marker_a_hundred_back()
    {
        var layout = Layout();
        layout.isTutorial = true;
        layout.Barrier_percents = [Share(BarrierType.Bridge, -1)];
        // 200 of flat fills blocks 0 to 19, so the slope is block 20 at x 205 and the tow marker
        // lands on the block at 105.
        layout.PlaceFlatChunksDistance(200);
        layout.PlaceHill(BarrierType.UpHill);
        var slope = scene.Placed[20];
        Assert.Equal((slope, TutorialMarker.Sand), (scene.Markers[0].Block, scene.Markers[0].Marker));
        Assert.Equal(TutorialMarker.Tow, scene.Markers[1].Marker);
        Assert.Equal(slope.x - 100, scene.Markers[1].Block.x);
    }
}
