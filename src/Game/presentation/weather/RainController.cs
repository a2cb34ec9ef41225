namespace Railhaul.Game.Presentation.Weather;

using Railhaul.Engine.Core;
using Railhaul.Engine.Particles;

/// <summary>
/// Rain or snow: every frame the preset's ranges, scaled by a slow noise, are blended by the weather
/// strength into the drops' tilt, speed, count and lifetime. At strength 0 the lower ends apply, at 1 the upper.
/// </summary>
public sealed class RainController : Weather
{
    public RainVFXPreset rainVfxPreset = new();
    /// <summary>Emitters whose drops tilt and speed up; empty means all of <see cref="particleSystems"/>.</summary>
    public List<ParticleEmitter> rotatableParticleSystems = [];
    /// <summary>Emitters whose count and lifetime follow the strength; empty means every emitter below.</summary>
    public List<ParticleEmitter> particleSystems = [];
    /// <summary>The emitters' designed rates, speeds and lifetimes, read when the effect wakes.</summary>
    public List<float> defaultEmissionRate = [];
    public List<FloatRange> defaultSpeed = [];
    public List<FloatRange> defaultLifetime = [];
    /// <summary>The object turned to tilt the drops (its own by default).</summary>
    public Transform? globalTransform;
    public float weatherStartRotation;
    public RainRanges noisedValues;
    /// <summary>What the emitters got this frame.</summary>
    public RainMix current;

    public override int ExecutionOrder => UpdateOrder.Rain;

    // Start rather than Awake: emitters added below the effect after it was created are found too.
    protected override void Start()
    {
        if (particleSystems.Count == 0) particleSystems = [.. GetComponentsInChildren<ParticleEmitter>(includeInactive: true)];
        if (rotatableParticleSystems.Count == 0) rotatableParticleSystems = [.. particleSystems];
        defaultEmissionRate = [.. particleSystems.Select(e => e.emissionRate)];
        defaultLifetime = [.. particleSystems.Select(e => e.lifetime)];
        defaultSpeed = [.. rotatableParticleSystems.Select(e => e.startSpeed)];
        globalTransform ??= transform;
        weatherStartRotation = globalTransform.localRotation;
        useCameraSpeed = rainVfxPreset.useCameraSpeed;
        // The first drops already get this frame's values.
        Mix();
    }

    protected override void LateUpdate() => Mix();

    void Mix()
    {
        noisedValues = rainVfxPreset.Noised(Runtime.Clock.Time);
        current = noisedValues.At(power);
        additionalRotation = current.rotation;
        if (globalTransform is { IsDestroyed: false } turned) turned.localRotation = weatherStartRotation - current.rotation;

        for (var i = 0; i < rotatableParticleSystems.Count; i++)
        {
            var emitter = rotatableParticleSystems[i];
            if (emitter.IsDestroyed) continue;
            // The renderer turns streaks along their motion; the rotation matters for round flakes only.
            emitter.startRotation = FloatRange.Constant(-current.rotation);
            emitter.startSpeed = defaultSpeed[i].Scaled(current.speedFactor);
        }
        for (var i = 0; i < particleSystems.Count; i++)
        {
            var emitter = particleSystems[i];
            if (emitter.IsDestroyed) continue;
            emitter.emissionRate = defaultEmissionRate[i] * current.countFactor;
            emitter.lifetime = defaultLifetime[i].Scaled(current.lifetimeFactor);
        }
    }

    public override void FadeOut()
    {
        foreach (var emitter in particleSystems)
            if (!emitter.IsDestroyed && emitter.isPlaying) emitter.Stop();
    }

    public override bool Faded => particleSystems.All(e => e.IsDestroyed || e.particleCount == 0);

    public override void Resume()
    {
        foreach (var emitter in particleSystems)
            if (!emitter.IsDestroyed && !emitter.isPlaying) emitter.Play();
    }
}
