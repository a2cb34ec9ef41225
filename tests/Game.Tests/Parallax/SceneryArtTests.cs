/*
 * Builds the real scenery of each region and measures the generated pictures themselves. Ground
 * turns a column of pixels into a ridge height, and the tests compare such heights at the edges of
 * blocks, at the backdrop's wrap and under each tree. Heights are in pixels, so the tree test
 * divides by the sprite's pixels per unit before comparing them with positions.
 */
namespace Railhaul.Game.Tests.Parallax;

using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Parallax;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;

public sealed class SceneryArtTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Pixels of ground in a column of the picture: its ridge height.</summary>
    static float Ground(Texture texture, int x)
    {
        // Alpha is summed, so a half-transparent edge pixel adds half a pixel of height. The
        // result equals the ridge height as long as the column is solid from the bottom up.
        var sum = 0f;
        for (var y = 0; y < texture.Height; y++) sum += texture.GetPixel(x, y).a;
        return sum;
    }

    /// <summary>The largest change of ridge height between neighbouring columns inside the picture.</summary>
    static float SteepestInside(Texture texture)
    {
        var steepest = 0f;
        for (var x = 1; x < texture.Width; x++) steepest = MathF.Max(steepest, MathF.Abs(Ground(texture, x) - Ground(texture, x - 1)));
        return steepest;
    }

    /// <summary>
    /// Blocks alternate along the row, so both joins matter: the first block against the second,
    /// and the second against the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Regions))]
    public void Neighbouring_blocks_of_a_layer_meet_without_a_step_in_the_ground(Region_type region)
    {
        var generator = ParallaxSceneryBuilder.Build(game.Scene, new SceneryTextures(), region);

        foreach (var layer in generator.GetComponentsInChildren<Parallax_chanks>(true))
        {
            // Passing true includes inactive objects, so blocks that are switched off are measured
            // as well.
            var bands = layer.GetComponentsInChildren<Rnd_trees>(true).Select(b => b.undeground!.sprite!.texture).ToList();
            Assert.Equal(2, bands.Count);
            for (var i = 0; i < bands.Count; i++)
            {
                // The modulo closes the circle: with two bands it yields the pairs 0–1 and 1–0.
                var (left, right) = (bands[i], bands[(i + 1) % bands.Count]);
                var step = Ground(left, left.Width - 1) - Ground(right, 0);
                Assert.True(MathF.Abs(step) <= 1f, $"{region} {layer.name}: a step of {step:F1} pixels between its blocks");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_far_backdrop_repeats_without_a_step(Region_type region)
    {
        var generator = ParallaxSceneryBuilder.Build(game.Scene, new SceneryTextures(), region);
        var tiles = generator.GetComponentInChildren<Railhaul.Game.Route.Parallax.Parallax>()!;
        var picture = tiles.GetComponentInChildren<SpriteRenderer>()!.sprite!.texture;

        // The backdrop repeats one picture, so its last column stands right beside its own first
        // column.
        var step = Ground(picture, picture.Width - 1) - Ground(picture, 0);

        // Buildings may stand edge to edge; smooth hills may not break where the tiles meet.
        Assert.True(MathF.Abs(step) <= SteepestInside(picture) + 0.5f, $"{region}: a step of {step:F1} pixels where the backdrop repeats");
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void Trees_stand_on_their_ground_wherever_a_laying_puts_them(Region_type region)
    {
        var generator = ParallaxSceneryBuilder.Build(game.Scene, new SceneryTextures(), region);

        foreach (var block in generator.GetComponentsInChildren<Rnd_trees>(true))
        {
            var band = block.undeground!.sprite!;
            var ppu = band.pixelsPerUnit;
            // Places_trees draws new positions on each call, so several layings test more spots
            // than the first one would.
            for (var laying = 0; laying < 5; laying++)
            {
                block.Places_trees(game.Random, 0f);
                foreach (var tree in block.trees)
                {
                    var at = tree.transform.localPosition;
                    // Converts the tree's local X into a pixel column, taking bounds.x as the
                    // band's left edge. With bounds.x = -8 and 16 pixels per unit, a tree at 0
                    // falls in column 128. The clamp keeps a tree at or past an edge on the
                    // outermost column.
                    var column = Math.Clamp((int)((at.X - band.bounds.x) * ppu), 0, band.texture.Width - 1);
                    var groundTop = band.bounds.y + Ground(band.texture, column) / ppu;
                    // One pixel of tolerance covers rounding to whole columns.
                    Assert.True(at.Y <= groundTop + 1f / ppu, $"{region} {block.transform.Parent!.gameObject.name}: a tree {at.Y - groundTop:F2} above the ground");
                    // A tree may be sunk into the ground by up to 0.6 units, which hides its foot
                    // on a slope.
                    Assert.True(at.Y >= groundTop - 0.6f, $"{region} {block.transform.Parent!.gameObject.name}: a tree {groundTop - at.Y:F2} deep in the ground");
                }
            }
        }
    }

    /// <summary>
    /// Takes the values from the enum, so a newly added region is put through all three theories
    /// without a change here.
    /// </summary>
    public static TheoryData<Region_type> Regions() => [.. Enum.GetValues<Region_type>()];
}
