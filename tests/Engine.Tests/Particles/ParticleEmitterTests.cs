/*
 * Exercises emission, motion, drawing and batch reuse for particles. Make builds a scene with a
 * camera and an emitter that is silent until a test configures it, and Run advances that emitter
 * by hand in fixed frames, so births and ages follow from simple arithmetic. Tests then read the
 * pool directly for positions and velocities, or ask the rig for the draw commands. The last group
 * feeds in NaN and extreme values, where the emitter has to recover or finish rather than hang.
 */
namespace Railhaul.Engine.Tests.Particles;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Setup runs after the defaults, so a test can override them. The 100 second lifetime keeps
    /// particles from dying during a test unless it sets a shorter one, and the zero rate means
    /// only what a test asks for is born. The emitter is assigned inside the scene callback, so the
    /// null-forgiving return relies on SceneRig running that callback in its constructor.
    /// </summary>
    static (SceneRig Rig, ParticleEmitter Emitter) Make(Action<ParticleEmitter> setup)
    {
        ParticleEmitter? emitter = null;
        var rig = new SceneRig(s =>
        {
            s.Create("Camera").AddComponent<Camera>().orthographicSize = 5;
            emitter = ParticleEmitter.AddTo(s.Create("Emitter"), TextureFactory.Disc(8, Color.white));
            emitter.lifetime = FloatRange.Constant(100);
            emitter.emissionRate = 0;
            setup(emitter);
        });
        return (rig, emitter!);
    }

    static void Run(ParticleEmitter emitter, float seconds)
    {
        // The small tolerance keeps rounding in the summed time from adding an extra step: 0.5 s
        // gives 30 steps and 1 s gives 60.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) emitter.Simulate(Frame);
    }

    /// <summary>
    /// Nothing dies here, so the count is rate times seconds, capped by the pool: 7.5 per second
    /// for 2 s gives 15. One birth fewer is accepted because the fractions added up per frame may
    /// round to just under a whole particle.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 500, 10)]
    [InlineData(30f, 2f, 500, 60)]
    [InlineData(7.5f, 2f, 500, 15)]
    [InlineData(1000f, 1f, 50, 50)] // the pool caps the count
    public void Births_follow_the_rate_up_to_the_pool(float rate, float seconds, int pool, int expected)
    {
        var (_, emitter) = Make(e =>
        {
            e.emissionRate = rate;
            e.maxParticles = pool;
        });
        emitter.Play();
        Run(emitter, seconds);
        Assert.InRange(emitter.particleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_free_their_slots()
    {
        var (_, emitter) = Make(e =>
        {
            e.lifetime = FloatRange.Constant(1f);
            e.maxParticles = 10;
        });
        emitter.Emit(25);
        Assert.Equal(10, emitter.particleCount);
        // This stops after 57 frames, just short of the 1 s lifetime; the next run adds 6 more and
        // ends at 1.05 s, past it. The final Emit shows that the dead particles gave their slots
        // back to a full pool.
        Run(emitter, 0.95f);
        Assert.Equal(10, emitter.particleCount);
        Run(emitter, 0.1f);
        Assert.Equal(0, emitter.particleCount);
        emitter.Emit(3);
        Assert.Equal(3, emitter.particleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 3f)]
    public void World_particles_stay_behind_and_local_ones_ride_along(ParticleSpace space, float expectedX)
    {
        var (rig, emitter) = Make(e =>
        {
            e.simulationSpace = space;
            e.startSpeed = FloatRange.Constant(0);
        });
        emitter.Emit(1);
        emitter.transform.position = new Vector2(3, 0);
        emitter.Simulate(Frame);
        var batch = Assert.Single(rig.Drawn(DrawKind.Particles)).Particles!;
        // Batch centres are in screen pixels, so they are converted back through a projection that
        // must match the rig's camera: half height 5 on a 1280 by 720 target.
        var worldX = new ViewProjection(Vector2.Zero, 5, new Rect(0, 0, 1280, 720)).ScreenToWorld(batch.Centers[0]).X;
        Assert.Equal(expectedX, worldX, 3);
    }

    [Fact]
    public void Distance_emission_lays_an_even_trail_along_the_path()
    {
        var (_, emitter) = Make(e =>
        {
            e.emissionPerDistance = 2;
            e.startSpeed = FloatRange.Constant(0);
        });
        emitter.Play();
        // A first step at the origin comes before the move, so the distance is measured from
        // there. Moving 10 units at 2 particles per unit then gives 20 births, spaced 0.5 apart
        // from x = 0.5 to x = 10.
        emitter.Simulate(Frame);
        emitter.transform.position = new Vector2(10, 0);
        emitter.Simulate(Frame);
        Assert.Equal(20, emitter.particleCount);
        // Sorted because the test makes no assumption about the order of the pool's slots.
        var xs = emitter.Pool.Position.Take(20).Select(p => p.X).Order().ToArray();
        Assert.Equal(0.5f, xs[0], 3);
        Assert.Equal(10f, xs[^1], 3);
    }

    [Fact]
    public void Stop_pause_and_play_control_emission_and_motion()
    {
        var (_, emitter) = Make(e =>
        {
            e.emissionRate = 60;
            e.startSpeed = FloatRange.Constant(1);
        });
        emitter.Play();
        Run(emitter, 0.5f);
        var count = emitter.particleCount;

        // Pause freezes both births and motion, although Simulate is still called. Stop after it
        // ends births but lets the living move again; at 60 per second, the 30 frames would
        // otherwise have added about 30 particles.
        emitter.Pause();
        var before = emitter.Pool.Position[0];
        Run(emitter, 0.5f);
        Assert.Equal(count, emitter.particleCount);
        Assert.Equal(before, emitter.Pool.Position[0]);

        emitter.Stop();
        Run(emitter, 0.5f);
        Assert.Equal(count, emitter.particleCount); // no births, the living play out
        Assert.NotEqual(before, emitter.Pool.Position[0]);

        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.particleCount);
    }

    /// <summary>
    /// Play is not called here, so any births must come from playOnAwake, with the loop rather than
    /// the test stepping the emitter.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_game_loop_drives_an_emitter_that_plays_on_awake(bool playOnAwake, bool emits)
    {
        var (rig, emitter) = Make(e =>
        {
            e.emissionRate = 60;
            e.playOnAwake = playOnAwake;
        });
        for (var i = 0; i < 30; i++) rig.Loop.Frame(Frame);
        Assert.Equal(emits, emitter.particleCount > 0);
    }

    [Fact]
    public void Gravity_and_the_emission_cone_set_the_motion()
    {
        var (_, emitter) = Make(e =>
        {
            e.direction = 0;
            e.startSpeed = FloatRange.Constant(2);
            e.gravity = new Vector2(0, -10);
        });
        // Emit works without Play, and Simulate still moves what it made. Direction 0 points along
        // +X, so the speed of 2 stays in X while gravity adds -10 in Y over 1 s. Y gets a looser
        // tolerance because it is summed over 60 steps.
        emitter.Emit(1);
        Run(emitter, 1f);
        var v = emitter.Pool.Velocity[0];
        Assert.Equal(2f, v.X, 3);
        Assert.Equal(-10f, v.Y, 2);
    }

    [Fact]
    public void Each_emitter_draws_one_batch_with_its_texture_and_all_its_particles()
    {
        var (rig, emitter) = Make(e => e.emissionRate = 600);
        emitter.Play();
        Run(emitter, 1f);
        var command = Assert.Single(rig.Drawn(DrawKind.Particles));
        Assert.Same(emitter.GetComponent<ParticleRenderer>()!.texture, command.Texture);
        Assert.Equal(emitter.particleCount, command.Particles!.Count);
    }

    [Fact]
    public void Only_the_particles_in_view_are_drawn_even_when_the_emitter_reaches_into_it()
    {
        var (rig, emitter) = Make(e =>
        {
            e.startSpeed = FloatRange.Constant(0);
            e.shapeSize = Vector2.Zero;
        });
        emitter.Emit(1);                                   // at the centre of the view
        emitter.transform.position = new Vector2(40, 0);   // far right of a view 17.8 units wide
        emitter.Emit(1);
        // In world space the first particle stays at the origin while the emitter stands at x =
        // 40. The view reaches only about 8.9 units to either side, so a count of 1 shows that
        // particles are culled one by one, not as a whole emitter.
        emitter.simulationSpace = ParticleSpace.World;
        emitter.Simulate(Frame);

        var batch = Assert.Single(rig.Drawn(DrawKind.Particles)).Particles!;
        Assert.Equal(1, batch.Count);
    }

    [Fact]
    public void A_warm_emitter_allocates_nothing_per_frame()
    {
        var (rig, emitter) = Make(e =>
        {
            e.emissionRate = 300;
            e.lifetime = FloatRange.Constant(0.5f);
            e.maxParticles = 200;
        });
        emitter.Play();
        var renderer = emitter.GetComponent<ParticleRenderer>()!;
        var view = new ViewProjection(Vector2.Zero, 5, new Rect(0, 0, 1280, 720));
        var list = new DrawList();
        void Step()
        {
            emitter.Simulate(Frame);
            list.Begin(1280, 720);
            renderer.Draw(list, view);
        }
        // The warm-up lasts 2 s, four lifetimes, so births and deaths have balanced and the
        // buffers have reached their working size. About 150 particles are alive then (300 per
        // second for 0.5 s), under the pool of 200. The counter is per thread, so tests running on
        // other threads do not disturb it.
        for (var i = 0; i < 120; i++) Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(rig);
    }

    [Fact]
    public void A_batch_grows_past_its_first_capacity_and_is_reused_by_the_next_frame()
    {
        var list = new DrawList();
        var texture = TextureFactory.Disc(4, Color.white);
        list.Begin(100, 100);
        var batch = list.Particles(texture, ParticleBlend.Additive, capacity: 2);
        for (var i = 0; i < 5; i++) batch.Add(new Vector2(i, 0), Vector2.One, 0, Color.white);
        Assert.Equal([0f, 1f, 2f, 3f, 4f], batch.Centers.ToArray().Select(c => c.X));

        // Begin hands the old batches back for reuse. The same object must return empty and with
        // the newly requested blend, even though it grew beyond its first capacity and was last
        // used with another blend.
        list.Begin(100, 100);
        var again = list.Particles(texture, ParticleBlend.Alpha, capacity: 1);
        Assert.Same(batch, again);
        Assert.Equal(0, again.Count);
        Assert.Equal(ParticleBlend.Alpha, again.Blend);
    }

    [Fact]
    public void Batches_of_different_sizes_drawn_in_a_changing_order_keep_fitting_without_growing()
    {
        var list = new DrawList();
        var texture = TextureFactory.Disc(4, Color.white);
        int[] small = [10, 3000], large = [3000, 10];
        // One frame creates both batches before measuring. Handing them out again purely by
        // position would give the 10-slot batch to the 3000 request as soon as the order flips,
        // and growing it would allocate.
        Frame(small);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame(i % 2 == 0 ? small : large);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Hides the Frame constant inside this method.
        void Frame(int[] capacities)
        {
            list.Begin(100, 100);
            foreach (var capacity in capacities)
            {
                var batch = list.Particles(texture, ParticleBlend.Alpha, capacity);
                for (var i = 0; i < capacity; i++) batch.Add(Vector2.Zero, Vector2.One, 0, Color.white);
            }
        }
    }

    /// <summary>
    /// Rotation is in degrees, counterclockwise: at 90 the offset (2, 0) becomes (0, 2) and the
    /// velocity (0, 1). Both are read straight after Emit, with no step to move the particle.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    public void A_turned_emitter_turns_its_emission_and_its_birth_box(float turn, float x, float y)
    {
        var (_, emitter) = Make(e =>
        {
            e.direction = 0;
            e.startSpeed = FloatRange.Constant(1);
            e.shapeOffset = new Vector2(2, 0);
        });
        emitter.transform.rotation = turn;
        emitter.Emit(1);
        Assert.Equal(x, emitter.Pool.Velocity[0].X, 3);
        Assert.Equal(y, emitter.Pool.Velocity[0].Y, 3);
        Assert.Equal(2 * x, emitter.Pool.Position[0].X, 3);
        Assert.Equal(2 * y, emitter.Pool.Position[0].Y, 3);
    }

    /// <summary>
    /// NaN survives any addition, so a single bad frame kept in a running total or a remembered
    /// position would block births from then on. Clear removes whatever the bad frames produced, so
    /// the final count covers only the last second; the range leaves room for a leftover fraction.
    /// </summary>
    [Fact]
    public void One_frame_of_a_bad_rate_or_position_does_not_stop_emission_for_good()
    {
        var (_, emitter) = Make(e => e.emissionRate = 60);
        emitter.Play();
        emitter.emissionRate = float.NaN;
        emitter.Simulate(Frame);
        emitter.emissionRate = 60;
        emitter.emissionPerDistance = 1;
        emitter.transform.position = new Vector2(float.NaN, 0);
        emitter.Simulate(Frame);
        emitter.transform.position = Vector2.Zero;
        emitter.emissionPerDistance = 0;
        emitter.Clear();
        Run(emitter, 1f);
        Assert.InRange(emitter.particleCount, 58, 61);
    }

    /// <summary>
    /// A frame of 1/60 s holds about 16,667 intervals of 1e-6 s, so the work has to be bounded by
    /// the pool and not by the elapsed time. At 1e-12 the interval is below float resolution near
    /// 1/60, where a timer stepped by it would not advance at all.
    /// </summary>
    [Theory]
    [InlineData(1e-12f)]
    [InlineData(1e-6f)]
    public void Bursts_far_faster_than_the_frame_rate_fill_the_pool_and_return(float interval)
    {
        var (_, emitter) = Make(e =>
        {
            e.burstCount = 1;
            e.burstInterval = interval;
            e.maxParticles = 100;
        });
        emitter.Play();
        emitter.Simulate(Frame);
        emitter.Simulate(Frame);
        Assert.Equal(100, emitter.particleCount);
    }

    /// <summary>
    /// Comparisons with NaN are false, so a plain test of age against lifetime would keep such a
    /// particle alive forever and its slot taken.
    /// </summary>
    [Fact]
    public void A_particle_born_with_a_bad_lifetime_or_size_dies_at_once()
    {
        var (_, emitter) = Make(e =>
        {
            e.lifetime = FloatRange.Constant(float.NaN);
            e.startSize = FloatRange.Constant(float.NaN);
        });
        emitter.Emit(10);
        emitter.Simulate(Frame);
        Assert.Equal(0, emitter.particleCount);
    }
}
