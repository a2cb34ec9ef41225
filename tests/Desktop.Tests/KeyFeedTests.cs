/*
 * Runs raylib-style key input, a held-key test plus a queue of pressed keys, through
 * RaylibInput.FeedKeys and checks the presses, holds and releases that InputState reports. Each
 * test plays its frames through Frame on one InputState, since a release shows only against the
 * frame before.
 */
namespace Railhaul.Desktop.Tests;

using Railhaul.Desktop.Platform;
using Railhaul.Engine.Input;
using Raylib_cs;

public class KeyFeedTests
{
    static void Frame(InputState input, KeyboardKey[] down, KeyboardKey[] queued)
    {
        // EndFrame comes before the feed, so the asserts after Frame still see this frame's edges.
        input.EndFrame();
        RaylibInput.FeedKeys(input, k => down.Contains(k), queued);
    }

    [Fact]
    public void A_tap_let_go_before_the_frame_is_still_one_press()
    {
        var input = new InputState();
        // Up is queued but no longer down, so its press and release share this frame.
        Frame(input, [], [KeyboardKey.Up]);
        Assert.True(input.GetKeyDown(Key.Up));
        Assert.True(input.GetKeyUp(Key.Up));
        Assert.False(input.GetKey(Key.Up));

        Frame(input, [], []);
        Assert.False(input.GetKeyDown(Key.Up));
        Assert.False(input.GetKeyUp(Key.Up));
    }

    [Fact]
    public void A_held_key_presses_once_and_releases_once()
    {
        var input = new InputState();
        Frame(input, [KeyboardKey.Space], [KeyboardKey.Space]);
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space));
        Frame(input, [KeyboardKey.Space], []);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        Frame(input, [], []);
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
    }
}
