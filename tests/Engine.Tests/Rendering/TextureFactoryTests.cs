/*
 * Samples single pixels of generated textures to confirm their shape, gradient and noise without
 * storing reference images. Every texture is made in memory from its arguments, so the tests share
 * nothing. Coordinates count from the top left, as the gradient shows with its first colour in row
 * 0.
 */
namespace Railhaul.Engine.Tests.Rendering;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

public class TextureFactoryTests
{
    [Fact]
    public void Shapes_are_opaque_inside_and_transparent_outside()
    {
        var disc = TextureFactory.Disc(32, Color.red);
        Assert.Equal(Color.red, disc.GetPixel(16, 16));
        // The corner lies about 22 pixels from the centre, beyond the radius of 16.
        Assert.Equal(0, disc.GetPixel(0, 0).a);

        var ring = TextureFactory.Ring(64, 6, Color.white);
        Assert.Equal(0, ring.GetPixel(32, 32).a);
        // Two pixels in from the top, within the band of 6; the centre above is the hole.
        Assert.Equal(1, ring.GetPixel(32, 2).a);

        var rounded = TextureFactory.RoundedRect(40, 20, 8, Color.green);
        Assert.Equal(0, rounded.GetPixel(0, 0).a);
        // Rounding by 8 touches only the corners, so the middle of an edge stays opaque right up
        // to the border.
        Assert.Equal(1, rounded.GetPixel(20, 0).a);
        Assert.Equal(1, rounded.GetPixel(0, 10).a);
    }

    [Fact]
    public void Gradient_runs_from_top_to_bottom()
    {
        // Eleven rows give a true middle: row 5 of 0 to 10 is exactly half way.
        var sky = TextureFactory.VerticalGradient(4, 11, Color.white, Color.black);
        Assert.Equal(Color.white, sky.GetPixel(3, 0));
        Assert.Equal(Color.black, sky.GetPixel(0, 10));
        Assert.Equal(0.5f, sky.GetPixel(2, 5).r, 2);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_varies_between_seeds()
    {
        var a = TextureFactory.Noise(32, 32, 7, Color.black, Color.white);
        var b = TextureFactory.Noise(32, 32, 7, Color.black, Color.white);
        var c = TextureFactory.Noise(32, 32, 8, Color.black, Color.white);
        Assert.Equal(a.Pixels, b.Pixels);
        // Size and colours are equal, so the seed alone accounts for the difference.
        Assert.NotEqual(a.Pixels, c.Pixels);
        // Takes every fourth value of the array; more than 20 distinct ones rule out a flat or
        // two-tone picture, which would still pass the comparisons above.
        Assert.True(a.Pixels.Where((_, i) => i % 4 == 0).Distinct().Count() > 20, "noise should vary across the picture");
    }
}
