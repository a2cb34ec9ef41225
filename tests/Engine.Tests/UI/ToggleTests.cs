/*
 * Checks a UI toggle by sending real clicks at a rendered canvas and comparing its state, its mark
 * and the values its listener heard.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_shows_its_mark()
    {
        Toggle toggle = null!;
        var heard = new List<bool>();
        var rig = new SceneRig(s =>
        {
            toggle = UiFactory.CreateToggle(UiFactory.CreateCanvas(s), "Sound", Vector2.Zero, 40);
            toggle.onValueChanged.AddListener(heard.Add);
        });
        Assert.False(toggle.graphic!.enabled);

        rig.Click(new Vector2(640, 360));
        Assert.True(toggle.isOn);
        Assert.True(toggle.graphic.enabled);
        rig.Click(new Vector2(650, 350));
        // The second click left the toggle off, so this turns it on silently; the last click must
        // then change nothing, and the listener's list stays at two.
        toggle.SetIsOnWithoutNotify(true);
        toggle.interactable = false;
        rig.Click(new Vector2(640, 360));

        Assert.True(toggle.isOn);
        Assert.Equal([true, false], heard);
    }
}
