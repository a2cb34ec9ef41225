/*
 * Tests the layout's basic steps: laying flats and single blocks, finding templates, finding spots
 * on laid track, and the draws behind these choices. Layout tests place blocks by index into the
 * set and compare positions that follow from 10-long blocks, the first centred at x 5. Tests of
 * RouteDraws need no layout and pass lists straight to its static methods. Template searches
 * answer -1 when nothing fits.
 */
namespace Railhaul.Game.Tests.Route.Generator;

using System.Numerics;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Generator;
using static Railhaul.Game.Tests.Route.Generator.Layouts;

public class RouteLayoutTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(1f, 1)]
    [InlineData(10f, 1)]
    [InlineData(25f, 3)]
    public void a_flat_stretch_overshoots_its_length_by_less_than_one_block(float length, int blocks)
    {
        var scene = new RecordingScene();
        var layout = Make(new SeededRandom(1), scene);
        Assert.Equal(blocks, layout.PlaceFlatChunksDistance(length).Count);
        Assert.All(scene.Placed, b => Assert.Equal(0f, b.Template.ascentAngle));
    }

    [Fact]
    public void each_block_starts_where_the_previous_one_ends_and_only_the_first_gets_a_buffer_stop()
    {
        var scene = new RecordingScene();
        var layout = Make(new SeededRandom(1), scene);
        layout.PlaceNextBlock(1); // up 5°
        layout.PlaceNextBlock(0);
        layout.PlaceNextBlock(2); // down 5°
        // The first block sits at (5, 1), so its entry is (0, 0) and its exit (10, 2), which is
        // where the second block must enter.
        var exits = scene.Placed.Select(b => b.Position + new Vector2(b.Template.outputPoint.X, b.Template.outputPoint.Y)).ToList();
        var entries = scene.Placed.Select(b => b.Position + new Vector2(b.Template.inputPoint.X, b.Template.inputPoint.Y)).ToList();
        Assert.Equal(Vector2.Zero, entries[0]);
        Assert.Equal(exits[0], entries[1]);
        Assert.Equal(exits[1], entries[2]);
        Assert.Equal(30f, layout.CurrentDistance);
        Assert.Equal([scene.Placed[0]], scene.Stopors);
    }

    [Fact]
    public void weighted_choice_takes_the_first_candidate_whose_running_sum_reaches_the_draw()
    {
        // The slope is filtered out and adds nothing to the sum: 20 is reached by the first block,
        // 20.5 only by 20 + 30. The result is an index into the whole list, hence 2 and not 1.
        IRouteBlock[] blocks = [TestBlock.Flat("a") with { chance = 20 }, TestBlock.Slope(5), TestBlock.Flat("b") with { chance = 30 }];
        bool flat(IRouteBlock b) => b.ascentAngle == 0;
        Assert.Equal(0, RouteDraws.PickWeighted(new ScriptedDraws([20f]), blocks, flat));
        Assert.Equal(2, RouteDraws.PickWeighted(new ScriptedDraws([20.5f]), blocks, flat));
        Assert.Equal(-1, RouteDraws.PickWeighted(new ScriptedDraws(), blocks, b => b.ascentAngle > 10));
    }

    [Fact]
    public void speed_lists_give_zero_when_empty_and_never_their_last_entry_otherwise()
    {
        var random = new SeededRandom(3);
        Assert.Equal(0f, RouteDraws.PickSpeed(random, []));
        // A single entry is the exception and is returned. With three entries, 200 draws give 10
        // and 20 but not 30.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(25f, RouteDraws.PickSpeed(random, [25f])));
        var picks = Enumerable.Range(0, 200).Select(_ => RouteDraws.PickSpeed(random, [10f, 20f, 30f])).ToHashSet();
        Assert.Equal([10f, 20f], picks.Order());
    }

    [Fact]
    public void selectors_tell_plain_blocks_from_structures_and_match_variations()
    {
        List<IRouteBlock> set =
        [
            TestBlock.Part(RouteBlockKind.Bridge, Block_part.Start, 2) with { ascentAngle = 0 },
            TestBlock.Part(RouteBlockKind.Bridge, Block_part.Block, 1),
            TestBlock.Part(RouteBlockKind.Bridge, Block_part.Block, 2),
            TestBlock.Slope(3), TestBlock.Slope(1.2f), TestBlock.Flat() with { Kind = RouteBlockKind.Sprite },
        ];
        var layout = Make(new ScriptedDraws(), new RecordingScene(), null, new RouteBlockSet(Region_type.Forest, set));
        // The bridge parts also have an angle of 0 and come earlier, but they belong to a
        // structure; the Sprite block counts as plain.
        Assert.Equal(5, layout.FindChunkAngle(0));
        Assert.Equal(2, layout.FindBridgeBloks(Block_part.Block, 2));
        Assert.Equal(-1, layout.FindTonnelBloks(Block_part.Start, 0));
        // A limit of 2 rules out the 3° slope and leaves 1.2°. A limit of -1 means none, so the
        // draw of 0 takes the first climb, index 3.
        Assert.Equal(4, layout.getRandShapeBlock(upHill: true, limit: 2));
        Assert.Equal(3, layout.getRandShapeBlock(upHill: true, limit: -1));
        Assert.Equal(-1, layout.getRandShapeBlock(upHill: false, limit: -1));
    }

    [Fact]
    public void a_missing_template_stops_the_route_with_an_error_instead_of_looping()
    {
        var scene = new RecordingScene();
        var layout = Make(new SeededRandom(1), scene, null, new RouteBlockSet(Region_type.Forest, [TestBlock.Slope(5)]));
        Assert.Empty(layout.PlaceFlatChunksDistance(100));
        Assert.True(layout.Broken);
    }

    [Fact]
    public void tow_spot_is_the_top_of_the_middle_of_three_level_blocks_past_the_point()
    {
        var scene = new RecordingScene();
        var layout = Make(new SeededRandom(1), scene);
        // The level pairs at 5, 15 and at 35, 45 are too short; 65, 75, 85 is the first run of
        // three. The climb and the descent cancel, so the height is the 1 of UpPoint. From 70 only
        // two level blocks remain, and the zero vector means that no spot was found.
        foreach (var id in new[] { 0, 0, 1, 0, 0, 2, 0, 0, 0 }) layout.PlaceNextBlock(id);
        // Blocks at x 5, 15, 25(up), 35, 45, 55(down), 65, 75, 85.
        Assert.Equal(new Vector2(75, 1), layout.getPositionFlat(0));
        Assert.Equal(Vector2.Zero, layout.getPositionFlat(70));
    }

    [Fact]
    public void the_block_nearest_a_point_is_a_shape_block_and_the_earlier_on_a_tie()
    {
        var scene = new RecordingScene();
        var layout = Make(new SeededRandom(1), scene, null, new RouteBlockSet(Region_type.Forest,
            [TestBlock.Flat(), TestBlock.Flat("sprite") with { Kind = RouteBlockKind.Sprite }]));
        foreach (var id in new[] { 0, 0, 1, 0 }) layout.PlaceNextBlock(id);
        // The shape blocks are at 5, 15 and 35. From 20 the one at 15 is 5 away; from 26 the one
        // at 35 is 9 away and the one at 15 is 11.
        Assert.Equal(1, layout.FindBlockPosition(20)!.Index);
        Assert.Equal(3, layout.FindBlockPosition(26)!.Index); // the sprite block at 25 does not count
    }

    /// <summary>
    /// With all shares at 0 the first entry decides, in line with a draw of 0 taking the first
    /// candidate. An empty list does not count as bridges only.
    /// </summary>
    [Theory]
    [InlineData(new[] { BarrierType.Bridge, BarrierType.Flat }, new[] { 100f, 0f }, true)]
    [InlineData(new[] { BarrierType.Bridge, BarrierType.Flat }, new[] { 0f, 0f }, true)]
    [InlineData(new[] { BarrierType.Flat, BarrierType.Bridge }, new[] { 0f, 0f }, false)]
    [InlineData(new[] { BarrierType.Bridge, BarrierType.UpHill }, new[] { 90f, 10f }, false)]
    [InlineData(new BarrierType[0], new float[0], false)]
    public void shares_that_leave_only_bridges_are_recognised(BarrierType[] types, float[] percents, bool onlyBridges)
    {
        var shares = types.Zip(percents, Share).ToList();
        Assert.Equal(onlyBridges, RouteDraws.OnlyBridgesWeighted(shares));
    }
}
