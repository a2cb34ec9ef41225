/*
 * Checks when a warning lamp blinks, stays lit or goes back to normal, and how often it signals
 * through the train. The Lamp helper sets one up and runs out the quiet period that Init begins;
 * tests then call setValue and step frames with Run. The signals field counts the train's lamp
 * event, to which the constructor subscribes before any lamp exists. Two one-pixel sprites named
 * norm and alarm show which state the lamp is in.
 */
namespace Railhaul.Game.Tests.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

public sealed class LampTests : IDisposable
{
    readonly GameFixture game = new();
    readonly GameLoop loop;
    readonly Train_controller train;
    readonly Sprite norm = new(new Texture(1, 1, "norm"));
    readonly Sprite alarm = new(new Texture(1, 1, "alarm"));
    int signals;

    public LampTests()
    {
        loop = new GameLoop(game.Runtime);
        train = game.Scene.Create("Train").AddComponent<Train_controller>();
        train.LampSignalEvent.AddListener(() => signals++);
    }

    public void Dispose() => game.Dispose();

    /// <summary>A lamp on a 0..100 scale, past the quiet period its set-up starts.</summary>
    Lamp_indicator Lamp(bool isMore = true, float level = 80, float low = 60, float high = 80)
    {
        var go = game.Scene.Create("Lamp");
        var lamp = go.AddComponent<Lamp_indicator>();
        lamp.Lamp = go.AddComponent<Image>();
        (lamp.Norm, lamp.Alarm, lamp.TimeBlink) = (norm, alarm, 0.4f);
        (lamp.isMore, lamp.LevelIndicatorPercent, lamp.minMaxBlink) = (isMore, level, new Vector2(low, high));
        // On a scale of 100 the percentages for level and window are the same numbers as the
        // readings.
        lamp.Init(100, train);
        // Without this wait the first alarm of a test would fall into the ten-second quiet period
        // and send no signal.
        Run(10.1f);
        return lamp;
    }

    void Run(float seconds)
    {
        // Advances in whole steps of 0.05, so the time run may go slightly over the seconds asked
        // for.
        for (var t = 0f; t < seconds; t += 0.05f) loop.Frame(0.05f);
    }

    [Theory]
    [InlineData(true, 70, "norm", 1)]     // the warning window flashes once, with the signal
    [InlineData(true, 90, "alarm", 1)]    // beyond the level it blinks and stays lit
    [InlineData(true, 30, "norm", 0)]
    [InlineData(false, 20, "alarm", 1)]   // a lamp for low values
    [InlineData(false, 40, "norm", 1)]
    [InlineData(false, 60, "norm", 0)]
    public void A_change_blinks_in_the_warning_window_and_stays_lit_beyond_the_level(bool isMore, float value, string end, int heard)
    {
        // For low readings the sides swap: 20 is beyond the level of 30, 40 lies in the window
        // from 30 to 50, and 60 is normal.
        var lamp = isMore ? Lamp() : Lamp(isMore: false, level: 30, low: 30, high: 50);
        lamp.setValue(value);
        Run(1f);
        Assert.Equal(end, lamp.Lamp!.sprite!.name);
        Assert.Equal(heard, signals);
        Assert.False(lamp.isBlink);
    }

    [Fact]
    public void Falling_back_to_normal_shows_norm_at_once_without_a_signal()
    {
        var lamp = Lamp();
        lamp.setValue(90);
        Run(1f);
        lamp.setValue(20);
        // No frame runs between the reading and this check, so setValue itself has to change the
        // sprite.
        Assert.Same(norm, lamp.Lamp!.sprite);
        Assert.Equal(1, signals);
    }

    [Fact]
    public void One_signal_per_quiet_period_counted_in_real_time_even_while_paused()
    {
        var lamp = Lamp();
        lamp.setValue(90);
        Run(1f);
        lamp.setValue(20);
        // The drop to 20 makes 95 a new alarm: the lamp must light again, but the signal stays
        // silent.
        lamp.setValue(95);
        Run(1f);
        Assert.Equal(1, signals);   // the second alarm came within ten seconds
        Assert.True(lamp.isLit);

        game.Runtime.Clock.TimeScale = 0;
        // With the time scale at 0, only a count in real time can end the quiet period during
        // these ten seconds.
        Run(10f);
        game.Runtime.Clock.TimeScale = 1;
        Assert.False(lamp.pause);
        lamp.setValue(20);
        lamp.setValue(90);
        Run(1f);
        Assert.Equal(2, signals);
    }

    [Fact]
    public void Changes_within_the_update_step_are_ignored()
    {
        var lamp = Lamp();
        lamp.setValue(1);
        lamp.setValue(90);
        Assert.True(lamp.isBlink);
        Run(1f);
        // Half a unit on a scale of 100 starts no new blink, yet the reading is still stored, as
        // the last check shows.
        lamp.setValue(90.5f);
        Assert.False(lamp.isBlink);
        Assert.Equal(90.5f, lamp.currentValue);
    }
}
