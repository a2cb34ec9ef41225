namespace Railhaul.Game.Presentation.Weather;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Cab.Weather;

/// <summary>
/// Builds the weather manager with its rain and snow: each a near layer in front of the train and a
/// fainter far layer behind it. The numbers are the look of the effects (world units, the view is about
/// 30 × 17); the drops live in the world, so the manager's lead ahead of the camera keeps a moving
/// train's view covered.
/// </summary>
public static class WeatherEffects
{
    /// <summary>In front of the train and the track; behind the far scenery for the far layer.</summary>
    public const int NearOrder = 40;
    public const int FarOrder = -75;
    /// <summary>Width of the band the drops are born in, centred on the manager.</summary>
    public const float BandWidth = 70f;
    /// <summary>
    /// Height of the drops' birth band over the manager. The band turns with the drops' tilt around the
    /// manager, so it stays farther out than the view's corners (about 17 units from the centre) and never
    /// cuts into the view.
    /// </summary>
    public const float BirthHeight = 19f;
    /// <summary>How far a drop falls in its life: from the band to below the view at any tilt.</summary>
    public const float FallDistance = 40f;

    public static WeatherManager Build(GameObject go)
    {
        var manager = go.AddComponent<WeatherManager>();
        Rain(go.CreateChild("Rain"));
        Snow(go.CreateChild("Snow"));
        manager.Collect();
        return manager;
    }

    static void Rain(GameObject go)
    {
        var rain = go.AddComponent<RainController>();
        rain.weatherType = WeatherSwitcher.Rain;
        rain.rainVfxPreset = new RainVFXPreset
        {
            dropsCountGlobal = new(0.6f, 1.6f),
            dropsSpeedGlobal = new(0.7f, 1.6f),
            dropsAngleGlobal = new(4f, 26f),
            perlinNoiseSeed = 0.37f,
            timeScale = 0.35f,
        };
        rain.rainVfxPreset.BuildNoiseCurve();
        var streak = TextureFactory.Streak(32, 4, Color.white);
        Drops(go.CreateChild("Near"), streak, NearOrder, new Color(0.82f, 0.88f, 0.96f, 0.55f), rate: 900, size: 0.07f, speed: 24f);
        Drops(go.CreateChild("Far"), streak, FarOrder, new Color(0.75f, 0.8f, 0.9f, 0.35f), rate: 700, size: 0.045f, speed: 17f);
    }

    /// <summary>Streaks falling from above the view; they travel speed × life / 3 whatever the strength.</summary>
    static void Drops(GameObject go, Texture texture, int order, Color tint, float rate, float size, float speed)
    {
        var drops = ParticleEmitter.AddTo(go, texture, order);
        drops.maxParticles = 2500;
        drops.emissionRate = rate;
        drops.startSpeed = new FloatRange(speed * 0.9f, speed * 1.1f);
        drops.lifetime = FloatRange.Constant(3f * FallDistance / speed);
        drops.startSize = new FloatRange(size * 0.8f, size * 1.2f);
        drops.startColor = new ColorRange(tint, tint.WithAlpha(tint.a * 0.6f));
        drops.direction = 270f;
        drops.shapeSize = new Vector2(BandWidth, 2f);
        drops.shapeOffset = new Vector2(0f, BirthHeight);
        var look = go.GetComponent<ParticleRenderer>()!;
        look.aspect = 1f;
        look.velocityStretch = 0.028f;
        look.alignToVelocity = true;
    }

    static void Snow(GameObject go)
    {
        var snow = go.AddComponent<RainController>();
        snow.weatherType = WeatherSwitcher.Snow;
        snow.rainVfxPreset = new RainVFXPreset
        {
            dropsCountGlobal = new(0.6f, 1.5f),
            dropsSpeedGlobal = new(0.6f, 1.8f),
            dropsAngleGlobal = new(5f, 30f),
            perlinNoiseSeed = 0.71f,
            timeScale = 0.25f,
        };
        snow.rainVfxPreset.BuildNoiseCurve();
        var flake = TextureFactory.SoftPuff(16, Color.white);
        Flakes(go.CreateChild("Near"), flake, NearOrder, new Color(1f, 1f, 1f, 0.95f), rate: 340, size: 0.34f, speed: 3.2f);
        Flakes(go.CreateChild("Far"), flake, FarOrder, new Color(0.95f, 0.97f, 1f, 0.7f), rate: 280, size: 0.19f, speed: 2.2f);
    }

    /// <summary>Slow flakes born all over the view, fading in and out, drifting a little each.</summary>
    static void Flakes(GameObject go, Texture texture, int order, Color tint, float rate, float size, float speed)
    {
        var flakes = ParticleEmitter.AddTo(go, texture, order);
        flakes.maxParticles = 3200;
        flakes.emissionRate = rate;
        flakes.startSpeed = new FloatRange(speed * 0.7f, speed * 1.3f);
        // Three times the wanted life: the strength shortens it (faster flakes live shorter).
        flakes.lifetime = new FloatRange(18f, 26f);
        flakes.startSize = new FloatRange(size * 0.6f, size * 1.3f);
        flakes.startColor = new ColorRange(tint, tint.WithAlpha(tint.a * 0.7f));
        flakes.direction = 270f;
        flakes.spread = 35f;
        flakes.fadeIn = 0.15f;
        flakes.endTint = Color.white.WithAlpha(0f);
        flakes.shapeSize = new Vector2(BandWidth, 26f);
        flakes.shapeOffset = new Vector2(0f, 6f);
    }
}
