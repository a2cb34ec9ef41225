namespace Railhaul.Game.Presentation.Effects;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;

/// <summary>
/// The locomotive's exhaust: its puffs grow with speed and darken as the engine heats, steam turns them
/// white, and an overheated engine throws fire and sparks. Sits on the locomotive's smoke point.
/// </summary>
public sealed class TrainSmokeController : Behaviour, ISmokeEffect, ISmokeSwitch
{
    /// <summary>Speed at which the smoke reaches the upper ends of its size ranges.</summary>
    public const float FullSizeSpeedKmh = 140f;
    /// <summary>An engine overheats this many degrees below its maximum temperature.</summary>
    public const float OverheatMargin = 20f;
    /// <summary>How far towards white a puff may be lightened at random.</summary>
    const float PuffShading = 0.12f;

    public bool active = true;
    public Color whiteSmokeColor = new(0.93f, 0.93f, 0.92f, 0.75f);
    public Color blackSmokeColor = new(0.12f, 0.11f, 0.11f, 0.8f);
    public Color whiteSmallSmokeColor = new(0.88f, 0.88f, 0.87f, 0.75f);
    public Color blackSmallSmokeColor = new(0.2f, 0.18f, 0.17f, 0.85f);
    /// <summary>Fire and sparks are on.</summary>
    public bool overheat = true;
    public float overheatTemp = 110f;
    /// <summary>Water is being injected.</summary>
    public bool engineFlood;

    // Each range runs from standstill (x) to full speed (y): the smallest and the largest start size.
    public Vector2 MIN_minMaxSizeParticle = new(0.6f, 1.1f);
    public Vector2 MAX_minMaxSizeParticle = new(0.95f, 1.7f);
    public Vector2 MIN_minMaxSizeParticleFire = new(0.45f, 0.7f);
    public Vector2 MAX_minMaxSizeParticleFire = new(0.65f, 1f);
    public Vector2 MIN_minMaxSizeParticleOverhead = new(0.08f, 0.1f);
    public Vector2 MAX_minMaxSizeParticleOverhead = new(0.14f, 0.18f);

    /// <summary>Temperatures over which the fire goes from its first colour to its second.</summary>
    public Vector2 minMaxTempForColorFire;
    public Color MinTempColorFire = new(1f, 0.45f, 0.12f, 0.9f);
    public Color MaxTempColorFire = new(1f, 0.9f, 0.55f, 1f);

    public Train_controller? trainController;
    public ParticleEmitter? smokeBig, smokeSmall, overheatSparks, Fire;
    /// <summary>Engine temperature between its minimum and the overheat point, 0..1.</summary>
    public float tempNormalized;
    public bool isInit;

    /// <summary>False while the smoke is switched off (inside a tunnel).</summary>
    public bool smokeOn { get; private set; } = true;

    /// <summary>Attaches to the locomotive; without a working controller the smoke object goes.</summary>
    public void Init(Train_controller t)
    {
        if (t is null || t.IsDestroyed || !t.enabled)
        {
            Destroy(gameObject);
            return;
        }
        trainController = t;
        var max = t.engine.maxTemperature;
        overheatTemp = max - OverheatMargin;
        minMaxTempForColorFire = new Vector2(max - OverheatMargin, max);
        // The emitters start as the flag says; the first step then logs the change if the engine is cold.
        SetGlow(overheat);
        isInit = true;
    }

    /// <summary>Switches the exhaust on or off (the tunnel mouths' <see cref="SmokeTrigger"/>); fire and sparks keep following the heat.</summary>
    public void SetSmokeActive(bool active)
    {
        smokeOn = active;
        foreach (var smoke in new[] { smokeBig, smokeSmall })
        {
            if (!EngineObject.IsAlive(smoke)) continue;
            if (active) smoke!.Play();
            else smoke!.Stop();
        }
    }

    protected override void FixedUpdate() => Step();

    /// <summary>One physics step of the rules: sizes from speed, colours from heat and water, overheat.</summary>
    public void Step()
    {
        if (!isInit || trainController is not { IsDestroyed: false } train) return;
        var engine = train.engine;
        var water = train.water;
        var speed = engine.CurrentSpeedKMH;
        var temperature = engine.CurrentTemperature;

        SetSize(smokeBig, speed, MIN_minMaxSizeParticle, MAX_minMaxSizeParticle);
        SetSize(Fire, speed, MIN_minMaxSizeParticleFire, MAX_minMaxSizeParticleFire);
        SetSize(overheatSparks, speed, MIN_minMaxSizeParticleOverhead, MAX_minMaxSizeParticleOverhead);
        // The small puffs keep to half the big ones.
        if (EngineObject.IsAlive(smokeSmall) && EngineObject.IsAlive(smokeBig)) smokeSmall!.startSize = smokeBig!.startSize.Scaled(0.5f);

        engineFlood = water.pressure > 0 && water.currentWater > 0;
        tempNormalized = Mathf.InverseLerp(engine.MinimalTemperature, overheatTemp, temperature);

        // Steam is white whatever the heat.
        var darkness = engineFlood ? 0f : tempNormalized;
        SetColor(smokeBig, Color.Lerp(whiteSmokeColor, blackSmokeColor, darkness), PuffShading);
        SetColor(smokeSmall, Color.Lerp(whiteSmallSmokeColor, blackSmallSmokeColor, darkness), PuffShading);
        SetColor(Fire, Color.Lerp(MinTempColorFire, MaxTempColorFire,
            Utils.remap(minMaxTempForColorFire.X, minMaxTempForColorFire.Y, 0, 1, temperature)));

        var hot = temperature > overheatTemp && !engineFlood;
        if (hot && !overheat)
        {
            Log.Message("Перегрев");
            overheat = true;
            SetGlow(true);
        }
        else if (!hot && overheat)
        {
            Log.Message("Охлаждение / нормальная температура");
            overheat = false;
            SetGlow(false);
        }
    }

    /// <summary>The start size range at <paramref name="speedKmh"/>: from the lower range's value to the upper one's.</summary>
    public static FloatRange SizeAt(float speedKmh, Vector2 lower, Vector2 upper) => new(
        Utils.remap(0, FullSizeSpeedKmh, lower.X, lower.Y, speedKmh),
        Utils.remap(0, FullSizeSpeedKmh, upper.X, upper.Y, speedKmh));

    static void SetSize(ParticleEmitter? emitter, float speed, Vector2 lower, Vector2 upper)
    {
        if (EngineObject.IsAlive(emitter)) emitter!.startSize = SizeAt(speed, lower, upper);
    }

    /// <summary>Puffs vary a little towards a lighter shade so the plume has some depth.</summary>
    static void SetColor(ParticleEmitter? emitter, Color color, float lighter = 0f)
    {
        if (EngineObject.IsAlive(emitter)) emitter!.startColor = new ColorRange(color, Color.Lerp(color, Color.white.WithAlpha(color.a), lighter));
    }

    void SetGlow(bool on)
    {
        foreach (var glow in new[] { overheatSparks, Fire })
        {
            if (!EngineObject.IsAlive(glow)) continue;
            if (on) glow!.Play();
            else glow!.Stop();
        }
    }
}
