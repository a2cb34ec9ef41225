namespace Railhaul.Engine.Particles;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// The live particles of one emitter in fixed arrays: born at the end, the dead squeezed out in order
/// each step, so the oldest are drawn first and nothing is allocated while the capacity stays the same.
/// </summary>
internal sealed class ParticlePool
{
    public Vector2[] Position = [];
    public Vector2[] Velocity = [];
    public float[] Age = [];
    public float[] Lifetime = [];
    public float[] Size = [];
    public float[] Rotation = [];
    public float[] Spin = [];
    public Color[] Color = [];

    public int Count { get; private set; }
    public int Capacity => Age.Length;

    /// <summary>Changes the capacity, keeping the oldest particles that still fit.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        if (capacity == Capacity) return;
        Array.Resize(ref Position, capacity);
        Array.Resize(ref Velocity, capacity);
        Array.Resize(ref Age, capacity);
        Array.Resize(ref Lifetime, capacity);
        Array.Resize(ref Size, capacity);
        Array.Resize(ref Rotation, capacity);
        Array.Resize(ref Spin, capacity);
        Array.Resize(ref Color, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>The slot for a new particle, or -1 when the pool is full.</summary>
    public int Add()
    {
        if (Count == Capacity) return -1;
        return Count++;
    }

    public void Clear() => Count = 0;

    /// <summary>Ages and moves every particle by <paramref name="dt"/>, dropping those whose life ran out.</summary>
    public void Step(float dt, Vector2 gravity, float drag)
    {
        // Implicit damping stays stable for any drag and step.
        var damping = drag > 0 ? 1f / (1f + drag * dt) : 1f;
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var age = Age[i] + dt;
            if (age >= Lifetime[i]) continue;
            var v = (Velocity[i] + gravity * dt) * damping;
            if (kept != i) Move(i, kept);
            Age[kept] = age;
            Velocity[kept] = v;
            Position[kept] += v * dt;
            Rotation[kept] += Spin[kept] * dt;
            kept++;
        }
        Count = kept;
    }

    void Move(int from, int to)
    {
        Position[to] = Position[from];
        Lifetime[to] = Lifetime[from];
        Size[to] = Size[from];
        Rotation[to] = Rotation[from];
        Spin[to] = Spin[from];
        Color[to] = Color[from];
    }
}
