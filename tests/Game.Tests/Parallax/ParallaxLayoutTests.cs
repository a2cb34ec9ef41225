/*
 * Calls init on layers from LayerRig, or on an empty one, and inspects the resulting row without
 * running a frame. A valid layer must become active with the expected number of evenly spaced
 * blocks, while bad input must leave it inactive with a warning in the log.
 */
namespace Railhaul.Game.Tests.Parallax;

using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;

public sealed class ParallaxLayoutTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Worked through, the rows give 5000 × 0.5 / 20 = 125, 5000 × 0.2 / 20 = 50, 10 × 20 / 20 = 10
    /// and 10 × 10 / 25 = 4. The last gives 10 × 1 / 20 = 0.5, so the three blocks already present
    /// decide.
    /// </summary>
    [Theory]
    // Whole track: (length + 1000) × (1 − speed) / block width.
    [InlineData(true, 4000f, 0.5f, 20f, 20, 125)]
    [InlineData(true, 4000f, 0.8f, 20f, 20, 50)]
    // A multiple of the view (10 wide without a camera): view × count / block width.
    [InlineData(false, 4000f, 0.5f, 20f, 20, 10)]
    [InlineData(false, 0f, 0.5f, 25f, 10, 4)]
    // Never fewer than the blocks the layer came with.
    [InlineData(false, 0f, 0.5f, 20f, 1, 3)]
    public void A_layer_lays_the_blocks_it_needs_side_by_side(bool fillAll, float length, float speed, float width, int count, int expected)
    {
        var layer = LayerRig.Layer(game.Scene, speed, width, blocks: 3);
        layer.FillAllLength = fillAll;
        layer.countBlocks = count;

        layer.init(0f, null, length, [], 0f);

        Assert.Equal(expected, layer.Chunks.Count);
        var xs = layer.Chunks.Select(c => c.transform.localPosition.X).ToArray();
        // The step is a hair under the width, 19.998 for a block of 20, so neighbours overlap
        // slightly instead of showing a seam.
        var step = width * 0.9999f;
        for (var i = 1; i < xs.Length; i++) Assert.Equal(xs[i - 1] + step, xs[i], 3);
        Assert.True(layer.IsActive);
    }

    [Fact]
    public void A_layer_without_blocks_stays_off_with_a_warning()
    {
        var layer = game.Scene.Create("Empty").AddComponent<Parallax_chanks>();

        layer.init(0f, null, 1000f, [], 0f);

        Assert.False(layer.IsActive);
        Assert.Contains(game.LogTexts, t => t.Contains("нет блоков"));
    }

    /// <summary>
    /// The warnings are matched by a Russian fragment, so rewording those log texts breaks these
    /// rows. Speed is tested with a NaN, width also with infinity and zero.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 20f, "скорость")]
    [InlineData(0.5f, float.NaN, "без ширины")]
    [InlineData(0.5f, float.PositiveInfinity, "без ширины")]
    [InlineData(0.5f, 0f, "без ширины")]
    public void A_layer_with_a_bad_speed_or_width_stays_off_with_a_warning(float speed, float width, string warning)
    {
        var layer = LayerRig.Layer(game.Scene, speed, width);

        layer.init(0f, null, 1000f, [], 0f);

        Assert.False(layer.IsActive);
        Assert.Contains(game.LogTexts, t => t.Contains(warning));
    }

    /// <summary>
    /// By the whole-track formula this layer would ask for 5000 × 0.5 / 0.0001 = 25 million blocks,
    /// so the row has to stop at MaxBlocks.
    /// </summary>
    [Fact]
    public void A_hair_thin_block_over_the_whole_track_lays_a_bounded_row()
    {
        var layer = LayerRig.Layer(game.Scene, 0.5f, 0.0001f);
        layer.FillAllLength = true;

        layer.init(0f, null, 4000f, [], 0f);

        Assert.Equal(Parallax_chanks.MaxBlocks, layer.Chunks.Count);
    }
}
