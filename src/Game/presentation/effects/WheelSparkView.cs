namespace Railhaul.Game.Presentation.Effects;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Game.Train;

/// <summary>
/// Shows a wheel's slip detector as sparks: the emitter (linked to the detector's effect, which sets
/// the rate) sits where the wheel meets the rail, upright whatever the wheel's turn, and throws the
/// sparks the way the rim rubs along the rail (backwards from a spinning wheel, forwards from a locked one).
/// </summary>
public sealed class WheelSparkView : Behaviour
{
    /// <summary>Designed sparks per second at full skid.</summary>
    public const float DesignedRate = 90f;
    /// <summary>Degrees above the rail the sparks leave at.</summary>
    const float ThrowAngle = 30f;

    public SparkOnSlide? detector;
    public ParticleEmitter? emitter;

    public override int ExecutionOrder => UpdateOrder.EffectSources;

    /// <summary>Gives <paramref name="detector"/>'s wheel its spark emitter; once per wheel.</summary>
    public static WheelSparkView? Attach(SparkOnSlide detector, EffectTextures textures)
    {
        if (detector.sparks is not { IsDestroyed: false } effect) return null;
        if (effect.gameObject.GetComponent<WheelSparkView>() is { } existing) return existing;
        var view = effect.gameObject.AddComponent<WheelSparkView>();
        view.detector = detector;
        view.emitter = EffectLooks.WheelSparks(effect.gameObject, textures);
        ParticleEffectLink.Add(effect, view.emitter);
        // The detector scales this designed rate by the skid; before its Init it reads it from the effect.
        detector.SandertEmisionCount = DesignedRate;
        if (!effect.isPlaying) effect.emissionRate = DesignedRate;
        return view;
    }

    protected override void Update()
    {
        if (emitter is not { IsDestroyed: false } e || detector is not { IsDestroyed: false } d) return;
        if (d.curRigidbody is not { IsDestroyed: false } wheel) return;

        e.transform.position = wheel.position - new Vector2(0, d.radius);
        e.transform.rotation = 0f;
        e.direction = RubsForward(wheel.velocity.X, wheel.angularVelocity, d.radius) ? ThrowAngle : 180f - ThrowAngle;
    }

    /// <summary>Whether the rim's bottom moves forwards (+x) over the rail: the wheel's speed plus its turn at the rim.</summary>
    public static bool RubsForward(float velocityX, float angularVelocityDegrees, float radius) =>
        velocityX + angularVelocityDegrees * Mathf.Deg2Rad * radius >= 0;
}
