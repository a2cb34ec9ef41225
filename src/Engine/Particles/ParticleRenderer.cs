namespace Railhaul.Engine.Particles;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Draws the particles of the <see cref="ParticleEmitter"/> on its object as one batch of textured quads
/// per camera. A quad is <c>size × aspect</c> wide (plus <see cref="velocityStretch"/> seconds of its
/// speed) and <c>size</c> high; <see cref="alignToVelocity"/> turns its width along its motion (streaks).
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    public Texture? texture;
    public ParticleBlend blend = ParticleBlend.Alpha;
    /// <summary>Width over height of every quad.</summary>
    public float aspect = 1f;
    /// <summary>Extra width: seconds of the particle's travel (rain streaks, sparks).</summary>
    public float velocityStretch;
    public bool alignToVelocity;

    ParticleEmitter? emitter;

    ParticleEmitter? Emitter => EngineObject.IsAlive(emitter) ? emitter : emitter = GetComponent<ParticleEmitter>();

    public override Rect bounds
    {
        get
        {
            if (Emitter is not { } e)
            {
                var at = transform.drawnPosition;
                return new Rect(at.X, at.Y, 0, 0);
            }
            // Streaks reach further than their size: allow for the fastest as well.
            var stretch = velocityStretch > 0 ? velocityStretch * MaxSpeed(e.Pool) : 0f;
            return e.Bounds(MathF.Max(1, aspect), stretch);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (texture is null || texture.IsDestroyed || Emitter is not { } e) return;
        var pool = e.Pool;
        if (pool.Count == 0) return;

        // The pool's size, not its count: the batch that fits it once fits it every frame.
        var batch = list.Particles(texture, blend, pool.Capacity);
        var local = e.simulationSpace == ParticleSpace.Local;
        var matrix = transform.drawnMatrix;
        var turn = local ? transform.drawnRotation : 0f;
        var ppu = view.PixelsPerUnit;
        var tint = color;
        var fadeIn = e.fadeIn;
        var viewport = view.Viewport;

        for (var i = 0; i < pool.Count; i++)
        {
            var t = pool.Age[i] / pool.Lifetime[i];
            var size = pool.Size[i] * Mathf.LerpUnclamped(1f, e.endSizeScale, t);
            var c = pool.Color[i] * Color.Lerp(Color.white, e.endTint, t) * tint;
            if (fadeIn > 0 && t < fadeIn) c = c.WithAlpha(c.a * t / fadeIn);
            if (c.a <= 0 || size <= 0) continue;

            var v = pool.Velocity[i];
            var width = size * aspect + (velocityStretch > 0 ? v.Length() * velocityStretch : 0f);
            var angle = alignToVelocity && v != Vector2.Zero ? MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg : pool.Rotation[i];
            var world = local ? Vector2.Transform(pool.Position[i], matrix) : pool.Position[i];
            var screen = view.WorldToScreen(world);
            var extent = new Vector2(width, size) * ppu;
            // An emitter in view may still have most of its particles outside it (rain born beyond the edges).
            var reach = MathF.Max(extent.X, extent.Y) * 0.5f;
            if (screen.X + reach < viewport.x || screen.X - reach > viewport.xMax
                || screen.Y + reach < viewport.y || screen.Y - reach > viewport.yMax) continue;
            batch.Add(screen, extent, -(angle + turn), c);
        }
    }

    static float MaxSpeed(ParticlePool pool)
    {
        var fastest = 0f;
        for (var i = 0; i < pool.Count; i++) fastest = MathF.Max(fastest, pool.Velocity[i].LengthSquared());
        return MathF.Sqrt(fastest);
    }
}
