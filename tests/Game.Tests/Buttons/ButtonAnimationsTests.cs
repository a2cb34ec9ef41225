/*
 * Checks that installing ButtonAnimations in a scene gives its buttons a TweenBtn fed from shared
 * presets. The constructor hands ButtonRig a callback that runs while the scene loads, so both
 * button fields are filled before a test starts. Each test then steps frames of 0.01 s by hand and
 * reads scale and rotation between them.
 */
namespace Railhaul.Game.Tests.Buttons;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Presentation.Buttons;

public sealed class ButtonAnimationsTests : IDisposable
{
    Button built = null!, card = null!;
    readonly ButtonRig rig;

    public ButtonAnimationsTests() => rig = new ButtonRig(scene =>
    {
        ButtonAnimations.Install(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Built");
        built = UiFactory.CreateButton(canvas, "Built", new Vector2(-200, 0), new Vector2(200, 60), "Go");
        card = UiFactory.CreateButton(canvas, "Card", new Vector2(200, 0), new Vector2(200, 60), "Watch a card");
        // Beside name, place and label, this term is what sets the card apart from the other
        // button, which gets the press preset.
        card.GetComponentInChildren<Text>()!.term = "Upgrade_buy_card";
    });

    public void Dispose() => rig.Dispose();

    ButtonPresets Presets => rig.Scene.FindComponents<ButtonAnimations>().Single().presets;

    [Fact]
    public void The_scenes_buttons_press_on_the_shared_presets_and_the_reward_button_wobbles()
    {
        Assert.Same(Presets.Press, built.GetComponent<TweenBtn>()!.Preset);
        Assert.Same(Presets.Appear, built.GetComponent<TweenBtn>()!.AppearPreset);
        Assert.Same(Presets.Wobble, card.GetComponent<TweenBtn>()!.Preset);

        // 0.4 s pass first, so a swell from appearing is over before the press and cannot disturb
        // the scale read at the end.
        rig.Frames(40);
        rig.PointerDown(new Vector2(200, 0));
        var turned = 0f;
        rig.For(0.2f, () => turned = Math.Max(turned, card.transform.localRotation));
        Assert.True(turned > 3, $"turned {turned}");
        rig.Frames(20);
        Assert.Equal(0, card.transform.localRotation);
        Assert.Equal(Vector2.One, card.transform.localScale);
    }

    [Fact]
    public void A_button_made_later_is_equipped_by_the_end_of_its_frame_and_swells_as_it_appears()
    {
        var window = UiFactory.CreateRect(rig.Canvas, "Window", Vector2.Zero, new Vector2(400, 300));
        // Hidden before its buttons exist, so the swell can only start at the SetActive(true)
        // below.
        window.gameObject.SetActive(false);
        var later = UiFactory.CreateButton(window, "Ok", Vector2.Zero, new Vector2(160, 50), "OK");
        var own = UiFactory.CreateButton(window, "Own", new Vector2(0, -80), new Vector2(160, 50), "Own");
        var mine = own.gameObject.AddComponent(new TweenBtn());
        rig.Frames(1);

        Assert.NotNull(later.GetComponent<TweenBtn>());
        // A button that brought its own TweenBtn keeps that one and gets no second.
        Assert.Same(mine, Assert.Single(own.gameObject.GetComponents<TweenBtn>()));

        window.gameObject.SetActive(true);
        var largest = 1f;
        rig.For(0.3f, () => largest = Math.Max(largest, later.transform.localScale.X));
        Assert.Equal(Presets.Appear.data.ScaleTo.X, largest, 2);
        Assert.Equal(Vector2.One, later.transform.localScale);
    }
}
