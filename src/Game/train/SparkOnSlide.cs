namespace Railhaul.Game.Train;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;

/// <summary>
/// Measures how much a wheel slips on the rail and drives its spark emission. Sits on the wheel body.
/// </summary>
public class SparkOnSlide : Behaviour
{
    public const string GroundLayer = "ground";
    /// <summary>Length of the ground probe under the wheel.</summary>
    const float ProbeLength = 0.01f;
    /// <summary>Skid (m/s) at which the sparks reach their designed rate.</summary>
    const float FullSparksSkid = 10f;

    /// <summary>Skid speed in m/s the wheel may have and still count as gripping.</summary>
    public float deltaActiovation = 0.1f;
    /// <summary>Scaled radius of the wheel.</summary>
    public float radius = 1f;
    public Rigidbody2D? curRigidbody;
    /// <summary>The spark emitter; the effects decide what it draws.</summary>
    public ParticleEffect? sparks;
    public int layer;
    public CircleCollider2D? WheelCollider;
    /// <summary>Last rim speed in m/s.</summary>
    public float speed;
    /// <summary>Last skid speed in m/s.</summary>
    public float deltaVelocity;
    /// <summary>The emitter's designed rate, read at <see cref="Init"/>.</summary>
    public float SandertEmisionCount;
    /// <summary>Last ground probe; null when it touched nothing.</summary>
    public RaycastHit2D? raycast;
    SequenceHandle? autoIteration;
    bool initialised;

    public void Init(float delta)
    {
        deltaActiovation = delta;
        curRigidbody ??= GetComponent<Rigidbody2D>();
        WheelCollider ??= GetComponent<CircleCollider2D>();
        radius = (WheelCollider?.radius ?? radius) * MathF.Abs(transform.lossyScale.X);
        if (sparks is not null)
        {
            // The designed rate is read once: a second Init would otherwise read the 0 set here.
            if (!initialised) SandertEmisionCount = sparks.emissionRate;
            sparks.emissionRate = 0;
            sparks.Play();
        }
        initialised = true;
        layer = PhysicsLayers.Of(Runtime).GetMask(GroundLayer);
    }

    /// <summary>
    /// Skid of the wheel on the ground in m/s when it exceeds the activation threshold; 0 when the wheel
    /// grips or does not touch the ground.
    /// </summary>
    public float Iteration()
    {
        if (curRigidbody is null || curRigidbody.IsDestroyed) return NoSparks();
        var bottom = curRigidbody.position - new Vector2(0, radius);
        raycast = PhysicsWorld.Of(Runtime).Raycast(bottom, -Vector2.UnitY, ProbeLength, layer);
        if (raycast is null) return NoSparks();

        speed = curRigidbody.angularVelocity / 360f * 2f * MathF.PI * radius;
        deltaVelocity = MathF.Abs(curRigidbody.velocity.Length() - MathF.Abs(speed));
        if (!(deltaVelocity > deltaActiovation)) return NoSparks();
        if (sparks is not null) sparks.emissionRate = SandertEmisionCount * Utils.remap(0, FullSparksSkid, 0, 1, deltaVelocity);
        return deltaVelocity;
    }

    float NoSparks()
    {
        off();
        return 0f;
    }

    /// <summary>Measures every <paramref name="time"/> seconds of game time, the first at once.</summary>
    public void AutoIterationStart(float time)
    {
        StopSequence(autoIteration);
        autoIteration = StartSequence(Iterate(time));
    }

    IEnumerator Iterate(float time)
    {
        while (true)
        {
            Iteration();
            yield return Wait.Seconds(time);
        }
    }

    /// <summary>Stops the automatic measuring and the sparks.</summary>
    public void off()
    {
        if (sparks is not null) sparks.emissionRate = 0;
    }

    /// <summary>Stops the automatic measuring started by <see cref="AutoIterationStart"/> and the sparks.</summary>
    public void StopAutoIteration()
    {
        StopSequence(autoIteration);
        autoIteration = null;
        off();
    }
}
