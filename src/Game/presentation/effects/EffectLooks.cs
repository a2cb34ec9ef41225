namespace Railhaul.Game.Presentation.Effects;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Presentation.Art;

/// <summary>
/// The designed emitters of the train's effects. Sizes and colours that follow the train are set every
/// step by their controllers; what is here is the shape of each effect.
/// </summary>
public static class EffectLooks
{
    /// <summary>Smoke drifts over the train behind it; fire and sparks glow over the smoke.</summary>
    public const int SmokeOrder = ArtOrder.Lamps + 1;
    public const int GlowOrder = ArtOrder.Lamps + 3;

    /// <summary>The big plume: slow, wide puffs that grow and fade, left behind as the train runs.</summary>
    public static ParticleEmitter SmokeBig(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Smoke big", textures.Puff, SmokeOrder, ParticleBlend.Alpha);
        // Room for the longest-lived puffs at full size speed, where distance emission is at its highest.
        e.maxParticles = 480;
        e.emissionRate = 22f;
        e.emissionPerDistance = 3f;
        e.lifetime = new FloatRange(2.2f, 3.4f);
        e.startSpeed = new FloatRange(1.8f, 2.8f);
        e.spread = 30f;
        e.shapeSize = new Vector2(0.25f, 0.1f);
        e.startRotation = new FloatRange(0f, 360f);
        e.spin = new FloatRange(-40f, 40f);
        e.gravity = new Vector2(-0.25f, 0.35f);
        e.drag = 0.9f;
        e.inheritVelocity = 0.25f;
        e.endSizeScale = 4.2f;
        e.endTint = Color.white.WithAlpha(0f);
        e.fadeIn = 0.06f;
        return e;
    }

    /// <summary>
    /// A diesel's exhaust: fewer, smaller puffs that spread less, grey when cool and sooty when hot. Its water
    /// cools the engine and never leaves the stack as steam, so the lightest shade stays grey.
    /// </summary>
    public static void DieselExhaust(TrainSmokeController smoke)
    {
        smoke.whiteSmokeColor = new Color(0.42f, 0.41f, 0.4f, 0.4f);
        smoke.blackSmokeColor = new Color(0.07f, 0.07f, 0.07f, 0.7f);
        smoke.whiteSmallSmokeColor = new Color(0.34f, 0.33f, 0.32f, 0.45f);
        smoke.blackSmallSmokeColor = new Color(0.05f, 0.05f, 0.05f, 0.75f);
        smoke.MIN_minMaxSizeParticle *= 0.45f;
        smoke.MAX_minMaxSizeParticle *= 0.45f;
        foreach (var e in new[] { smoke.smokeBig, smoke.smokeSmall })
        {
            if (e is null) continue;
            e.emissionRate *= 0.6f;
            e.emissionPerDistance *= 0.6f;
            e.endSizeScale *= 0.6f;
            e.spread *= 0.6f;
        }
    }

    /// <summary>The small, dense puffs right above the chimney.</summary>
    public static ParticleEmitter SmokeSmall(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Smoke small", textures.Puff, SmokeOrder + 1, ParticleBlend.Alpha);
        e.maxParticles = 120;
        e.emissionRate = 26f;
        e.lifetime = new FloatRange(0.7f, 1.1f);
        e.startSpeed = new FloatRange(2.5f, 3.5f);
        e.spread = 14f;
        e.shapeSize = new Vector2(0.2f, 0.05f);
        e.startRotation = new FloatRange(0f, 360f);
        e.drag = 1.4f;
        e.inheritVelocity = 0.5f;
        e.endSizeScale = 2.2f;
        e.endTint = Color.white.WithAlpha(0f);
        return e;
    }

    /// <summary>Flames licking out of the chimney of an overheated engine; they ride with it.</summary>
    public static ParticleEmitter Fire(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Fire", textures.Flame, GlowOrder, ParticleBlend.Additive);
        e.playOnAwake = false;
        e.maxParticles = 80;
        e.emissionRate = 40f;
        e.simulationSpace = ParticleSpace.Local;
        e.lifetime = new FloatRange(0.25f, 0.45f);
        e.startSpeed = new FloatRange(1.5f, 2.5f);
        e.spread = 16f;
        e.shapeSize = new Vector2(0.25f, 0f);
        e.startRotation = new FloatRange(-8f, 8f);
        e.endSizeScale = 0.35f;
        e.endTint = new Color(1f, 0.4f, 0.1f, 0f);
        e.fadeIn = 0.15f;
        return e;
    }

