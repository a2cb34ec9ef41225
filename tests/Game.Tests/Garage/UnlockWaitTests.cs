/*
 * Checks the unlock wait against a clock that moves only when the test sets it. The clock starts
 * at 12:00:00.500, and that half second exposes how the end and the time left are rounded. A
 * restart is played by disposing one GarageRun and building another on the same preferences, so
 * only what was saved carries over. Id 2 is the locomotive waited for, being the first locked
 * regular one by sorting id.
 */
namespace Railhaul.Game.Tests.Garage;

using Railhaul.Game.Core;
using Railhaul.Game.Garage;
using Railhaul.Game.Tests.Flow;

/// <summary>The wait before the next locomotive opens: its clock, its text, and a restart in the middle.</summary>
public sealed class UnlockWaitTests
{
    [Fact]
    public void Starting_the_wait_stores_its_end_in_utc_whole_seconds_and_shows_the_minutes_left()
    {
        using var run = new GarageRun();

        run.Timer.StartTimer();

        Assert.True(run.Data.Player.waitOpenTrain);
        // Fifty minutes on is 12:50:00.500, and the fraction is dropped. That leaves 49:59.5,
        // which is shown rounded down as 49:59.
        Assert.Equal(new DateTime(2027, 1, 1, 12, 50, 0, DateTimeKind.Utc), run.Data.Player.TimerToOpenTrain);
        Assert.Equal(DateTimeKind.Utc, run.Data.Player.TimerToOpenTrain.Kind);
        Assert.Equal("49:59", run.Timer.time_text!.text);
        Assert.True(run.Timer.panel!.activeSelfFlag);
    }

    [Fact]
    public void The_wait_runs_on_across_a_restart_and_opens_the_locomotive_at_its_end()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new GarageRun(prefs))
            first.Timer.StartTimer();

        using var second = new GarageRun(prefs, GarageRun.Start.AddMinutes(20));
        Assert.True(second.Data.Player.waitOpenTrain);
        Assert.Equal("29:59", second.Timer.time_text!.text);

        // This is half a second past the stored end. Frames do not move the test clock; they only
        // give the timer time to read it again.
        second.Clock.UtcNow = GarageRun.Start.AddMinutes(50);
        second.Seconds(1.1f);

        Assert.False(second.Data.Player.waitOpenTrain);
        Assert.True(second.Data.GetTrain(2)!.isOpen);
        Assert.Equal([2], second.Reported(Game_events.SkinUnlock));
        Assert.False(second.Timer.panel!.activeSelfFlag);
        // The save must say so as well, or the next load would take up the finished wait again.
        Assert.Contains("\"waitOpenTrain\":false", second.Run.Prefs.GetString(PrefKeys.Save, ""));
    }

    [Fact]
    public void A_deadline_already_past_at_load_opens_the_locomotive_at_the_first_check()
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new GarageRun(prefs))
            first.Timer.StartTimer();

        using var second = new GarageRun(prefs, GarageRun.Start.AddDays(3));

        // No frames are run here beyond the two in the GarageRun constructor.
        Assert.True(second.Data.GetTrain(2)!.isOpen);
        Assert.False(second.Data.Player.waitOpenTrain);
    }

    [Fact]
    public void The_unlock_panel_shows_only_on_the_locomotive_waited_for()
    {
        using var run = new GarageRun();
        run.Timer.StartTimer();

        run.Garage.selectTrainId(4, false);
        Assert.False(run.Timer.panel!.activeSelfFlag);
        run.Garage.selectTrainId(2, false);
        Assert.True(run.Timer.panel.activeSelfFlag);
        // Id 2 is still locked, yet the locked notice gives way to the wait's own panel.
        Assert.False(run.Garage.Attention!.activeSelfFlag);
    }

    [Fact]
    public void With_every_regular_locomotive_open_no_wait_starts()
    {
        // This opens ids 0, 2 and 4 and leaves 3 open. Id 1 stays locked, but as a premium
        // locomotive it is no candidate for the wait.
        using var run = new GarageRun(setUp: dm => dm.Trains.ForEach(t => t.isOpen = !t.isDonut || t.isOpen));

        run.Timer.StartTimer();

        Assert.False(run.Data.Player.waitOpenTrain);
        Assert.False(run.Timer.panel!.activeSelfFlag);
    }

    [Theory]
    [InlineData(0, 50, 0, "50:00")]
    [InlineData(0, 7, 5, "07:05")]
    [InlineData(1, 8, 9, "08:09")]
    public void The_time_left_is_minutes_and_seconds_without_hours(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, NewTrainTimer.Remaining(new TimeSpan(hours, minutes, seconds)));
}
