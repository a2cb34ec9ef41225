/*
 * Drives a camera along a layer and checks, frame by frame, which blocks have lost their trees.
 * The expected state is computed independently, by working out where the camera will stand when a
 * block reaches the middle of the view and comparing that place with the stations. A second test
 * hides a layer, moves the camera far away and checks that the row covers the view one frame after
 * it is shown again.
 */
namespace Railhaul.Game.Tests.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;

/// <summary>Trees give way around stations: a block is bare exactly while it passes the view's middle near a station.</summary>
public sealed class TreeCutoffTests : IDisposable
{
    /// <summary>
    /// This is the full width of the bare stretch: trees give way up to 30 units on either side of
    /// a station.
    /// </summary>
    const float Cutoff = 60f;
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0.5f, 20f)]
    [InlineData(0.3f, 16f)]
    [InlineData(0.8f, 12f)]
    public void Blocks_in_line_with_a_station_are_bare_and_all_others_show_every_tree(float speed, float width)
    {
        float[] stations = [150f, 420f];
        var camera = LayerRig.Camera(game.Scene, 0f);
        var layer = LayerRig.Layer(game.Scene, speed, width);
        layer.countBlocks = 30;
        // The row is moved left before init, so that it already lies around the camera's start and
        // behind it.
        layer.transform.position = new Vector2(-120f, 0f);
        layer.init(0f, camera, 600f, stations, Cutoff);
        var loop = new GameLoop(game.Runtime);
        var (bare, full, recycled) = (0, 0, false);
        var firstLeft = layer.Chunks.Min(c => c.transform.position.X);

        for (var x = 0f; x <= 600f; x += 7f)
        {
            camera.transform.position = new Vector2(x, 0f);
            loop.Frame(0.02f);
            foreach (var block in layer.Chunks)
            {
                // The layer follows only a share of the camera's move, so block and camera meet
                // later than their distance suggests. With speed 0.5, the camera at 100 and a
                // block at 130, the result is (130 − 50) / 0.5 = 160, which is 10 from the station
                // at 150, so the block must be bare.
                var passesAt = CameraXAtMiddle(layer, block, x, speed);
                // The margin of 0.01 leaves out blocks right on the border, where rounding could
                // decide either way.
                var nearStation = stations.Any(s => MathF.Abs(passesAt - s) < Cutoff / 2f - 0.01f);
                var farFromStation = stations.All(s => MathF.Abs(passesAt - s) > Cutoff / 2f + 0.01f);
                if (nearStation) Assert.Equal(0, block.ShownTrees);
                if (farFromStation) Assert.Equal(LayerRig.TreesPerBlock, block.ShownTrees);
                // Only bare blocks near the camera are counted, so the run must include some that
                // a player could see.
                if (nearStation && MathF.Abs(block.transform.position.X - x) < layer.viewZone) bare++;
                if (farFromStation) full++;
            }
            recycled |= layer.Chunks.Min(c => c.transform.position.X) > firstLeft;
        }
        // The asserts in the loop are conditional and would pass if no block ever met them, so
        // both kinds must have turned up.
        Assert.True(bare > 0 && full > 0 && recycled, $"bare {bare}, full {full}, recycled {recycled}");
    }

    /// <summary>Where the camera stands when the block is in the middle of the view, the layer following <paramref name="speed"/> of its moves.</summary>
    static float CameraXAtMiddle(Parallax_chanks layer, Rnd_trees block, float cameraX, float speed) =>
        (block.transform.position.X - cameraX * speed) / (1f - speed);

    [Fact]
    public void A_layer_shown_again_far_along_the_route_covers_the_view_at_once()
    {
        var camera = LayerRig.Camera(game.Scene, 0f);
        var layer = LayerRig.Layer(game.Scene, 0.4f, 16f);
        layer.countBlocks = 6;
        layer.init(0f, camera, 3000f, [], Cutoff);
        var loop = new GameLoop(game.Runtime);
        loop.Frame(0.02f);
        // The camera jumps while the layer is hidden, so the whole 2000 units have to be made up
        // in the first frame after it is shown.
        layer.gameObject.SetActive(false);
        camera.transform.position = new Vector2(2000f, 0f);
        loop.Frame(0.02f);

        layer.gameObject.SetActive(true);
        loop.Frame(0.02f);

        var xs = layer.Chunks.Select(c => c.transform.position.X).Order().ToArray();
        Assert.InRange(xs[0], float.MinValue, 2000f - layer.viewZone);
        Assert.InRange(xs[^1], 2000f + layer.viewZone, float.MaxValue);
        // Even spacing shows that the row was moved as a whole, without gaps or blocks stacked on
        // each other.
        for (var i = 1; i < xs.Length; i++) Assert.Equal(layer.backgroundSize, xs[i] - xs[i - 1], 2);
    }
}
