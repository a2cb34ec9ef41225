/*
 * Checks the fog laid over closed map regions, using square regions in a row from west to east.
 * Init picks a stage from the saved open flags and paints its mask; nextMask then steps through
 * the other stages as a preview. The flags themselves must come out unchanged. Results are read
 * from the pixels of the sprite as it lies in the world, so both the painting and the placing are
 * tested.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Map.Fog;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Tests.Fixtures;

public class FogMapSwitcherTests
{
    /// <summary>Four 10 × 10 regions in a row, opened west to east, with the fog installed over them.</summary>
    internal sealed class FogRun : IDisposable
    {
        public GameFixture Game { get; } = new();
        public Rail_map Map { get; } = new();
        public List<Region> Regions { get; } = [];
        public FogMapSwitcher Fog { get; }
        public SpriteRenderer Sprite => Fog.GetComponent<SpriteRenderer>()!;

        /// <summary>
        /// One region is made per flag, 10 units wide, with its id equal to the index of its
        /// outline in the map. The fog is installed last, over the finished lists.
        /// </summary>
        public FogRun(params bool[] open)
        {
            for (var i = 0; i < open.Length; i++)
            {
                Map.Regions.Add(new Region_outline { outline = [new(10 * i, 0), new(10 * i + 10, 0), new(10 * i + 10, 10), new(10 * i, 10)] });
                var region = Game.Scene.Create("Region " + i).AddComponent<Region>();
                region.id_data = i;
                region.isActive = open[i];
                Regions.Add(region);
            }
            Fog = Map_fog_installer.Install(Game.Scene, Map, Regions);
        }

        public bool[] OpenState => [.. Regions.Select(r => r.isActive)];

        /// <summary>
        /// The regions whose inside is fogged in the picture the sprite draws, read through the sprite's world
        /// bounds so a picture laid in the wrong place shows too. Points keep clear of the soft border.
        /// </summary>
        public int[] Fogged()
        {
            // No sprite counts as no fog, so an empty result alone does not prove that a mask was
            // painted.
            if (Sprite.sprite is not { } drawn) return [];
            var fogged = new List<int>();
            for (var i = 0; i < Regions.Count; i++)
            {
                var alphas = InsidePoints(i).Select(p => AlphaAt(drawn, Sprite.bounds, p)).ToList();
                // A region must be fogged at all nine points or have zero alpha at all of them.
                // Anything between fails at once, naming the region, instead of being counted as
                // one or the other.
                if (alphas.All(a => a >= FogMaskPainter.ThinnestFog - 0.01f)) fogged.Add(i);
                else Assert.True(alphas.All(a => a == 0), "region " + i + " is partly fogged: " + string.Join(", ", alphas));
            }
            return [.. fogged];
        }

        /// <summary>
        /// Yields a grid at 2.5, 5 and 7.5 in both directions, so the points stay at least 2.5
        /// units from the region's edges.
        /// </summary>
        static IEnumerable<Vector2> InsidePoints(int region)
        {
            for (var x = 2.5f; x <= 7.5f; x += 2.5f)
                for (var y = 2.5f; y <= 7.5f; y += 2.5f) yield return new Vector2(10 * region + x, y);
        }

        static float AlphaAt(Sprite sprite, Engine.Mathematics.Rect bounds, Vector2 world)
        {
            var texture = sprite.texture;
            var x = (int)((world.X - bounds.x) / bounds.width * texture.Width);
            // Texture rows count down from the top while world y goes up, so the row is measured
            // from yMax.
            var y = (int)((bounds.yMax - world.Y) / bounds.height * texture.Height);
            return texture.GetPixel(x, y).a;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The stage is the index of the easternmost open region, or 0 when none is open. The region at
    /// the stage itself is drawn clear, which is why the last case fogs 1, 2 and 3 but not 0,
    /// although 0 is still closed.
    /// </summary>
    public static TheoryData<bool[], int, int[]> SavedStates => new()
    {
        // open state (west to east) → stage, fogged regions
        { [true, false, false, false], 0, [1, 2, 3] },
        { [true, true, false, false], 1, [2, 3] },
        { [true, true, true, true], 3, [] },
        // A region open past a closed one: the closed one keeps its fog.
        { [true, false, true, false], 2, [1, 3] },
        { [false, true, false, false], 1, [0, 2, 3] },
        // No region open: the first stage, not stage -1.
        { [false, false, false, false], 0, [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void Init_shows_the_saved_state_and_leaves_it_as_saved(bool[] open, int stage, int[] fogged)
    {
        using var run = new FogRun(open);

        run.Fog.Init();

        Assert.Equal(stage, run.Fog.currentMaskId);
        Assert.Equal(fogged, run.Fogged());
        Assert.Equal(open, run.OpenState);
    }

    [Fact]
    public void Next_mask_previews_each_stage_in_turn_then_wraps_without_opening_anything()
    {
        using var run = new FogRun(true, true, false, false);
        run.Fog.Init();
        // Only the shown stage is painted.
        Assert.Equal([false, true, false, false], run.Fog.masks.Select(m => m is not null));

        // stage: fogged regions
        var seen = new List<string>();
        // Four steps over four stages come back to stage 1. On the way stage 2 clears region 2,
        // which is closed, and stage 0 fogs region 1, which is open: the preview goes by stage and
        // not only by the flags.
        for (var i = 0; i < 4; i++)
        {
            run.Fog.nextMask();
            seen.Add(run.Fog.currentMaskId + ":" + string.Join(",", run.Fogged()));
            Assert.Same(run.Fog.masks[run.Fog.currentMaskId], run.Sprite.sprite);
        }

        Assert.Equal(["2:3", "3:", "0:1,2,3", "1:2,3"], seen);
        Assert.Equal([true, true, false, false], run.OpenState);
    }

    [Fact]
    public void The_fog_sprite_covers_the_whole_map_at_the_fog_layer()
    {
        using var run = new FogRun(true, false, false);
        run.Fog.Init();

        var bounds = run.Sprite.bounds;
        Assert.Equal(MapOrder.Fog, run.Sprite.sortingOrder);
        Assert.All(run.Map.Regions.SelectMany(r => r.outline), p => Assert.True(bounds.Contains(p), p + " lies outside " + bounds));
    }

    [Fact]
    public void A_region_without_an_outline_is_skipped_with_a_warning()
    {
        using var run = new FogRun(true, false, false);
        // The map has outlines 0 to 2 only, so id 9 finds none. Region 2 is closed but stays
        // unfogged, and region 1 must still be painted.
        run.Regions[2].id_data = 9;

        run.Fog.Init();

        Assert.Equal([1], run.Fogged());
        Assert.Contains(run.Game.LogTexts, t => t.Contains("9"));
    }

    [Fact]
    public void A_fog_with_no_regions_does_nothing()
    {
        using var run = new FogRun();

        run.Fog.Init();
        // With zero stages there is nothing to wrap round to; a wrap by remainder would divide by
        // zero here.
        run.Fog.nextMask();

        Assert.Null(run.Sprite.sprite);
    }
}
