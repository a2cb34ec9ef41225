/*
 * Checks how a block works out its width, height, angle and end points. Chunk_sprite gets them
 * from points set by hand or from the size of its sprite, and Chunk_shape from the ends of its
 * rail collider. The first two tests use bare objects; the others need the fixture's scene,
 * because the object's scale takes part in the result.
 */
namespace Railhaul.Game.Tests.Route.Blocks;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Tests.Fixtures;

public class LayoutTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A fall of 10 over 10 stays at -45, but a rise of 10 over 10 reads 45, is above 12 and
    /// becomes 45 - 180 = -135. A flat line drawn backwards reads 180 and comes out as 0. Two equal
    /// points also give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f)]
    [InlineData(-10f, 0f, 10f, 3.526539f, 10f)]
    [InlineData(-5f, 10f, 5f, 0f, -45f)]
    // Readings above 12 degrees are taken as a line drawn right to left and turned around.
    [InlineData(5f, 0f, -5f, 0f, 0f)]
    [InlineData(-5f, 0f, 5f, 10f, -135f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void calcAngle_is_signed_by_the_rise_and_turns_steep_readings_around(float inX, float inY, float outX, float outY, float expected)
    {
        var chunk = new Chunk_sprite { inputPoint = new(inX, inY, 0), outputPoint = new(outX, outY, 0) };
        Assert.Equal(expected, chunk.calcAngle(), 3);
    }

    [Fact]
    public void the_inspect_step_centres_the_points_on_the_width_and_sets_height_and_angle()
    {
        // PI / 36 is 5 degrees, so the rise is about 1.75. The points start only 6 apart, where
        // that rise would read about 16 degrees; 5 comes out only if they are moved to -10 and 10
        // before the angle is taken.
        var chunk = new Chunk_sprite { width = 20f, inputPoint = new(3f, 1f, 0), outputPoint = new(9f, 1f + 20f * MathF.Tan(MathF.PI / 36f), 0) };
        chunk.applyLayout();
        Assert.Equal(-10f, chunk.inputPoint.X);
        Assert.Equal(10f, chunk.outputPoint.X);
        Assert.Equal(20f * MathF.Tan(MathF.PI / 36f), chunk.height, 4);
        Assert.Equal(5f, chunk.ascentAngle, 3);

        // With automatic placing off, the points keep their X even though the width says 20.
        var fixedPoints = new Chunk_sprite { isAutoWidthPointSet = false, width = 20f, inputPoint = new(3f, 0, 0), outputPoint = new(9f, 0, 0) };
        fixedPoints.applyLayout();
        Assert.Equal(3f, fixedPoints.inputPoint.X);
        Assert.Equal(0f, fixedPoints.ascentAngle);
    }

    /// <summary>
    /// The 1000 by 200 texture measures 10 by 2 units. The scale of -2 counts by its size, giving
    /// 20 by 6, and the factor 0.995 leaves 19.9 by 5.97. The upper and lower points lie half the
    /// height from the centre, at 2.985 and -2.985.
    /// </summary>
    [Fact]
    public void calcPoint_measures_the_sprite_by_the_block_scale_and_shrinks_it()
    {
        var go = game.Scene.Create("block");
        go.transform.localScale = new Vector2(-2f, 3f);
        go.AddComponent(new SpriteRenderer { sprite = new Sprite(TextureFactory.Solid(1000, 200, Railhaul.Engine.Mathematics.Color.white)) });
        var chunk = go.AddComponent<Chunk_sprite>();

        Assert.Equal(20f * 0.995f, chunk.calcPoint(), 3);
        Assert.Equal(6f * 0.995f, chunk.height_sprite, 3);
        Assert.Equal(3f * 0.995f, chunk.UpPoint.Y, 3);
        Assert.Equal(-3f * 0.995f, chunk.DownPoint.Y, 3);
    }

    /// <summary>
    /// Without a sprite there is nothing to measure, so the width already set is returned and a
    /// warning is logged.
    /// </summary>
    [Fact]
    public void calcPoint_without_a_sprite_warns_and_keeps_the_numbers()
    {
        var chunk = game.Scene.Create("bare").AddComponent(new Chunk_sprite { width = 7f });
        Assert.Equal(7f, chunk.calcPoint());
        Assert.Contains(game.LogTexts, t => t.Contains("без спрайта"));
    }

    [Theory]
    [InlineData(2f, -10f, 4f, 10f, 8f)]
    // Mirrored: the ends swap so the line still runs left to right and the width stays positive.
    [InlineData(-2f, -10f, 8f, 10f, 4f)]
    public void calcPointShape_takes_the_scaled_ends_of_the_rail_line(float scaleX, float inX, float inY, float outX, float outY)
    {
        var go = game.Scene.Create("shape");
        go.transform.localScale = new Vector2(scaleX, 2f);
        // Only the two ends matter to the result. Scaled by (2, 2) they become (-10, 4) and (10,
        // 8); with X scaled by -2 they land at (10, 4) and (-10, 8), which are then swapped.
        var road = go.AddComponent(new EdgeCollider2D { points = [new(-5f, 2f), new(0f, 3f), new(5f, 4f)] });
        var shape = go.AddComponent(new Chunk_shape { RoadCollider = road });

        shape.calcPointShape();

        Assert.Equal(new Vector3(inX, inY, 0), shape.inputPoint);
        Assert.Equal(new Vector3(outX, outY, 0), shape.outputPoint);
        Assert.Equal(20f, shape.width);
    }
}
