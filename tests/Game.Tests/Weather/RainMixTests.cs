/*
 * Checks the arithmetic behind the rain: a noise curve scales the preset's ranges, the strength
 * picks a point within them, and the controller applies the resulting factors to its emitters. The
 * first tests call the preset alone with hand-made curves, and the last runs the chain in a game
 * loop. Expected values are worked out from the ranges in Preset, so changing those ranges changes
 * nearly all of them.
 */
namespace Railhaul.Game.Tests.Weather;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Tests.Fixtures;

public class RainMixTests
{
    /// <summary>A flat noise curve at <paramref name="n"/>, so the range scale is 0.5 + 1.5 n at any time.</summary>
    static RainVFXPreset Preset(float n) => new()
    {
        dropsAngleGlobal = new Vector2(10, 40),
        dropsCountGlobal = new Vector2(0.5f, 2),
        dropsSpeedGlobal = new Vector2(1, 3),
        noiseCurve = new NoiseCurve { keys = [new(0, n)] },
    };

    /// <summary>
    /// For noise 0.5 the scale is 0.5 + 0.75 = 1.25, so the tilt range 10..40 becomes 12.5..50:
    /// strength 0 gives 12.5 and strength 1 gives 50.
    /// </summary>
    [Theory]
    // noise, power → tilt, count, speed factor (noise 0 halves the ranges, 0.5 scales by 1.25, 1 doubles them)
    [InlineData(0f, 0f, 5f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 20f, 1f, 1.5f)]
    [InlineData(0.5f, 0f, 12.5f, 0.625f, 1.25f)]
    [InlineData(0.5f, 1f, 50f, 2.5f, 3.75f)]
    [InlineData(1f, 0.5f, 50f, 2.5f, 4f)]
    // Strength outside 0..1 is held at the ends.
    [InlineData(1f, 3f, 80f, 4f, 6f)]
    [InlineData(1f, -1f, 20f, 1f, 2f)]
    public void strength_0_takes_the_lower_ends_and_1_the_upper_ends_of_the_noised_ranges(
        float noise, float power, float rotation, float count, float speed)
    {
        // The curve is flat, so the time passed here has no effect on the result.
        var mix = Preset(noise).Noised(time: 12.3f).At(power);

        Assert.Equal(rotation, mix.rotation, 4);
        Assert.Equal(count, mix.countFactor, 4);
        Assert.Equal(speed, mix.speedFactor, 4);
        // Lifetime falls as speed rises, with a further division by 3: a speed factor of 1.5 gives
        // about 0.222.
        Assert.Equal(1f / speed / 3f, mix.lifetimeFactor, 4);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(2.5f, 0.2f)] // phase 0.25 of a 10-second pass, between the keys at 0.2 and 0.3
    [InlineData(5f, 1f)]
    [InlineData(10f, 0.5f)] // a whole pass wraps back to the start
    public void the_noise_runs_along_the_curve_once_every_ten_seconds(float time, float expected)
    {
        // The last key, at 0.9, has the same value as the first, so the curve does not jump where
        // a pass wraps.
        var preset = new RainVFXPreset
        {
            noiseCurve = new NoiseCurve { keys = [new(0f, 0.5f), new(0.2f, 0.2f), new(0.3f, 0.2f), new(0.5f, 1f), new(0.9f, 0.5f)] },
        };

        Assert.Equal(expected, preset.Noise(time), 4);
    }

    [Fact]
    public void the_noise_is_held_in_0_to_1_after_its_value_scale()
    {
        // 0.8 times 3 is 2.4, held at 1; with a scale of -1 the value is -0.8, held at 0.
        var preset = new RainVFXPreset { noiseCurve = new NoiseCurve { keys = [new(0f, 0.8f)] }, valueScale = 3f };
        Assert.Equal(1f, preset.Noise(1f));
        preset.valueScale = -1f;
        Assert.Equal(0f, preset.Noise(1f));
    }

    [Fact]
    public void the_noise_curve_is_ten_keys_spread_over_0_to_1_that_start_and_end_at_a_half()
    {
        var preset = new RainVFXPreset { perlinNoiseSeed = 0.37f };
        preset.BuildNoiseCurve();
        var keys = preset.noiseCurve.keys;

        Assert.Equal(Enumerable.Range(0, 10).Select(i => i / 10f), keys.Select(k => k.time));
        Assert.Equal(0.5f, keys[0].value);
        Assert.Equal(0.5f, keys[^1].value);
        var inner = keys.Skip(1).SkipLast(1).Select(k => k.value).ToList();
        Assert.All(inner, v => Assert.InRange(v, 0f, 1f));
        Assert.True(inner.Max() - inner.Min() > 0.5f, "the inner keys should use most of 0..1");

        // The same seed must rebuild the same keys and another seed must not, so a look can be
        // repeated from its seed.
        var again = new RainVFXPreset { perlinNoiseSeed = 0.37f };
        again.BuildNoiseCurve();
        Assert.Equal(keys, again.noiseCurve.keys);
        var other = new RainVFXPreset { perlinNoiseSeed = 0.5f };
        other.BuildNoiseCurve();
        Assert.NotEqual(keys, other.noiseCurve.keys);
    }

    [Fact]
    public void the_controller_tilts_the_effect_and_scales_its_emitters_from_their_designed_values()
    {
        using var game = new GameFixture();
        var loop = new GameLoop(game.Runtime);
        var manager = game.Scene.Create("Weather").AddComponent<WeatherManager>();
        var rainObject = manager.gameObject.CreateChild("Rain");
        // A designed tilt other than 0 shows that the rain's tilt is subtracted from it and does
        // not replace it.
        rainObject.transform.localRotation = 5f;
        var rain = rainObject.AddComponent<RainController>();
        rain.rainVfxPreset = Preset(0.5f);
        var drops = ParticleEmitter.AddTo(rainObject.CreateChild("Drops"), TextureFactory.Solid(1, 1, Color.white));
        drops.emissionRate = 100;
        drops.startSpeed = new FloatRange(10, 20);
        drops.lifetime = FloatRange.Constant(3);
        // Called once the rain and its emitter exist, so that the manager can find them.
        manager.Collect();
        manager.forcedPower = 1f;

        loop.Frame(0.02f);
        loop.Frame(0.02f);

        // Noise 0.5 at full strength gives tilt 50, count 2.5 and speed 3.75: the rate is 100 ×
        // 2.5 = 250 and the speeds 10..20 become 37.5..75.
        Assert.Equal(5f - 50f, rainObject.transform.localRotation, 3);
        Assert.Equal(250f, drops.emissionRate, 3);
        Assert.Equal(new FloatRange(37.5f, 75f), drops.startSpeed);
        Assert.Equal(3f / 3.75f / 3f, drops.lifetime.min, 4);

        // Lowering the strength shows that factors apply to the designed values: 100 × 0.625 =
        // 62.5, whereas scaling the current 250 would give 156.25.
        manager.forcedPower = 0f;
        loop.Frame(0.02f);
        Assert.Equal(5f - 12.5f, rainObject.transform.localRotation, 3);
        Assert.Equal(62.5f, drops.emissionRate, 3);
    }
}
