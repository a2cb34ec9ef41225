/*
 * Checks how raw host calls become held values and one-frame edges. Two tests play the host
 * themselves: they set keys or the pointer, read the state, then call EndFrame, which drops edges,
 * scroll and typed text but leaves held values. The key edge test goes through EngineFixture
 * instead, so it also pins that a runtime frame ends the input frame after behaviours have
 * updated.
 */
namespace Railhaul.Engine.Tests.Core;

using System.Numerics;
using Railhaul.Engine.Input;

public class InputStateTests
{
    [Fact]
    public void Key_edges_last_exactly_one_frame_while_held_lasts_until_release()
    {
        var f = new EngineFixture();
        var input = f.Runtime.Input;
        var seen = new List<string>();
        f.Spawn("reader").OnUpdate = _ => seen.Add($"{input.GetKey(Key.Space)}/{input.GetKeyDown(Key.Space)}/{input.GetKeyUp(Key.Space)}");

        input.SetKey(Key.Space, true);
        f.Frame();
        // A repeated true is no new press, so frame 2 reads True/False/False.
        input.SetKey(Key.Space, true); // the host repeats the held state
        f.Frame();
        input.SetKey(Key.Space, false);
        f.Frame();
        f.Frame();

        Assert.Equal(["True/True/False", "True/False/False", "False/False/True", "False/False/False"], seen);
    }

    [Fact]
    public void A_tap_inside_one_frame_shows_both_edges()
    {
        var input = new InputState();
        input.SetKey(Key.Enter, true);
        // The release clears the held value but not the down edge, or code polling once a frame
        // would miss the tap.
        input.SetKey(Key.Enter, false);

        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKeyUp(Key.Enter));
        Assert.False(input.GetKey(Key.Enter));
        Assert.True(input.AnyKeyDown);

        input.EndFrame();
        Assert.False(input.GetKeyDown(Key.Enter) || input.GetKeyUp(Key.Enter) || input.AnyKeyDown);
    }

    [Fact]
    public void Pointer_edges_scroll_and_typed_text_clear_at_the_end_of_the_frame()
    {
        var input = new InputState();
        input.SetPointer(new Vector2(10, 20), down: true);
        input.AddScroll(1.5f);
        input.AddScroll(-0.5f);
        input.AddTypedText("ab");
        input.AddTypedText("в");

        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.Equal(1f, input.ScrollDelta);
        Assert.Equal("abв", input.TypedText);

        input.EndFrame();
        // The press edge needs a change from up to down, so moving a held pointer raises none.
        input.SetPointer(new Vector2(11, 21), down: true);
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(0f, input.ScrollDelta);
        Assert.Equal("", input.TypedText);

        input.EndFrame();
        input.SetPointer(new Vector2(12, 22), down: false);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
        Assert.Equal(new Vector2(12, 22), input.PointerPosition);
    }
}
