/*
 * Checks the alpha of generated particle textures by sampling single pixels, near the middle for a
 * strong value and at the edge for zero.
 */
namespace Railhaul.Engine.Tests.Particles;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

public class EffectTextureTests
{
    [Fact]
    public void Effect_textures_are_solid_in_the_middle_and_clear_at_the_rim()
    {
        var puff = TextureFactory.SoftPuff(32, Color.white);
        Assert.True(puff.GetPixel(16, 16).a > 0.9f);
        Assert.Equal(0, puff.GetPixel(0, 16).a, 2);

        var streak = TextureFactory.Streak(32, 8, Color.white);
        Assert.True(streak.GetPixel(16, 4).a > 0.8f);
        Assert.Equal(0, streak.GetPixel(0, 4).a, 1);
        Assert.Equal(0, streak.GetPixel(16, 0).a, 1);

        // The solid sample sits at row 24 of 32 here, not halfway up as for the two shapes above.
        var flame = TextureFactory.Flame(16, 32, Color.white, Color.red);
        Assert.True(flame.GetPixel(8, 24).a > 0.5f);
        Assert.Equal(0, flame.GetPixel(0, 2).a, 2);
    }
}
