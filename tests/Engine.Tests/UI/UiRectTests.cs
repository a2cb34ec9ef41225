/*
 * Checks how anchors, pivots, offsets and rotation turn into screen rectangles. Build lays out
 * three elements on a canvas and keeps them in fields, and the theory renders that scene at
 * several window sizes; the other tests make their own elements. Screen rectangles count y
 * downwards from the top, while anchors and positions count it upwards, so a positive y lifts an
 * element.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class UiRectTests
{
    UiRect corner = null!, bar = null!, inBar = null!;

    SceneRig Build() => new(s =>
    {
        var canvas = UiFactory.CreateCanvas(s);
        // Top right corner, 20 in and 10 down.
        corner = UiFactory.CreateRect(canvas, "corner", Vector2.Zero, Vector2.Zero);
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-20, -10);
        corner.sizeDelta = new Vector2(200, 50);
        // A bar along the bottom edge, 20 in from each side, lifted by 10.
        bar = UiFactory.CreateRect(canvas, "bar", Vector2.Zero, Vector2.Zero);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 10);
        bar.sizeDelta = new Vector2(-40, 80);
        inBar = UiFactory.CreateRect(bar, "centred", new Vector2(0, 5), new Vector2(100, 40));
    });

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 1024, 1f)] // taller screen: the width ratio is the smaller one
    [InlineData(640, 720, 0.5f)]
    public void Anchors_place_elements_for_any_screen(int width, int height, float scale)
    {
        // Build must run before the fields are read, since they start as null; the rectangles are
        // then worked out by the render at the given size.
        var rig = Build();
        rig.Render(width, height);

        Assert.Equal(scale, rig.Runtime.Scenes.FindObjectOfType<Canvas>()!.scaleFactor);
        // At 1920 by 1080 the scale is the smaller of 1.5 and 1.5, giving x 1590, y 15 and a size
        // of 300 by 75.
        Assert.Equal(new Rect(width - (20 + 200) * scale, 10 * scale, 200 * scale, 50 * scale), corner.screenRect);
        Assert.Equal(new Rect(20 * scale, height - 90 * scale, width - 40 * scale, 80 * scale), bar.screenRect);
        // The bar's middle lies 10 + 40 above the bottom edge, the element sits 5 higher and is 40
        // tall, so its top is 75 above the bottom before scaling.
        Assert.Equal(new Rect(width / 2f - 50 * scale, height - 75 * scale, 100 * scale, 40 * scale), inBar.screenRect);
        Assert.Equal(new Vector2(100, 40), inBar.rectSize);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_corner()
    {
        var r = new UiRect { pivot = new Vector2(0.25f, 0.5f), anchoredPosition = new Vector2(10, 10), sizeDelta = new Vector2(100, 40) };
        var before = r.ComputeRect(new Rect(0, 0, 400, 300), 1);

        // Moving the left edge by 5 cuts the width from 100 to 95. With the pivot a quarter of the
        // way along, the pivot point itself has to shift by 3.75 for the right edge to stay put.
        r.offsetMin += new Vector2(5, 0);
        var after = r.ComputeRect(new Rect(0, 0, 400, 300), 1);

        Assert.Equal(before.x + 5, after.x);
        Assert.Equal(before.xMax, after.xMax);
        Assert.Equal(before with { x = before.x + 5, width = before.width - 5 }, after);
    }

    [Fact]
    public void A_turned_element_and_its_children_turn_about_its_pivot()
    {
        UiRect arm = null!, tip = null!;
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s);
            arm = UiFactory.CreateRect(canvas, "arm", Vector2.Zero, new Vector2(200, 20));
            arm.pivot = new Vector2(0, 0.5f); // turns about its left end at the screen centre
            arm.transform.localRotation = 90; // counter-clockwise: the arm now points up
            tip = UiFactory.CreateRect(arm, "tip", Vector2.Zero, new Vector2(10, 10));
            tip.anchorMin = tip.anchorMax = new Vector2(1, 0.5f);
        });
        rig.Render();

        var bounds = arm.screenRect;
        Assert.Equal(630, bounds.x, 3);
        Assert.Equal(160, bounds.y, 3);
        Assert.Equal(20, bounds.width, 3);
        Assert.Equal(200, bounds.height, 3);
        Assert.True(arm.Contains(new Vector2(640, 200)));
        // This point would be inside the arm if it still pointed right, from 640 to 840, so it
        // shows that hit testing follows the rotation.
        Assert.False(arm.Contains(new Vector2(700, 360)));
        Assert.Equal(640, tip.screenRect.center.X, 3);
        Assert.Equal(160, tip.screenRect.center.Y, 3);
    }
}
