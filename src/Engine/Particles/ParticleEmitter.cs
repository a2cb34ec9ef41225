namespace Railhaul.Engine.Particles;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Gives birth to particles and moves them every frame of game time: a rate over time and over the
/// distance the emitter travels, bursts, start ranges, gravity and drag, in a pool of
/// <see cref="maxParticles"/> that allocates nothing per frame. A <see cref="ParticleRenderer"/> on the
/// same object draws them (<see cref="AddTo"/> adds both).
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>Size of the pool; births beyond it are dropped until particles die.</summary>
    public int maxParticles = 500;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    /// <summary>Particles per world unit the emitter moves while emitting (trails that do not thin out with speed).</summary>
    public float emissionPerDistance;
    /// <summary>While emitting, <see cref="burstCount"/> particles at once every <see cref="burstInterval"/> seconds (0: no bursts).</summary>
    public int burstCount;
    public float burstInterval;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange lifetime = FloatRange.Constant(1f);
    /// <summary>World units across.</summary>
    public FloatRange startSize = FloatRange.Constant(0.2f);
    /// <summary>World units per second along the emission direction.</summary>
    public FloatRange startSpeed = FloatRange.Constant(1f);
    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange startRotation = FloatRange.Constant(0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange spin = FloatRange.Constant(0f);
    public ColorRange startColor = ColorRange.Constant(Color.white);

    /// <summary>Emission direction in degrees in the emitter's own axes (0 = +x, 90 = up).</summary>
    public float direction = 90f;
    /// <summary>Full width in degrees of the cone around <see cref="direction"/>.</summary>
    public float spread;
    /// <summary>Particles are born at random in this box (its own axes) centred on <see cref="shapeOffset"/>.</summary>
    public Vector2 shapeSize;
    public Vector2 shapeOffset;

    /// <summary>Acceleration in world units per second² (in the emitter's axes for local space).</summary>
    public Vector2 gravity;
    /// <summary>Share of the speed lost per second, roughly; 0 keeps it.</summary>
    public float drag;
    /// <summary>Share of the emitter's own velocity a world-space particle is born with.</summary>
    public float inheritVelocity;

    /// <summary>Size multiplier a particle reaches at the end of its life (linear from 1).</summary>
    public float endSizeScale = 1f;
    /// <summary>Tint a particle reaches at the end of its life (linear from white); a clear alpha fades it out.</summary>
    public Color endTint = Color.white;
    /// <summary>Share of the life over which a particle fades in from transparent.</summary>
    public float fadeIn;

    public ParticleSpace simulationSpace = ParticleSpace.World;
    /// <summary>Starts emitting on the first frame unless Play, Stop or Pause was called before.</summary>
    public bool playOnAwake = true;

    internal ParticlePool Pool { get; } = new();

    bool controlled;
    bool hasLastPosition;
    Vector2 lastPosition;
    float emitDebt;
    float burstTimer;
    Vector2 boundsMin, boundsMax;
    float largestSize;
    // The emitter's pose, read once per batch of births rather than per particle.
    Matrix3x2 spawnMatrix;
    float spawnTurn;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public bool isEmitting => isPlaying && !isPaused;
    public int particleCount => Pool.Count;

    /// <summary>Adds an emitter and its renderer to <paramref name="go"/>.</summary>
    public static ParticleEmitter AddTo(GameObject go, Texture texture, int sortingOrder = 0, ParticleBlend blend = ParticleBlend.Alpha)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        var renderer = go.AddComponent<ParticleRenderer>();
        renderer.texture = texture;
        renderer.blend = blend;
        renderer.sortingOrder = sortingOrder;
        return emitter;
    }

    /// <summary>Starts emitting, or resumes after a pause.</summary>
    public void Play()
    {
        controlled = true;
        if (!isPlaying) hasLastPosition = false;
        isPlaying = true;
        isPaused = false;
    }

    /// <summary>Stops emitting; living particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        controlled = true;
        isPlaying = false;
        isPaused = false;
        emitDebt = 0;
        burstTimer = 0;
        if (clear) Clear();
    }

    /// <summary>Freezes emission and every particle until <see cref="Play"/>.</summary>
    public void Pause()
    {
        controlled = true;
        isPaused = true;
    }

    public void Clear() => Pool.Clear();

    /// <summary>Gives birth to <paramref name="count"/> particles at once (as many as the pool holds).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var origin = transform.position;
        ReadPose();
        for (var i = 0; i < count; i++)
            if (!Spawn(origin, Vector2.Zero, 0f)) break;
        UpdateBounds();
    }

    protected internal override void Start()
    {
        if (playOnAwake && !controlled) Play();
    }

    protected internal override void Update() => Simulate(Runtime.Clock.DeltaTime);

    /// <summary>Advances by <paramref name="dt"/> seconds: moves the living, then gives birth to the new.</summary>
    public void Simulate(float dt)
    {
        var position = transform.position;
        if (isPaused || dt <= 0 || !float.IsFinite(dt))
        {
            // A move while frozen must not become a burst of distance emission afterwards.
            lastPosition = position;
            return;
        }
        EnsurePool();
        Pool.Step(dt, gravity, drag);
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            // Nowhere to be born this frame; the path starts afresh from the next good position.
            hasLastPosition = false;
            UpdateBounds();
            return;
        }

        var from = hasLastPosition ? lastPosition : position;
        if (isEmitting)
        {
            ReadPose();
            EmitOver(dt, from, position);
        }
        lastPosition = position;
        hasLastPosition = true;
        UpdateBounds();
    }

    void EmitOver(float dt, Vector2 from, Vector2 to)
    {
        var moved = to - from;
        var due = Math.Max(0, emissionRate) * dt + Math.Max(0, emissionPerDistance) * moved.Length();
        // A bad rate for one frame must not leave the debt NaN, which would stop births for good.
        if (float.IsFinite(due)) emitDebt += due;
        var births = (int)emitDebt;
        emitDebt -= births;
        if (births > Pool.Capacity)
        {
            births = Pool.Capacity;
            emitDebt = 0;
        }

        var velocity = moved / dt;
        // Spread the births over the step and the path so a fast emitter leaves an even trail.
        for (var i = 0; i < births; i++)
        {
            var t = (i + 1f) / births;
            if (!Spawn(to - moved * (1 - t), velocity, (1 - t) * dt)) break;
        }

        if (burstInterval > 0 && burstCount > 0)
        {
            burstTimer -= dt;
            if (burstTimer <= 0)
            {
                // Every burst due this step at once, no more than the pool holds: a tiny interval must not spin.
                var bursts = 1 + (int)Math.Min(-burstTimer / burstInterval, Pool.Capacity);
                var count = (int)Math.Min((long)bursts * burstCount, Pool.Capacity);
                for (var i = 0; i < count; i++)
                    if (!Spawn(to, velocity, 0f)) break;
                burstTimer += bursts * burstInterval;
                if (burstTimer <= 0) burstTimer = burstInterval;
            }
        }
    }

    /// <summary>One birth at <paramref name="origin"/> (world), already <paramref name="age"/> seconds old.</summary>
    bool Spawn(Vector2 origin, Vector2 emitterVelocity, float age)
    {
        var slot = Pool.Add();
        if (slot < 0) return false;
        var random = Runtime.Random;
        var local = shapeOffset + new Vector2(Jitter(shapeSize.X), Jitter(shapeSize.Y));
        var angle = direction + (spread > 0 ? random.Range(-spread / 2, spread / 2) : 0f);
        var speed = startSpeed.Pick(random);

        Vector2 position, velocity;
        if (simulationSpace == ParticleSpace.Local)
        {
            position = local;
            velocity = Heading(angle) * speed;
        }
        else
        {
            // The box turns and scales with the emitter; its centre follows the path through the step.
            position = origin + Vector2.Transform(local, spawnMatrix) - spawnMatrix.Translation;
            velocity = Heading(angle + spawnTurn) * speed + emitterVelocity * inheritVelocity;
        }

        Pool.Position[slot] = position + velocity * age;
        Pool.Velocity[slot] = velocity;
        Pool.Age[slot] = age;
        // Bad ranges give a particle that dies at once and draws nothing, rather than one that never dies.
        var life = lifetime.Pick(random);
        Pool.Lifetime[slot] = life > 1e-4f ? life : 1e-4f;
        var size = startSize.Pick(random);
        Pool.Size[slot] = float.IsFinite(size) ? size : 0f;
        Pool.Rotation[slot] = startRotation.Pick(random);
        Pool.Spin[slot] = spin.Pick(random);
        Pool.Color[slot] = startColor.Pick(random);
        return true;

        float Jitter(float width) => width > 0 ? random.Range(-width / 2, width / 2) : 0f;
    }

    void ReadPose()
    {
        spawnMatrix = transform.localToWorldMatrix;
        spawnTurn = transform.rotation;
    }

    static Vector2 Heading(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    void EnsurePool()
    {
        if (Pool.Capacity != maxParticles) Pool.Resize(maxParticles);
    }

    void UpdateBounds()
    {
        var pool = Pool;
        if (pool.Count == 0)
        {
            boundsMin = boundsMax = simulationSpace == ParticleSpace.Local ? Vector2.Zero : transform.position;
            largestSize = 0;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < pool.Count; i++)
        {
            min = Vector2.Min(min, pool.Position[i]);
            max = Vector2.Max(max, pool.Position[i]);
            largest = MathF.Max(largest, pool.Size[i]);
        }
        boundsMin = min;
        boundsMax = max;
        largestSize = largest * MathF.Max(1, endSizeScale);
    }

    /// <summary>
    /// The area the particles cover in world units, with room for the largest quad turned any way:
    /// <paramref name="widthScale"/> times its size plus <paramref name="extra"/>.
    /// </summary>
    internal Rect Bounds(float widthScale, float extra)
    {
        var margin = new Vector2(largestSize * widthScale + extra);
        var local = Rect.FromMinMax(boundsMin - margin, boundsMax + margin);
        // Local particles are drawn with their object where the picture shows it.
        return simulationSpace == ParticleSpace.Local ? RectMath.Transform(local, transform.drawnMatrix) : local;
    }
}
