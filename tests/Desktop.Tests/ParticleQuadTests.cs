/*
 * Checks the corners that ParticleBatchDrawer.Corners gives for a 20 by 6 quad at four turns: the
 * width's direction, the height, the centre and the winding.
 */
namespace Railhaul.Desktop.Tests;

using System.Numerics;
using Railhaul.Desktop.Drawing;

public class ParticleQuadTests
{
    [Theory]
    [InlineData(0f, 20f, 0f)]    // width along +x
    [InlineData(90f, 0f, 20f)]   // clockwise on screen: width turns down (+y)
    [InlineData(-90f, 0f, -20f)]
    [InlineData(180f, -20f, 0f)]
    public void A_quad_turns_clockwise_on_the_screen_around_its_centre(float degrees, float widthX, float widthY)
    {
        var center = new Vector2(100, 50);
        var (topLeft, bottomLeft, bottomRight, topRight) = ParticleBatchDrawer.Corners(center, new Vector2(20, 6), degrees);
        var width = topRight - topLeft;
        Assert.Equal(widthX, width.X, 3);
        Assert.Equal(widthY, width.Y, 3);
        Assert.Equal(6f, Vector2.Distance(topLeft, bottomLeft), 3);
        // The midpoint of a diagonal is the centre, so this catches a turn around a corner.
        Assert.Equal(center.X, (topLeft.X + bottomRight.X) / 2, 3);
        Assert.Equal(center.Y, (topLeft.Y + bottomRight.Y) / 2, 3);
        // The same winding as an unturned quad, whatever the turn.
        var cross = (bottomLeft.X - topLeft.X) * (bottomRight.Y - topLeft.Y) - (bottomLeft.Y - topLeft.Y) * (bottomRight.X - topLeft.X);
        Assert.True(cross < 0);
    }
}
