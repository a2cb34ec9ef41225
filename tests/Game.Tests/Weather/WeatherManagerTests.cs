/*
 * Steps the weather manager through real frames with effects attached, and checks the parser for
 * forced weather. Effects are children of the manager's object, and each test calls Collect after
 * adding them and before Show. Show picks the kind; the next frame settles the position, the
 * strength and which child is active. Hiding has two stages: IsShowing turns false at once, while
 * the manager's object stays active until the particles have played out.
 */
namespace Railhaul.Game.Tests.Weather;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Tests.Fixtures;

public class WeatherManagerTests
{
    /// <summary>
    /// Adds nothing to the base effect and has no particles, so it can disappear at once and its
    /// power can be read directly.
    /// </summary>
    sealed class Effect : Presentation.Weather.Weather;

    [Fact]
    public void the_manager_rides_ahead_of_the_camera_hands_on_a_clamped_strength_and_shows_one_kind()
    {
        using var game = new GameFixture();
        var loop = new GameLoop(game.Runtime);
        var camera = game.Scene.Create("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector2(100, 4);
        var manager = game.Scene.Create("Weather").AddComponent<WeatherManager>();
        var rain = manager.gameObject.CreateChild("Rain").AddComponent<Effect>();
        var snow = manager.gameObject.CreateChild("Snow").AddComponent<Effect>();
        // Rain keeps the default weatherType, so these tests rely on that default being the rain
        // kind.
        snow.weatherType = WeatherSwitcher.Snow;
        manager.Collect();
        manager.Show(WeatherSwitcher.Snow);
        manager.cameraOffset = new Vector2(30, 1);
        // Reaches the effect as 1. Further down forcedPower takes its place, although weatherPower
        // is still 100.
        manager.weatherPower = 100f;

        loop.Frame(0.02f);

        Assert.Equal(new Vector2(130, 5), manager.transform.position);
        Assert.Equal(1f, snow.power);
        Assert.False(rain.gameObject.activeSelfFlag);
        Assert.True(snow.gameObject.activeSelfFlag);

        manager.forcedPower = 0.25f;
        loop.Frame(0.02f);
        Assert.Equal(0.25f, snow.power);
    }

    [Fact]
    public void under_cover_the_shown_kind_fades_and_comes_back_outside()
    {
        using var game = new GameFixture();
        var loop = new GameLoop(game.Runtime);
        var manager = game.Scene.Create("Weather").AddComponent<WeatherManager>();
        var rain = manager.gameObject.CreateChild("Rain").AddComponent<Effect>();
        manager.Collect();
        var sheltered = false;
        // The delegate captures the local variable, so flipping it changes the cover from the next
        // frame on.
        manager.isSheltered = () => sheltered;
        manager.Show(WeatherSwitcher.Rain);
        loop.Frame(0.02f);
        Assert.True(rain.gameObject.activeSelfFlag);

        sheltered = true;
        loop.Frame(0.02f);
        Assert.False(rain.gameObject.activeSelfFlag);   // this effect has nothing in the air: gone at once
        Assert.True(manager.gameObject.activeSelfFlag); // the weather itself goes on

        sheltered = false;
        loop.Frame(0.02f);
        Assert.True(rain.gameObject.activeSelfFlag);
    }

    [Fact]
    public void hidden_rain_stops_falling_and_goes_once_the_last_drops_are_down()
    {
        using var game = new GameFixture();
        var loop = new GameLoop(game.Runtime);
        var manager = game.Scene.Create("Weather").AddComponent<WeatherManager>();
        var rainObject = manager.gameObject.CreateChild("Rain");
        // Without a noise curve the ranges are halved: speed factor 1, lifetime a third of the designed one.
        var preset = rainObject.AddComponent<RainController>().rainVfxPreset;
        preset.dropsCountGlobal = preset.dropsSpeedGlobal = new Vector2(2, 2);
        var drops = Railhaul.Engine.Particles.ParticleEmitter.AddTo(rainObject.CreateChild("Drops"), TextureFactory.Solid(1, 1, Color.white));
        drops.emissionRate = 50;
        drops.lifetime = Railhaul.Engine.Particles.FloatRange.Constant(3f);
        manager.Collect();
        manager.Show(WeatherSwitcher.Rain);
        // 25 frames are 0.5 s: at 50 drops a second that is about 25 drops, none older than their
        // 1 s lifetime.
        for (var i = 0; i < 25; i++) loop.Frame(0.02f);
        Assert.True(drops.particleCount > 0);

        manager.Hide();
        Assert.False(manager.IsShowing);
        Assert.False(drops.isEmitting);
        loop.Frame(0.02f);
        Assert.True(manager.gameObject.activeSelfFlag, "the falling drops play out");
        // With the frame before, this makes 1.02 s since Hide, just past the life of the last
        // drop.
        for (var i = 0; i < 50; i++) loop.Frame(0.02f);
        Assert.False(manager.gameObject.activeSelfFlag);

        // The manager's object is inactive by now, so Show has to bring the emission back from a
        // full stop.
        manager.Show(WeatherSwitcher.Rain);
        Assert.True(drops.isEmitting);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter, and without a colon the power stays null.
    /// </summary>
    [Theory]
    [InlineData("rain", Weather_type.rain, null)]
    [InlineData(" Snow:1 ", Weather_type.snow, 1f)]
    [InlineData("sunny:0.5", Weather_type.sunny, 0.5f)]
    public void a_forced_weather_is_read_from_its_text(string text, Weather_type type, float? power)
    {
        Assert.Equal(new WeatherForce(type, power), WeatherForce.Parse(text, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Covers an unknown name, a bare number (which plain enum parsing would accept), a strength
    /// above 1, a strength that is no number, and one part too many.
    /// </summary>
    [Theory]
    [InlineData("fog")]
    [InlineData("7")]
    [InlineData("rain:2")]
    [InlineData("rain:heavy")]
    [InlineData("rain:1:2")]
    public void a_bad_forced_weather_is_refused_with_a_reason(string text)
    {
        Assert.Null(WeatherForce.Parse(text, out var problem));
        Assert.NotNull(problem);
    }

    /// <summary>
    /// The ?? passes on the problem when the result is null, so the assertion holds only if both
    /// are null: empty text is not an error.
    /// </summary>
    [Fact]
    public void no_text_forces_nothing() => Assert.Null(WeatherForce.Parse("", out var problem) ?? (object?)problem);
}
