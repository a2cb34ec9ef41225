/*
 * Checks how a Slider turns pointer positions and assigned values into its value, its change
 * events and the anchors of its fill and handle. Build centres a slider with the given range and
 * adds a listener that collects each reported value in changes, so the tests can check which
 * actions raise an event and which do not.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class SliderTests
{
    // 400 wide, centred: x 440..840 on a 1280 × 720 screen.
    Slider slider = null!;
    readonly List<float> changes = [];

    SceneRig Build(float min = 0, float max = 1, bool whole = false)
    {
        var rig = new SceneRig(s =>
        {
            slider = UiFactory.CreateSlider(UiFactory.CreateCanvas(s), "Volume", Vector2.Zero, new Vector2(400, 40), min, max);
            slider.wholeNumbers = whole;
            slider.onValueChanged.AddListener(changes.Add);
        });
        rig.Frame();
        return rig;
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value()
    {
        var rig = Build();
        // The value is the pointer's share of the width: (540 - 440) / 400 = 0.25. Once pressed,
        // the slider follows the pointer even outside its box, and past the right end at 840 it
        // stays at 1.
        rig.PointerDown(new Vector2(540, 360));
        Assert.Equal(0.25f, slider.value, 4);
        rig.PointerMove(new Vector2(740, 300)); // height does not matter
        Assert.Equal(0.75f, slider.value, 4);
        rig.PointerMove(new Vector2(2000, 360));
        Assert.Equal(1f, slider.value);
        rig.PointerUp(new Vector2(2000, 360));
        Assert.Equal([0.25f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Whole_numbers_round_the_dragged_value()
    {
        var rig = Build(0, 10, whole: true);
        // 0.33 of the range 0 to 10 is 3.3, which rounds to 3; 3.6 and 3.8 both round to 4.
        rig.PointerDown(new Vector2(440 + 400 * 0.33f, 360));
        Assert.Equal(3f, slider.value);
        rig.PointerMove(new Vector2(440 + 400 * 0.36f, 360));
        Assert.Equal(4f, slider.value);
        rig.PointerMove(new Vector2(440 + 400 * 0.38f, 360)); // still rounds to 4: no new event
        Assert.Equal([3f, 4f], changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var rig = Build();
        slider.interactable = false;
        rig.PointerDown(new Vector2(740, 360));
        rig.PointerMove(new Vector2(800, 360));
        Assert.Equal(0f, slider.value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Values_are_held_in_range_and_move_the_fill_and_handle()
    {
        Build(-5, 5);
        slider.value = 20;
        Assert.Equal(5f, slider.value);
        // NaN is ignored: the old value stays and no event is raised.
        slider.value = float.NaN;
        Assert.Equal(5f, slider.value);
        slider.SetValueWithoutNotify(0);
        Assert.Equal([5f], changes);
        // Zero is halfway between -5 and 5, so fill and handle go to 0.5. They follow although the
        // value was set without an event and no frame has run since.
        Assert.Equal(new Vector2(0.5f, 1), slider.fillRect!.anchorMax);
        Assert.Equal(new Vector2(0.5f, 0), slider.handleRect!.anchorMin);
    }
}
