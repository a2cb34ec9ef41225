/*
 * Checks the block templates each region offers, both as plain numbers and as objects built into a
 * scene. The first tests read the template set from BlockTemplates.For and compare kinds, angles,
 * parts, priorities and speeds. One runs the layout command and reads its printed report. The rest
 * instantiate blocks and station buildings in the fixture's scene and look for the colliders and
 * named children they must carry.
 */
namespace Railhaul.Game.Tests.Route.Blocks;

using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Templates;

public class BlockTemplatesTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Takes its cases from the enum itself, so a region type added without a full template set
    /// fails at once.
    /// </summary>
    public static TheoryData<Region_type> RegionTypes => new(Enum.GetValues<Region_type>());

    [Theory]
    [MemberData(nameof(RegionTypes))]
    public void every_region_has_level_blocks_slopes_a_bridge_and_a_tunnel(Region_type type)
    {
        var chunks = BlockTemplates.For(type)!.chunks;
        var numbers = chunks.Select(t => t.Numbers).ToList();

        var level = chunks.Where(t => t.Kind == BlockKind.Level).ToList();
        // Level track needs at least two different widths; two templates of the same width would
        // not satisfy this.
        Assert.True(level.Select(t => t.Numbers.width).Distinct().Count() >= 2);
        Assert.All(level, t => Assert.Equal(0f, t.Numbers.ascentAngle));
        foreach (var degrees in BlockTemplates.SlopeDegrees)
        {
            // Each listed angle must exist both ways, so 9 asks for a slope near 9 and one near
            // -9. The tolerance allows for float error in the stored angle.
            Assert.Contains(numbers, n => MathF.Abs(n.ascentAngle - degrees) < 0.01f);
            Assert.Contains(numbers, n => MathF.Abs(n.ascentAngle + degrees) < 0.01f);
        }

        // The generator tells plain blocks from bridge and tunnel parts by their exact class.
        Assert.All(chunks.Where(t => t.Kind is BlockKind.Level or BlockKind.Slope), t => Assert.Equal(typeof(Chunk_shape), t.Numbers.GetType()));
        var bridges = numbers.OfType<Bridge>().ToList();
        var tunnels = numbers.OfType<Tonnel>().ToList();
        // Sorting the parts and comparing them with the full enum demands each part exactly once:
        // a missing or a doubled part fails.
        Assert.Equal(Enum.GetValues<Block_part>(), bridges.Select(b => b.Type_block).Order());
        Assert.Equal(Enum.GetValues<Block_part>(), tunnels.Select(b => b.Type_block).Order());
        // All parts of a region's bridge must share one variation number, and the same holds for
        // its tunnel.
        Assert.Single(bridges.Select(b => b.variation).Distinct());
        Assert.Single(tunnels.Select(b => b.variation).Distinct());
        // The equality works both ways: the middle part must have the switcher, and the start and
        // end parts must not.
        Assert.All(chunks.Where(t => t.Kind == BlockKind.Tunnel), t => Assert.Equal(t.Part == Block_part.Block, t.HasSwitcher));
    }

    [Fact]
    public void bridges_tunnels_and_steep_slopes_outrank_level_track_with_set_limits()
    {
        var chunks = BlockTemplates.For(Region_type.Forest)!.chunks;
        var level = chunks.First(t => t.Kind == BlockKind.Level);
        // Slopes count from 6 degrees up or down, judged by NominalAngle; gentler ones are left
        // out and nothing is claimed about them here.
        var slow = chunks.Where(t => t.Kind is BlockKind.Bridge or BlockKind.Tunnel || MathF.Abs(t.NominalAngle) >= 6f).ToList();

        // Level track holds negative numbers in its speed range, while the slow blocks must hold
        // real limits from 1 to 50.
        Assert.All(level.SpeedRange, s => Assert.True(s < 0));
        Assert.All(slow, t => Assert.True(t.Priority > level.Priority, t.Name));
        Assert.All(slow, t => Assert.All(t.SpeedRange, s => Assert.InRange(s, 1f, 50f)));
    }

    [Fact]
    public void the_layout_command_finds_every_template_sound()
    {
        var output = new StringWriter();
        // The command reports success by returning 0, and its text goes to the writer passed in,
        // so the report can be read without a console.
        Assert.Equal(0, BlockTools.LayoutBlocks(output));
        var text = output.ToString();
        Assert.Contains("all block templates are sound", text);
        // Single also checks that the template is reported on exactly one line. The height follows
        // from the other two numbers: 30 * tan 9° = 4.752.
        var steep = text.Split(Environment.NewLine).Single(l => l.StartsWith("Winter slope up 9:"));
        Assert.StartsWith("Winter slope up 9: width 30, height 4.752, ascentAngle 9,", steep);
    }

    [Fact]
    public void a_built_block_rides_on_its_rail_line_on_the_ground_layer()
    {
        var template = BlockTemplates.Find(Region_type.Mine, BlockKind.Slope)!;
        var block = template.Instantiate(game.Scene);

        var road = block.GetComponentInChildren<EdgeCollider2D>()!;
        // Compares the points one by one, so the collider must follow the template's line in the
        // same order.
        Assert.Equal(template.Line, road.points);
        Assert.Equal(RailPhysics.GroundLayer, PhysicsLayers.Of(game.Runtime).LayerToName(road.gameObject.layer));
        Assert.False(road.isTrigger);
        // The cast is a check too: it throws if the block carries a plain Chunk_sprite. The chunk
        // must then refer to the very collider found among the children, not to an equal one.
        var chunk = (Chunk_shape)block.GetComponent<Chunk_sprite>()!;
        Assert.Same(road, chunk.RoadCollider);
        Assert.Equal(template.Numbers.width, chunk.width);
    }

    [Fact]
    public void only_the_tunnel_middle_carries_a_region_switch_area()
    {
        // Builds a fresh block on each call and looks only at its direct children, by name, so
        // renaming the child breaks the check.
        bool HasSwitch(Block_part part) =>
            BlockTemplates.Find(Region_type.City, BlockKind.Tunnel, part)!.Instantiate(game.Scene).transform.Children.Any(c => c.gameObject.name == "Region switcher");

        Assert.True(HasSwitch(Block_part.Block));
        Assert.False(HasSwitch(Block_part.Start));
        Assert.False(HasSwitch(Block_part.End));
    }

    /// <summary>
    /// Four station types get a building of their own; non_craft has none and borrows the bulk one,
    /// which the object's name reveals.
    /// </summary>
    [Theory]
    [InlineData(Stantion_type.crane, Stantion_type.crane)]
    [InlineData(Stantion_type.liquid, Stantion_type.liquid)]
    [InlineData(Stantion_type.manipulator, Stantion_type.manipulator)]
    [InlineData(Stantion_type.bulk, Stantion_type.bulk)]
    [InlineData(Stantion_type.non_craft, Stantion_type.bulk)]
    public void station_buildings_have_a_platform_point_and_a_trigger_area(Stantion_type station, Stantion_type building)
    {
        var go = TrackFurniture.Building(Region_type.Swamp, station).Instantiate(game.Scene)!;

        Assert.Equal("Stantion " + building, go.name);
        var children = go.transform.Children.Select(c => c.gameObject).ToList();
        Assert.Contains(children, c => c.name == TrackFurniture.PlacePositionName);
        // Single throws unless exactly one child has the trigger name, so a doubled area fails as
        // well as a missing one.
        Assert.True(children.Single(c => c.name == TrackFurniture.TriggerName).GetComponent<BoxCollider2D>()!.isTrigger);
    }
}
