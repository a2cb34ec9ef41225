/*
 * Checks Vertical_slider as a valve handle, both as a toggle that opens and closes on a press and
 * as a slider dragged by a finger. The Valve helper builds the track, handle and arm on a canvas
 * with two pixels per unit and collects the pressures sent through ChangePressure. The tests then
 * press, drag or set the valve and compare the last pressure, from 0 to 1, with the handle and the
 * arm.
 */
namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Tests.Fixtures;

public class ValveTests
{
    /// <summary>A valve 120 units tall with a 30-unit handle: the handle travels from 15 to 105.</summary>
    static (Vertical_slider valve, List<float> sent) Valve(GameFixture game, bool toggles)
    {
        var canvas = Finger.DoubleScaleCanvas(game.Scene);
        var track = canvas.gameObject.CreateChild("Valve");
        track.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(34, 120));
        // Anchored to the bottom edge and raised by half its height, so the handle starts at 15,
        // the closed end.
        var handle = track.CreateChild("Handle").AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 15), new Vector2(28, 30));
        var valve = track.AddComponent<Vertical_slider>();
        valve.Slider = handle;
        valve.Arm = track.CreateChild("Arm").AddComponent<UiRect>();
        valve.canvas = canvas;
        valve.useToogle = toggles;
        var sent = new List<float>();
        valve.ChangePressure = sent.Add;
        return (valve, sent);
    }

    [Fact]
    public void A_toggling_valve_pressed_twice_opens_then_closes_and_flips_its_arm()
    {
        using var game = new GameFixture();
        var (valve, sent) = Valve(game, toggles: true);

        valve.OnPointerDown(Finger.At(0));
        Assert.Equal(105f, valve.Slider!.anchoredPosition.Y);
        Assert.Equal(new Vector2(1, 1), valve.Arm!.transform.localScale);
        valve.OnPointerDown(Finger.At(0));

        Assert.Equal([0f, 1f, 0f], sent);   // the first 0 is the closing when it measures itself
        Assert.Equal(15f, valve.Slider.anchoredPosition.Y);
        Assert.Equal(new Vector2(1, -1), valve.Arm.transform.localScale);
    }

    [Fact]
    public void A_dragged_valve_follows_the_finger_in_canvas_units_within_its_travel()
    {
        using var game = new GameFixture();
        var (valve, sent) = Valve(game, toggles: false);

        // 90 pixels up at two pixels per unit: 45 of 90 units of travel.
        Finger.Drag(valve, 0, 40, 90);
        // The closed end at 15 plus 45 units of movement.
        Assert.Equal(60f, valve.Slider!.anchoredPosition.Y, 3);
        Assert.Equal(0.5f, valve.value, 4);
        // The arm's vertical scale runs from -1 when closed to 1 when open, so half open gives 0.
        Assert.Equal(0f, valve.Arm!.transform.localScale.Y, 4);

        // 500 units is far beyond the 90 of travel, so the pressure must stop at exactly 1, and at
        // 0 the other way.
        valve.OnDrag(Finger.At(1000));
        Assert.Equal(1f, sent[^1]);
        valve.OnDrag(Finger.At(-1000));
        Assert.Equal(0f, sent[^1]);
    }

    [Fact]
    public void Setting_the_position_to_0_closes_an_open_toggle()
    {
        using var game = new GameFixture();
        var (valve, sent) = Valve(game, toggles: true);
        valve.Toggle();

        // Besides moving the handle this must clear isToggle; otherwise the next Toggle would
        // close a closed valve instead of opening it.
        valve.setPosition(0);

        Assert.False(valve.isToggle);
        Assert.Equal(0f, sent[^1]);
        valve.Toggle();
        Assert.Equal(1f, sent[^1]);   // the next press opens again
    }

    [Fact]
    public void A_handle_taller_than_its_track_still_drags_without_failing()
    {
        using var game = new GameFixture();
        var (valve, sent) = Valve(game, toggles: false);
        // Half of 200 puts the lower limit at 100 and the upper at 20. Math.Clamp throws when its
        // limits cross like this, so the valve has to cope with a travel below zero.
        valve.Slider!.sizeDelta = new Vector2(28, 200);

        Finger.Drag(valve, 0, 50);

        Assert.InRange(sent[^1], 0f, 1f);
    }
}
