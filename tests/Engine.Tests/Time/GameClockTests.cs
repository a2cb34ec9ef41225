/*
 * Checks how GameClock turns raw frame deltas into scaled time, unscaled time, real time and a
 * number of fixed steps. Each test makes its own clock, feeds it deltas through BeginFrame, which
 * returns how many fixed steps are due, and then reads the totals. The order of calls matters,
 * because the clock keeps its totals and the unused part of a step from one frame to the next.
 */
namespace Railhaul.Engine.Tests.Time;

using Railhaul.Engine.Time;

public class GameClockTests
{
    /// <summary>
    /// The expected counts fit a step of 0.02 s: a frame of 0.05 gives 2 steps and leaves 0.01, so
    /// the next one has 0.06 to spend and gives 3. The 5 s stall is cut to 0.333 s, which holds 16
    /// whole steps.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.05f, 0.05f, 0.05f }, new[] { 2, 3, 2 })] // the remainder is carried into the next frame
    [InlineData(new[] { 0.02f, 0.02f, 0.02f }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 1f / 60, 1f / 60, 1f / 60 }, new[] { 0, 1, 1 })]
    [InlineData(new[] { 5f }, new[] { 16 })] // a stall is cut to a third of a second
    public void Fixed_steps_come_from_an_accumulator(float[] frames, int[] expectedSteps)
    {
        var clock = new GameClock();
        Assert.Equal(expectedSteps, frames.Select(clock.BeginFrame));
    }

    [Fact]
    public void A_long_stall_counts_fully_in_real_time_only()
    {
        var clock = new GameClock();
        clock.BeginFrame(5f);

        Assert.Equal(5.0, clock.RealtimeSinceStartup, 6);
        Assert.Equal(1f / 3f, clock.Time, 5);
        Assert.Equal(1f / 3f, clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Time_scale_slows_or_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        var clock = new GameClock();
        clock.TimeScale = 0.5f;
        var steps = Enumerable.Range(0, 10).Sum(_ => clock.BeginFrame(0.02f));
        Assert.Equal(5, steps);
        Assert.Equal(0.1f, clock.Time, 5);
        Assert.Equal(0.2f, clock.UnscaledTime, 5);
        Assert.Equal(0.01f, clock.DeltaTime, 5);

        // The same clock runs on, so game time stays at 0.1 while unscaled time grows from 0.2 to
        // 0.4.
        clock.TimeScale = 0;
        steps = Enumerable.Range(0, 10).Sum(_ => clock.BeginFrame(0.02f));
        Assert.Equal(0, steps);
        Assert.Equal(0.1f, clock.Time, 5);
        Assert.Equal(0.4f, clock.UnscaledTime, 5);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.02f, clock.UnscaledDeltaTime, 5);
        Assert.Equal(20, clock.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_frame_delta_advances_no_time(float delta)
    {
        var clock = new GameClock();
        Assert.Equal(0, clock.BeginFrame(delta));
        Assert.Equal(0f, clock.Time);
        Assert.Equal(0.0, clock.RealtimeSinceStartup);
        Assert.Equal(1, clock.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_time_scale_stops_game_time(float scale)
    {
        var clock = new GameClock { TimeScale = scale };
        Assert.Equal(0f, clock.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void A_fixed_step_must_be_positive(float step)
    {
        var clock = new GameClock();
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.FixedDeltaTime = step);
        // The rejected value is not stored: the step in force is still the default.
        Assert.Equal(GameClock.DefaultFixedDeltaTime, clock.FixedDeltaTime);
    }

    [Fact]
    public void Game_time_stays_true_over_a_long_session()
    {
        var clock = new GameClock();
        const int frames = 60 * 60 * 60 * 3; // three hours at 60 fps
        // Near 10800 s neighbouring floats lie about 0.001 apart, so a running float sum of 1/60
        // would drift far beyond the 0.05 s allowed below.
        for (var i = 0; i < frames; i++) clock.BeginFrame(1f / 60);

        Assert.Equal(3 * 3600f, clock.Time, 0.05f);
        Assert.Equal(3 * 3600f, clock.UnscaledTime, 0.05f);
    }
}
