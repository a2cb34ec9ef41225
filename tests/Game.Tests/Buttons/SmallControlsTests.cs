/*
 * Covers three small controls: a group that blocks its other buttons during a press, a sprite
 * toggle, and an underline that follows a text. Every test builds its control on the canvas of a
 * fresh ButtonRig, drives it with pointer frames, and reads the state back right after them.
 */
namespace Railhaul.Game.Tests.Buttons;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Presentation.Buttons;

public sealed class SmallControlsTests : IDisposable
{
    readonly ButtonRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_group_holds_the_others_off_while_one_is_down_and_gives_each_its_own_state_back()
    {
        var a = rig.AddButton("A", new Vector2(-250, 0));
        var b = rig.AddButton("B", new Vector2(0, 0));
        var c = rig.AddButton("C", new Vector2(250, 0));
        // C is off before the group sees a press, so the group has to remember each button's own
        // state rather than switch them all on at release.
        c.interactable = false;
        rig.Scene.Create("Group").AddComponent(new ButtonsGroup { buttons = [a, b, c] });

        rig.PointerDown(new Vector2(-250, 0));
        Assert.Equal((true, false, false), (a.interactable, b.interactable, c.interactable));
        rig.PointerUp(new Vector2(-250, 0));
        Assert.Equal((true, true, false), (a.interactable, b.interactable, c.interactable));

        // Pressing the one that was off elsewhere still leaves it off afterwards.
        rig.PointerDown(new Vector2(0, 0));
        rig.PointerUp(new Vector2(0, 0));
        Assert.Equal((true, true, false), (a.interactable, b.interactable, c.interactable));

        // Two presses, B then A, log four batches. Each names the buttons other than the pressed
        // one, and C is listed although it was off already.
        Assert.Equal(
            [
                "Выключаем кнопки", "B", "C", "Выключили", "ВКЛючаем кнопки", "B", "C", "Включили",
                "Выключаем кнопки", "A", "C", "Выключили", "ВКЛючаем кнопки", "A", "C", "Включили",
            ],
            rig.Logs.Entries.Select(e => e.Text));
    }

    [Fact]
    public void A_sprite_toggle_flips_on_a_click_and_is_set_quietly_from_code()
    {
        Sprite on = new(TextureFactory.Solid(4, 4, Color.green)), off = new(TextureFactory.Solid(4, 4, Color.red));
        var picture = UiFactory.CreateImage(rig.Canvas, "Sound", Vector2.Zero, new Vector2(80, 80), Color.white);
        var toggle = picture.gameObject.AddComponent(new SpriteToggle { SpriteOn = on, SpriteOff = off });
        // Only clicks land here: on (true), the silent setToggle(false), then on and off again,
        // which makes true, true, false.
        var heard = new List<bool>();
        toggle.onSwitch.AddListener(heard.Add);
        Assert.Same(off, picture.sprite);

        rig.Tap();
        Assert.True(toggle.isToggle);
        Assert.Same(on, picture.sprite);

        toggle.setToggle(false);
        Assert.Same(off, picture.sprite);
        rig.Tap();
        rig.Tap();

        Assert.Equal([true, true, false], heard);
        Assert.False(toggle.isToggle);
    }

    [Fact]
    public void An_underline_sits_under_the_texts_last_line_in_its_colour_and_follows_a_new_wording()
    {
        var text = UiFactory.CreateText(rig.Canvas, "Link", Vector2.Zero, new Vector2(400, 80), "Terms of play", 20, TextAlign.TopLeft);
        text.color = Color.yellow;
        var underline = text.gameObject.AddComponent(new UnderLine { Thinckness = 2, VerticalOffset = -3 });
        // The line is measured only after frames and a render have run, since its place depends on
        // the laid out text.
        rig.Frames(2);
        FrameRenderer.Render(rig.Runtime, new DrawList(), 1280, 720);

        var line = underline.Line!;
        Assert.Equal("UnderLine", line.gameObject.name);
        Assert.Equal(Color.yellow, line.color);
        var box = text.uiRect.screenRect;
        var drawn = line.uiRect.screenRect;
        Assert.Equal(new Rect(box.x, box.y + text.preferredHeight + 3, text.preferredWidth, 2), drawn);

        var width = text.preferredWidth;
        text.text = "Terms of play and privacy";
        // One frame is enough for the line to take the new width.
        rig.Frames(1);
        Assert.True(line.uiRect.sizeDelta.X > width);
        Assert.Equal(text.preferredWidth, line.uiRect.sizeDelta.X);
    }
}
