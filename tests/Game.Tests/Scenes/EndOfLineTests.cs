namespace Railhaul.Game.Tests.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Tests.Fixtures;

/// <summary>A train run into the buffer stop at the end of the test route.</summary>
public sealed class EndOfLineTests
{
    [Fact]
    public void A_train_driven_into_the_last_buffer_stop_halts_with_its_buffers_on_the_beam_and_stays_there()
    {
        using var run = new GameplayRun();
        var generator = Random_location_generator.Instance!;
        var stop = generator.Builder!.LastsChunks.SelectMany(block => block.transform.Children)
            .Single(c => c.gameObject.name.StartsWith("Stopor end")).gameObject;
        var beamFace = Part(stop, "Beam").bounds.x;

        // Put the whole train on level track a short run before the stop, as the scenery preview does.
        var spot = generator.getPositionFlat(beamFace - 150f);
        Assert.NotEqual(Vector2.Zero, spot);
        Assert.True(spot.X < beamFace - 40f, $"no level track before the stop: {spot.X} for a beam at {beamFace}");
        var shift = spot - run.Train.transform.position;
        foreach (var body in run.Runtime.Scenes.FindObjectsOfType<Rigidbody2D>())
            if (body.bodyType == RigidbodyType2D.Dynamic) body.position += shift;

        // Full power all the way in and on for a while after: the stop must hold a train that keeps pushing.
        run.Drive(1f);
        // It reaches the stop after some 20 s; the wagons run in behind it and settle within a few more.
        run.Run(40f);

        var buffers = run.Train.GetComponentsInChildren<PolygonRenderer>().Where(r => r.gameObject.name == "Buffer head").Max(r => r.bounds.xMax);
        Assert.True(MathF.Abs(run.Train.engine.CurrentSpeedKMH) < 0.5f, $"still moving at {run.Train.engine.CurrentSpeedKMH} km/h");
        Assert.InRange(buffers - beamFace, -0.04f, 0.01f);
    }

    static PolygonRenderer Part(GameObject stop, string name) =>
        stop.GetComponentsInChildren<PolygonRenderer>().Single(r => r.gameObject.name == name);
}
