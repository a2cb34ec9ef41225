/*
 * Times a particle-heavy frame in a runtime of its own, without the game around it. Run registers
 * a scene whose builder is Build, loads it, and steps the loop until the emitters have filled up.
 * It then measures the update and the draw list together and prints the median with the number of
 * particles drawn. The random source has a fixed seed and the frame time is constant, so runs are
 * comparable.
 */
namespace Railhaul.Bench;

using System.Globalization;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;

/// <summary>
/// A screen full of rain (6000 streaks) and four smoke plumes, no window: the emitters' update and their
/// batches written into a draw list, per frame.
/// </summary>
public static class ParticlesBenchmark
{
    const float FrameTime = 1f / 60f;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(1),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        runtime.Scenes.Register("particles", Build);
        runtime.Scenes.LoadSceneNow("particles");
        var loop = new GameLoop(runtime);
        var list = new DrawList();
        // 120 frames of 1/60 s are 2 s of play, longer than the longest rain lifetime of 1.1 s;
        // the 60 warmup runs add the third second that the longest-lived smoke needs.
        for (var i = 0; i < 120; i++) loop.Frame(FrameTime);

        var particles = 0;
        var ms = Measure.MedianMilliseconds(() =>
        {
            loop.Frame(FrameTime);
            FrameRenderer.Render(runtime, list, 1280, 720);
        }, runs: 600, warmup: 60);
        // Counted once after the timing, so this walk over the commands is not part of the median.
        foreach (var c in list.Commands)
            if (c.Particles is { } batch) particles += batch.Count;
        output.WriteLine($"particles_drawn: {particles}");
        output.WriteLine("particles_frame_ms_median: " + ms.ToString("F3", CultureInfo.InvariantCulture) + " ms");
    }

    static void Build(Scene scene)
    {
        scene.Create("Camera").AddComponent<Camera>().orthographicSize = 8.5f;
        var rain = ParticleEmitter.AddTo(scene.Create("Rain"), TextureFactory.Streak(32, 4, Color.white));
        rain.maxParticles = 6000;
        // 6000 a second living about 1 s each keeps roughly 6000 alive, right at the cap.
        rain.emissionRate = 6000;
        rain.lifetime = new FloatRange(0.9f, 1.1f);
        rain.simulationSpace = ParticleSpace.Local;
        rain.shapeSize = new Vector2(32, 2);
        rain.shapeOffset = new Vector2(0, 9);
        rain.direction = -100;
        rain.startSpeed = new FloatRange(16, 20);
        rain.GetComponent<ParticleRenderer>()!.alignToVelocity = true;

        var puff = TextureFactory.SoftPuff(64, Color.white);
        for (var i = 0; i < 4; i++)
        {
            var smoke = ParticleEmitter.AddTo(scene.Create("Smoke " + i), puff);
            smoke.transform.position = new Vector2(-10 + 6 * i, -4);
            smoke.maxParticles = 250;
            // 80 a second for 2.5 to 3 s gives 200 to 240 puffs a plume, under the cap of 250.
            smoke.emissionRate = 80;
            smoke.lifetime = new FloatRange(2.5f, 3f);
            smoke.endSizeScale = 4;
            smoke.endTint = Color.white.WithAlpha(0);
        }
    }
}
