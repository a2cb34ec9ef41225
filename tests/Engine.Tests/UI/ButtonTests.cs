/*
 * Drives a Button with simulated pointer input and checks its clicks and its tint. Build puts one
 * 200 × 60 button in the middle of the screen, adds a listener that counts into clicks and runs a
 * frame; the tests then press, move and release through the rig. xUnit makes a new instance for
 * each test, so the count starts at zero every time.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class ButtonTests
{
    static readonly Vector2 OnButton = new(640, 360);
    static readonly Vector2 OffButton = new(100, 100);

    Button button = null!;
    int clicks;

    SceneRig Build()
    {
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s);
            button = UiFactory.CreateButton(canvas, "Play", Vector2.Zero, new Vector2(200, 60), "Play");
            button.onClick.AddListener(() => clicks++);
        });
        rig.Frame();
        return rig;
    }

    [Fact]
    public void Down_and_up_on_the_button_clicks_once()
    {
        var rig = Build();
        rig.PointerDown(OnButton);
        Assert.Equal(0, clicks);
        rig.PointerUp(OnButton + new Vector2(3, 2));
        Assert.Equal(1, clicks);
        // Further frames without input must not repeat the click.
        rig.Frame();
        rig.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks()
    {
        var rig = Build();
        // Both pointer states arrive before a frame runs, so the press must be remembered although
        // the pointer is already up when the frame reads the input.
        rig.Runtime.Input.SetPointer(OnButton, true);
        rig.Runtime.Input.SetPointer(OnButton, false);
        rig.Frame();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("released elsewhere")]
    [InlineData("pressed elsewhere")]
    public void No_click_when(string situation)
    {
        var rig = Build();
        // Both points start on the button, so each case spoils exactly one condition of an
        // otherwise valid click.
        var (down, up) = (OnButton, OnButton);
        switch (situation)
        {
            case "not interactable": button.interactable = false; break;
            case "component disabled": button.enabled = false; break;
            case "released elsewhere": up = OffButton; break;
            case "pressed elsewhere": down = OffButton; break;
        }
        rig.PointerDown(down);
        rig.PointerMove(up);
        rig.PointerUp(up);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void State_colours_tint_the_target_graphic()
    {
        var rig = Build();
        var image = (Image)button.targetGraphic!;
        image.color = new Color(1, 0.5f, 0);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.disabledColor = new Color(1, 1, 1, 0.25f);

        // State colours multiply the image's own colour: 0.5 × (1, 0.5, 0) gives (0.5, 0.25, 0).
        // After the release the pointer still rests on the button, hence the highlighted tint
        // until it moves off.
        rig.PointerDown(OnButton);
        Assert.Equal(new Color(0.5f, 0.25f, 0), image.drawColor);
        rig.PointerUp(OnButton);
        Assert.Equal(button.highlightedColor * image.color, image.drawColor);
        rig.PointerMove(OffButton);
        Assert.Equal(image.color, image.drawColor);

        button.interactable = false;
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), image.drawColor);
        // drawColor is only the computed value; this checks that the renderer receives it too.
        Assert.Equal(image.drawColor, rig.Drawn(DrawKind.Rect).First().Color);
    }

    [Fact]
    public void Every_handler_on_the_pressed_object_hears_the_press()
    {
        var rig = Build();
        var extra = button.gameObject.AddComponent<PressCounter>();
        rig.Click(OnButton);
        Assert.Equal((1, 1), (extra.Downs, clicks));
    }

    /// <summary>
    /// Handles the press alone, so it shows that a second component on the object hears it without
    /// taking the click from the Button.
    /// </summary>
    sealed class PressCounter : Behaviour, IPointerDownHandler
    {
        public int Downs;
        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }
}
