/*
 * Checks which frames ScreenshotPlan.Create picks for capture, where PathFor sends them, and which
 * inputs it refuses. A refusal comes back through the error out-parameter along with a plan that
 * has no frames, so the plan can be read either way.
 */
namespace Railhaul.Desktop.Tests;

public class ScreenshotPlanTests
{
    [Fact]
    public void Without_a_frame_list_the_last_frame_is_captured_to_the_full_path()
    {
        var plan = ScreenshotPlan.Create("shots/end.png", 30, null, out var error);
        Assert.Null(error);
        Assert.Equal([30], plan.Frames);
        Assert.Null(plan.PathFor(29));
        Assert.Equal(Path.GetFullPath("shots/end.png"), plan.PathFor(30));
    }

    [Fact]
    public void A_frame_list_fills_the_pattern_for_each_frame()
    {
        // The list is trimmed, sorted and stripped of its duplicate 10, giving 10 and 240.
        var plan = ScreenshotPlan.Create("/tmp/s/shot-{frame}.png", 240, " 240, 10 ,10", out var error);
        Assert.Null(error);
        Assert.Equal([10, 240], plan.Frames);
        Assert.Equal("/tmp/s/shot-10.png", plan.PathFor(10));
        Assert.Equal("/tmp/s/shot-240.png", plan.PathFor(240));
        Assert.Null(plan.PathFor(30));
    }

    [Fact]
    public void Nothing_is_captured_without_a_path()
    {
        // A null path means no capture was asked for, so the list is ignored without an error; an
        // empty path is refused below.
        Assert.Empty(ScreenshotPlan.Create(null, 30, "10", out var error).Frames);
        Assert.Null(error);
    }

    /// <summary>
    /// With 240 frames, 0 and 241 lie just outside the range. One bad entry refuses the whole list,
    /// and a list needs {frame} in the path.
    /// </summary>
    [Theory]
    [InlineData("/tmp/{frame}.png", "0", "'0'")]
    [InlineData("/tmp/{frame}.png", "241", "'241'")]
    [InlineData("/tmp/{frame}.png", "10,x", "'x'")]
    [InlineData("/tmp/{frame}.png", "-3", "'-3'")]
    [InlineData("/tmp/shot.png", "10,240", "{frame}")]
    [InlineData("", null, "--screenshot")]
    [InlineData(" ", "10", "--screenshot")]
    public void Frame_lists_and_paths_that_do_not_fit_are_refused(string path, string? frames, string expected)
    {
        var plan = ScreenshotPlan.Create(path, 240, frames, out var error);
        Assert.Contains(expected, error);
        Assert.Empty(plan.Frames);
    }
}
