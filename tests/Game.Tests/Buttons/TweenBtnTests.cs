/*
 * Pins down how TweenBtn plays scale, colour, position and rotation on press or on show, and that
 * it leaves the button at rest afterwards. Tests attach the component through Animate, mostly with
 * the data of Grow, then advance the rig in frames of 0.01 s, so frame counts translate directly
 * into tween time. PointerDown and PointerUp each run a frame of their own, which has to be added
 * to the counts. Several tests also check that no tween is left in the runtime.
 */
namespace Railhaul.Game.Tests.Buttons;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Buttons;

public sealed class TweenBtnTests : IDisposable
{
    readonly ButtonRig rig = new();

    public void Dispose() => rig.Dispose();

    static TweenBtn Animate(Button button, TweenBtn.Data data) => button.gameObject.AddComponent(new TweenBtn { data = data });

    /// <summary>
    /// Scale and tint both take 0.1 s one way, so a ping-pong is at its peak after 10 frames and
    /// back after 20. Each call returns new data, which a test may change freely.
    /// </summary>
    static TweenBtn.Data Grow(Looping looping = Looping.PingPong) => new()
    {
        type = EffectType.Scale | EffectType.Color,
        ScaleTo = new Vector3(1.2f, 1.2f, 1),
        ScaleTime = 0.1f,
        ScaleLoop = looping,
        ColorToImage = new Color(0.5f, 0.5f, 0.5f),
        ColorTime = 0.1f,
    };

    [Fact]
    public void A_press_grows_and_tints_the_button_and_puts_it_back_after_twice_the_scale_time()
    {
        var button = rig.AddButton("Go");
        var face = button.GetComponent<Image>()!;
        var designed = face.color;
        Animate(button, Grow());

        rig.PointerDown(Vector2.Zero);
        // The press frame and these 9 make 0.1 s, the exact moment of the peak.
        rig.Frames(9);
        Assert.Equal(1.2f, button.transform.localScale.X, 2);
        Assert.Equal(0.5f, face.effectTint.r, 2);
        // The tint is kept apart from the image's own colour, so the designed colour survives a
        // press untouched.
        Assert.Equal(designed, face.color);
        // The pressed look reaches the screen: the face is drawn larger and darker.
        Assert.Equal(240, button.GetComponent<UiRect>()!.screenRect.width, 0);

        rig.PointerUp(Vector2.Zero);
        // With the release frame this is 0.22 s after the press, just past the 0.2 s of a full
        // ping-pong.
        rig.Frames(11);
        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.Equal(Color.white, face.effectTint);
        Assert.Equal(designed, face.color);
        Assert.Equal(0, rig.Runtime.Tweens.Count);
    }

    [Fact]
    public void Scale_and_position_run_together_from_the_buttons_own_place()
    {
        var button = rig.AddButton("Go", new Vector2(100, 50));
        var data = Grow();
        data.type = EffectType.Scale | EffectType.Position;
        // PosTo is a shift, not a target: from (100, 50) the button peaks at (100, 70).
        data.PosTo = new Vector3(0, 20, 0);
        data.PosTime = 0.1f;
        Animate(button, data);
        var rect = button.GetComponent<UiRect>()!;

        rig.PointerDown(new Vector2(100, 50));
        // Halfway, at 0.05 s, both values must be strictly between rest and peak, which shows that
        // neither effect waits for the other.
        rig.Frames(4);
        Assert.InRange(button.transform.localScale.X, 1.01f, 1.19f);
        Assert.InRange(rect.anchoredPosition.Y, 51f, 69f);
        rig.Frames(5);
        Assert.Equal(1.2f, button.transform.localScale.X, 2);
        Assert.Equal(new Vector2(100, 70), rect.anchoredPosition);

        rig.Frames(12);
        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.Equal(new Vector2(100, 50), rect.anchoredPosition);
    }

