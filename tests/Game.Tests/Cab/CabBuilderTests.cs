/*
 * Builds the cab strip on a bare canvas and checks it as a whole: it renders without logged
 * errors, sits on the bottom edge, and has its controls and slots connected.
 */
namespace Railhaul.Game.Tests.Cab;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

public class CabBuilderTests
{
    [Fact]
    public void The_cab_is_a_strip_along_the_bottom_with_every_control_wired_and_draws_cleanly()
    {
        using var game = new GameFixture();
        var canvasObject = SceneKit.AddCanvas(game.Scene);
        var panel = Cab_builder.Build(canvasObject);
        var cab = panel.cab;
        var list = new DrawList();

        // Rendered at 1280 × 720 before the strip is measured, hence a width of 1280 and a lower
        // edge at 720.
        FrameRenderer.Render(game.Runtime, list, 1280, 720);

        Assert.Empty(game.LogErrors);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Text && c.Text == "ВПЕРЁД");
        var strip = panel.root.GetComponent<UiRect>()!.screenRect;
        Assert.Equal((720f, 1280f, Cab_builder.Height), (strip.yMax, strip.width, strip.height));

        var canvas = canvasObject.GetComponent<Canvas>();
        Assert.All(new Component?[] { cab.force_slider, cab.transmission_Toggle, cab.water_slider, cab.sand_slider }, Assert.NotNull);
        // The sliders must know the canvas they are drawn on, or dragging could not be converted
        // to its units.
        Assert.Same(canvas, cab.force_slider!.canvas);
        Assert.Same(canvas, cab.water_slider!.canvas);
        Assert.Equal(3, cab.transmission_Toggle!.Positions.Count);
        Assert.Equal(3, cab.transmission_Toggle.Trans_Chars.Count);
        Assert.Equal(Cab_builder.GaugeSlots.Concat(Cab_builder.LampSlots).Order(), panel.slots.Keys.Order());
        // Slots are direct children of InfoPanel, so hiding that one object hides them all.
        Assert.All(panel.slots.Values, slot => Assert.Same(cab.InfoPanel, slot.transform.Parent!.gameObject));
    }
}
