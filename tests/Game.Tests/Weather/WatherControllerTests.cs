/*
 * Runs the weather controller through whole cycles on a random source that returns the lower bound
 * of each draw, so the winning setting and its duration are known beforehand. Rig builds the game,
 * loop, manager and controller and hands the manager to the controller; a test then assigns
 * WeatherSettings, calls Init and advances frames. Results are read from the controller's timer,
 * the manager's shown state and the log lines that Switches counts. The friction test takes a
 * locomotive rig instead, because it needs real wheels to read from.
 */
namespace Railhaul.Game.Tests.Weather;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Services;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Tests.Train;

public class WatherControllerTests
{
    /// <summary>
    /// Log text up to the weather's name; Switches counts the lines that begin with it, so
    /// rewording the game's message breaks those counts.
    /// </summary>
    const string Set = "Установлена погода ";

    /// <summary>Every float draw answers its lower end, so the first weighted setting and the shortest time win.</summary>
    sealed class LowestRandom : IRandomSource
    {
        /// <summary>
        /// Holds the bounds of float draws only; the int overload answers without recording
        /// anything.
        /// </summary>
        public List<(float Min, float Max)> Draws { get; } = [];
        public float Range(float min, float max)
        {
            Draws.Add((min, max));
            return min;
        }
        public int Range(int min, int max) => min;
        public float Value => 0f;
        public void Reseed(int seed) { }
    }

    sealed class Rig : IDisposable
    {
        public readonly LowestRandom Random = new();
        public readonly GameFixture Game;
        public readonly GameLoop Loop;
        public readonly Wather_controller Controller;
        public readonly WeatherManager Manager;

        public Rig()
        {
            Game = new GameFixture(Random);
            Loop = new GameLoop(Game.Runtime);
            Manager = Game.Scene.Create("Weather").AddComponent<WeatherManager>();
            Controller = Game.Scene.Create("Wather").AddComponent<Wather_controller>();
            Controller.weatherManager = Manager;
        }

        /// <summary>
        /// Counts over the whole log of the fixture, so the switch made by the first Init is
        /// already number one.
        /// </summary>
        public int Switches => Game.LogTexts.Count(t => t.StartsWith(Set));

        public void Seconds(float seconds)
        {
            // Rounded before the cast, because a float quotient such as 11.8 / 0.1 can land just
            // under 118 and truncation would then lose a frame.
            for (var i = 0; i < (int)MathF.Round(seconds / 0.1f); i++) Loop.Frame(0.1f);
        }

        public void Dispose() => Game.Dispose();
    }

    static WeatherSetting Setting(Weather_type type, float percent = 100, float from = 10, float to = 20, float friction = 0) =>
        new() { type = type, percent = percent, MinMaxTimeActive = new Vector2(from, to), Friction = friction };

    [Fact]
    public void a_weather_holds_for_its_drawn_time_then_a_new_draw_follows()
    {
        using var rig = new Rig();
        // Sunny has weight 0, so even a winning draw of 0 must pass over it and land on index 1.
        rig.Controller.WeatherSettings = [Setting(Weather_type.sunny, 0), Setting(Weather_type.rain, 40, 12, 30)];

        rig.Controller.Init(null);

        Assert.Equal(1, rig.Controller.Current_weather);
        Assert.Equal(12f, rig.Controller.WTimer);
        // The upper bound is the total weight, 0 + 40.
        Assert.Contains((0f, 40f), rig.Random.Draws);
        Assert.Contains("Установлена погода rain на 12 c", rig.Game.LogTexts);
        // 118 frames stop short of the 12 s drawn; the next 4 pass it at 12.2 s, which leaves
        // slack for rounding in the summed frame times.
        rig.Seconds(11.8f);
        Assert.Equal(1, rig.Switches);
        rig.Seconds(0.4f);
        Assert.Equal(2, rig.Switches);
    }