    [Fact]
    public void A_ping_jumps_back_to_rest_as_soon_as_it_reaches_the_pressed_scale()
    {
        var button = rig.AddButton("Go");
        Animate(button, Grow(Looping.Ping));

        rig.PointerDown(Vector2.Zero);
        // The press has already run one frame, so its scale is recorded before the loop adds the
        // rest.
        var scales = new List<float> { button.transform.localScale.X };
        rig.For(0.15f, () => scales.Add(button.transform.localScale.X));

        var peak = scales.IndexOf(scales.Max());
        Assert.InRange(scales[peak], 1.19f, 1.2f);
        // Exact equality after the peak: a way back in steps would leave values between 1 and 1.2
        // here.
        Assert.All(scales.Skip(peak + 1), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_press_on_a_button_that_is_not_interactable_plays_nothing()
    {
        var off = rig.AddButton("Off");
        off.interactable = false;
        var animation = Animate(off, Grow());

        rig.PointerDown(Vector2.Zero);
        rig.Frames(5);

        Assert.Equal(Vector2.One, off.transform.localScale);
        Assert.Equal(Color.white, off.GetComponent<Image>()!.effectTint);
        Assert.Equal(0, rig.Runtime.Tweens.Count);
        Assert.Equal(0, animation.RotatedCount);
    }

    [Fact]
    public void A_wobble_of_three_makes_seven_swings_inside_its_range_and_ends_at_rest()
    {
        var button = rig.AddButton("Card");
        var animation = Animate(button, new TweenBtn.Data { type = EffectType.Rotate, RotFrom = 0, RotTo = 6, RotTime = 0.6f, RotCount = 3 });

        rig.PointerDown(Vector2.Zero);
        // The press frame may already have counted a swing, so the maximum starts from there and
        // not from zero.
        var swings = animation.RotatedCount;
        var angles = new List<float>();
        rig.For(1f, () =>
        {
            swings = Math.Max(swings, animation.RotatedCount);
            angles.Add(button.transform.localRotation);
        });

        // A count of 3 makes 2 × 3 + 1 = 7 swings, and the counter is back at 0 once the wobble is
        // over.
        Assert.Equal(7, swings);
        Assert.All(angles, a => Assert.InRange(a, 0f, 6f));
        Assert.Equal(6f, angles.Max(), 2);
        Assert.Equal(0f, button.transform.localRotation);
        Assert.Equal(0, animation.RotatedCount);
    }

    /// <summary>
    /// Even swings go out and odd ones return to rest, the far angle shrinking by 6 / rotCount each
    /// time: for 3 it is 6, 4, 2, 0. A count of 0 leaves the single swing out.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 6f, 0, 4, 0, 2, 0, 0 })]
    [InlineData(1, new[] { 6f, 0, 0 })]
    [InlineData(0, new[] { 6f })]
    public void Every_swing_ends_between_rest_and_the_far_angle_the_first_one_too(int rotCount, float[] ends)
    {
        var swings = Enumerable.Range(0, TweenBtn.SwingCount(rotCount)).Select(i => MathF.Round(TweenBtn.SwingEnd(0, 6, i, rotCount), 4));
        Assert.Equal(ends, swings);
    }

    [Fact]
    public void Buttons_sharing_a_preset_each_shift_from_their_own_place_and_leave_the_preset_alone()
    {
        // One preset object serves both buttons, so a start position written into it by one would
        // shift the other.
        var preset = new TweenBtnPreset(new TweenBtn.Data { type = EffectType.Position, PosTo = new Vector3(0, 10, 0), PosLoop = Looping.Ping });
        var left = rig.AddButton("Left", new Vector2(-300, 0));
        var right = rig.AddButton("Right", new Vector2(300, 0));
        left.gameObject.AddComponent(new TweenBtn { Preset = preset });
        right.gameObject.AddComponent(new TweenBtn { Preset = preset });

        rig.PointerDown(new Vector2(300, 0));
        rig.Frames(5);

        Assert.Equal(new Vector3(0, 10, 0), preset.data.PosTo);
        // Only the pressed button moves, although both hold the same preset.
        Assert.Equal(new Vector2(-300, 0), left.GetComponent<UiRect>()!.anchoredPosition);
        Assert.InRange(right.GetComponent<UiRect>()!.anchoredPosition.Y, 1f, 10f);
        Assert.Equal(300, right.GetComponent<UiRect>()!.anchoredPosition.X);
    }

    [Theory]
    [InlineData(Looping.PingPongLoop)]
    [InlineData(Looping.PingLoop)]
    public void A_looping_effect_starts_when_the_button_shows_and_stops_at_rest_when_it_hides(Looping looping)
    {
        var button = rig.AddButton("Beacon");
        // Hidden before the component is added, so the loop has to be started by showing the
        // button, with no press at all.
        button.gameObject.SetActive(false);
        var data = Grow(looping);
        data.type = EffectType.Scale;
        Animate(button, data);

        button.gameObject.SetActive(true);
        var scales = new List<float>();
        rig.For(1f, () => scales.Add(button.transform.localScale.X));
        // Ten cycles of 0.1 s or 0.2 s: it swells again and again.
        Assert.True(scales.Count(s => s > 1.19f) >= 4, string.Join(", ", scales));

        button.gameObject.SetActive(false);
        Assert.Equal(Vector2.One, button.transform.localScale);
        // A loop still alive after hiding would write a new scale within these frames.
        rig.Frames(20);
        Assert.Equal(Vector2.One, button.transform.localScale);
    }

    [Fact]
    public void A_loop_of_no_length_plays_once_instead_of_hanging_the_frame()
    {
        var button = rig.AddButton("Instant");
        var data = Grow(Looping.PingPongLoop);
        (data.type, data.ScaleTime) = (EffectType.Scale, 0);

        // The button is already showing, so the loop is due without a press; with a time of 0 it
        // could otherwise repeat endlessly inside one frame.
        Animate(button, data);
        rig.Frames(2);

        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.Equal(0, rig.Runtime.Tweens.Count);
    }

    [Fact]
    public void Switching_a_button_off_mid_press_puts_it_back_at_rest()
    {
        var button = rig.AddButton("Buy");
        Animate(button, Grow());
        rig.PointerDown(Vector2.Zero);
        rig.Frames(5);

        // No frame runs between this call and the checks, so the reset must happen at once and not
        // through a tween.
        Utils.setInteractable(button, false);

        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.Equal(Color.white, button.GetComponent<Image>()!.effectTint);
        rig.Frames(30);
        Assert.Equal(Vector2.One, button.transform.localScale);
    }

    [Fact]
    public void A_paused_game_still_animates_its_buttons()
    {
        var button = rig.AddButton("Resume");
        Animate(button, Grow());
        // Game time stands still from here, so the peak can only be reached on a clock that
        // ignores TimeScale.
        rig.Runtime.Clock.TimeScale = 0;

        rig.PointerDown(Vector2.Zero);
        rig.Frames(9);

        Assert.Equal(1.2f, button.transform.localScale.X, 2);
    }
}