    /// <summary>Glowing cinders thrown high out of an overheated chimney, falling back in arcs.</summary>
    public static ParticleEmitter OverheatSparks(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Overheat sparks", textures.Spark, GlowOrder + 1, ParticleBlend.Additive);
        e.playOnAwake = false;
        e.maxParticles = 120;
        e.emissionRate = 30f;
        e.lifetime = new FloatRange(0.6f, 1.2f);
        e.startSpeed = new FloatRange(4f, 8f);
        e.spread = 50f;
        e.gravity = new Vector2(0f, -9f);
        e.drag = 0.4f;
        e.inheritVelocity = 0.8f;
        e.startColor = new ColorRange(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.5f, 0.15f));
        e.endTint = new Color(1f, 0.3f, 0.1f, 0f);
        var r = e.GetComponent<ParticleRenderer>()!;
        r.aspect = 1.5f;
        r.alignToVelocity = true;
        r.velocityStretch = 0.02f;
        return e;
    }

    /// <summary>Sparks off a slipping or skidding wheel, thrown along the rail; the wheel drives rate and direction.</summary>
    public static ParticleEmitter WheelSparks(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Wheel sparks", textures.Spark, GlowOrder, ParticleBlend.Additive);
        e.maxParticles = 90;
        e.emissionRate = 0f;
        e.startSize = new FloatRange(0.07f, 0.12f);
        e.lifetime = new FloatRange(0.2f, 0.45f);
        e.startSpeed = new FloatRange(4f, 9f);
        e.direction = 20f;
        e.spread = 35f;
        e.gravity = new Vector2(0f, -14f);
        e.drag = 0.5f;
        e.inheritVelocity = 0.6f;
        e.startColor = new ColorRange(new Color(1f, 0.97f, 0.8f), new Color(1f, 0.65f, 0.25f));
        e.endTint = new Color(1f, 0.35f, 0.1f, 0.3f);
        var r = e.GetComponent<ParticleRenderer>()!;
        r.aspect = 2.5f;
        r.alignToVelocity = true;
        r.velocityStretch = 0.04f;
        return e;
    }

    /// <summary>Sand blown onto the rail ahead of the wheels: a fine tan spray that falls and settles.</summary>
    public static ParticleEmitter SandSpray(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Sand spray", textures.Puff, ArtOrder.Wheels + 1, ParticleBlend.Alpha);
        e.maxParticles = 60;
        e.emissionRate = 0f;
        e.startSize = new FloatRange(0.1f, 0.18f);
        e.lifetime = new FloatRange(0.15f, 0.3f);
        e.startSpeed = new FloatRange(0.4f, 1f);
        e.direction = -90f;
        e.spread = 60f;
        e.gravity = new Vector2(0f, -3f);
        e.inheritVelocity = 0.9f;
        e.startColor = new ColorRange(new Color(0.86f, 0.74f, 0.5f, 0.9f), new Color(0.72f, 0.6f, 0.38f, 0.9f));
        e.endSizeScale = 2.5f;
        e.endTint = Color.white.WithAlpha(0f);
        return e;
    }

    /// <summary>
    /// Wind: faint streaks rushing past the view, born all over it and moving with it, so they read as air
    /// against the moving train; the train sets the rate from its speed.
    /// </summary>
    public static ParticleEmitter Wind(GameObject parent, EffectTextures textures)
    {
        var e = Emitter(parent, "Wind streaks", textures.Spark, GlowOrder + 2, ParticleBlend.Alpha);
        e.maxParticles = 80;
        e.emissionRate = 0f;
        e.simulationSpace = ParticleSpace.Local;
        e.shapeSize = new Vector2(36f, 16f);
        e.startSize = new FloatRange(0.04f, 0.07f);
        e.lifetime = new FloatRange(0.35f, 0.7f);
        e.startSpeed = new FloatRange(22f, 34f);
        e.direction = 180f;
        e.spread = 4f;
        e.startColor = new ColorRange(new Color(1f, 1f, 1f, 0.22f), new Color(0.9f, 0.95f, 1f, 0.38f));
        e.fadeIn = 0.3f;
        e.endTint = Color.white.WithAlpha(0f);
        var r = e.GetComponent<ParticleRenderer>()!;
        r.alignToVelocity = true;
        r.aspect = 6f;
        r.velocityStretch = 0.05f;
        return e;
    }

    static ParticleEmitter Emitter(GameObject parent, string name, Texture texture, int order, ParticleBlend blend) =>
        ParticleEmitter.AddTo(parent.CreateChild(name), texture, order, blend);
}