    [Fact]
    public void init_restarts_the_cycle_and_bad_times_are_held_at_least_a_second()
    {
        using var rig = new Rig();
        // The ends are reversed: the random source returns its first argument, so an unordered
        // pair would have given 30 instead of 10.
        rig.Controller.WeatherSettings = [Setting(Weather_type.sunny, from: 30, to: 10)];
        rig.Controller.Init(null);
        Assert.Equal(10f, rig.Controller.WTimer);
        rig.Seconds(5f);

        // The region changes: its setting starts afresh; the old timer must not fire at 10 s.
        rig.Controller.WeatherSettings = [Setting(Weather_type.snow, from: 0, to: 0)];
        rig.Controller.Init(null);
        Assert.Equal(Wather_controller.MinimalTime, rig.Controller.WTimer);
        rig.Seconds(0.8f);
        // Both switches come from the two Init calls; the third falls between 0.8 and 1.2 s, when
        // the minimal time runs out.
        Assert.Equal(2, rig.Switches);
        rig.Seconds(0.4f);
        Assert.Equal(3, rig.Switches);
    }

    [Theory]
    [InlineData(float.NaN, 20f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    public void a_time_that_is_not_a_number_still_ends_the_weather(float from, float to)
    {
        using var rig = new Rig();
        rig.Controller.WeatherSettings = [Setting(Weather_type.rain, from: from, to: to)];
        rig.Controller.Init(null);
        // Counting down from NaN or infinity would never reach zero, so a second switch within 1.2
        // s shows the time was replaced by a short finite one.
        rig.Seconds(1.2f);
        Assert.Equal(2, rig.Switches);
    }

    [Theory]
    [InlineData(Weather_type.rain, true, WeatherSwitcher.Rain)]
    [InlineData(Weather_type.snow, true, WeatherSwitcher.Snow)]
    [InlineData(Weather_type.sunny, false, WeatherSwitcher.Rain)]
    public void rain_and_snow_show_through_the_manager_and_sun_hides_it(Weather_type type, bool shown, WeatherSwitcher switcher)
    {
        using var rig = new Rig();
        rig.Controller.WeatherSettings = [Setting(type)];

        rig.Controller.Init(null);

        Assert.Equal(shown, rig.Manager.IsShowing);
        if (shown) Assert.Equal(switcher, rig.Manager.weatherSwitcher);
        // Init(null) brings no train; the controller logs that and still sets the weather.
        Assert.Contains("null Train???", rig.Game.LogTexts);
    }

    [Fact]
    public void the_setting_friction_goes_onto_the_wheels()
    {
        using var loco = new LocoRig().Init();
        var controller = loco.Game.Scene.Create("Wather").AddComponent<Wather_controller>();
        controller.WeatherSettings = [Setting(Weather_type.rain, friction: -0.15f)];

        controller.Init(loco.Train);

        Assert.Equal(-0.15f, loco.Wheels.FrictionWeather);
        Assert.DoesNotContain("null Train???", loco.Logs);
    }

    [Fact]
    public void a_forced_weather_survives_region_changes_until_released()
    {
        using var rig = new Rig();
        rig.Controller.WeatherSettings = [Setting(Weather_type.sunny)];
        rig.Controller.Init(null);

        rig.Controller.Force(Setting(Weather_type.snow));
        rig.Controller.Init(null);
        // Thirty seconds outlast sunny's 10 s draw, so a cycle still running beneath the forced
        // snow would have replaced it.
        rig.Seconds(30f);
        Assert.Equal(WeatherSwitcher.Snow, rig.Manager.weatherSwitcher);
        Assert.True(rig.Manager.IsShowing);

        rig.Controller.Release();
        // Sunny is the only setting in the list, so going back to it hides the effects.
        Assert.False(rig.Manager.IsShowing);
        Assert.False(rig.Controller.IsForced);
    }

    [Fact]
    public void set_rain_toggles_the_rain_by_hand()
    {
        using var rig = new Rig();
        // Hidden first, so that the toggle starts from a known state.
        rig.Manager.Hide();

        rig.Controller.setRain();
        Assert.True(rig.Manager.IsShowing);
        Assert.Equal(WeatherSwitcher.Rain, rig.Manager.weatherSwitcher);
        rig.Controller.setRain();
        Assert.False(rig.Manager.IsShowing);
    }
}
