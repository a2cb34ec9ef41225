/*
 * Tests the check made before the window opens: whether the display can carry it, and what to tell
 * the player if not. DisplayCheck.Problem turns a probe result and the display name into a
 * message, or null when the game may go on. The remaining tests cover two helpers, the search for
 * a name in a GLX extension list and the repeated attempts to open a display. Delegates stand in
 * for the opening and the pause, so no X server or real waiting is involved.
 */
namespace Railhaul.Desktop.Tests;

using Railhaul.Desktop.Platform;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(DisplayProbeResult.Ready, ":1")]
    [InlineData(DisplayProbeResult.Ready, null)]
    [InlineData(DisplayProbeResult.NotChecked, ":1")]
    [InlineData(DisplayProbeResult.NotChecked, null)]
    public void A_ready_or_unchecked_display_lets_the_window_open(DisplayProbeResult result, string? display)
    {
        Assert.Null(DisplayCheck.Problem(result, display));
    }

    [Theory]
    [InlineData(DisplayProbeResult.CannotOpenDisplay, null, "No display: DISPLAY is not set.")]
    [InlineData(DisplayProbeResult.CannotOpenDisplay, "", "No display: DISPLAY is not set.")]
    [InlineData(DisplayProbeResult.CannotOpenDisplay, ":7", "No display: cannot open DISPLAY :7. Is the X server (or Xvfb) running?")]
    [InlineData(DisplayProbeResult.NoGlx, ":7", "No OpenGL on DISPLAY :7: the X server has no GLX extension.")]
    [InlineData(DisplayProbeResult.NoGlLibrary, ":7", "libGL.so.1")]
    [InlineData(DisplayProbeResult.NoCoreProfile, ":7", "core-profile")]
    [InlineData(DisplayProbeResult.NoContext, ":7", "OpenGL 3.3 core context")]
    public void A_display_that_cannot_carry_the_window_is_named_with_the_reason(DisplayProbeResult result, string? display, string expected)
    {
        // Contains lets a row pin either a full sentence or just the telling fragment. A null and
        // an empty display name must read the same, as not set.
        Assert.Contains(expected, DisplayCheck.Problem(result, display));
    }

    [Fact]
    public void Every_failed_probe_stops_the_game_with_a_message()
    {
        // Taken from the enum itself, so a probe result added later must get a message or this
        // test fails.
        var failures = Enum.GetValues<DisplayProbeResult>()
            .Where(result => result is not (DisplayProbeResult.Ready or DisplayProbeResult.NotChecked));
        Assert.All(failures, result => Assert.False(string.IsNullOrWhiteSpace(DisplayCheck.Problem(result, ":3"))));
    }

    [Theory]
    [InlineData("GLX_ARB_create_context GLX_ARB_create_context_profile", "GLX_ARB_create_context", true)]
    [InlineData("GLX_EXT_visual_info  GLX_ARB_create_context_profile ", "GLX_ARB_create_context_profile", true)]
    [InlineData("GLX_ARB_create_context_profile GLX_EXT_visual_info", "GLX_ARB_create_context", false)]
    [InlineData("GLX_ARB_create_context", "GLX_ARB_create_context_profile", false)]
    [InlineData("", "GLX_ARB_create_context", false)]
    [InlineData(null, "GLX_ARB_create_context", false)]
    public void An_extension_counts_only_under_its_own_name(string? list, string name, bool expected)
    {
        // One name is the beginning of the other, so a plain substring search would wrongly find
        // GLX_ARB_create_context in the third row. Double and trailing spaces must not matter, and
        // a null list holds nothing.
        Assert.Equal(expected, GlxExtensions.Contains(list, name));
    }

    [Fact]
    public void Opening_a_display_that_is_resetting_asks_again_until_it_answers()
    {
        var calls = 0;
        var pauses = 0;
        // Calls 1 and 2 return zero and are each followed by a pause; call 3 returns 42 and ends
        // the loop, which gives 3 calls and 2 pauses.
        var display = DisplayProbe.OpenWithRetries(() => ++calls < 3 ? IntPtr.Zero : 42, attempts: 20, () => pauses++);
        Assert.Equal((IntPtr)42, display);
        Assert.Equal((3, 2), (calls, pauses));
    }

    [Fact]
    public void Opening_a_display_that_never_answers_gives_up_after_the_last_attempt()
    {
        var calls = 0;
        var pauses = 0;
        var display = DisplayProbe.OpenWithRetries(() => { calls++; return IntPtr.Zero; }, attempts: 4, () => pauses++);
        Assert.Equal(IntPtr.Zero, display);
        // Four attempts have three gaps between them: there is no pause after the last, since
        // nothing follows it.
        Assert.Equal((4, 3), (calls, pauses));
    }
}
