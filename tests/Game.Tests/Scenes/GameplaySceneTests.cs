namespace Railhaul.Game.Tests.Scenes;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The gameplay scene opened directly, as `--scene Gameplay` does: the test route and a few loaded wagons.</summary>
public sealed class GameplaySceneTests
{
    [Fact]
    public void The_train_drives_forward_on_the_test_route_with_its_wagons_and_the_cab_bound()
    {
        using var run = new GameplayRun();
        var train = run.Train;
        Assert.Equal(3, train.TrainCars.Count);
        var data = Data_manager.Instance!;
        Assert.All(train.TrainCars, w => Assert.True(w.mass > data.Table.WeightOneCar, "an empty wagon"));
        // Whole pieces only: each wagon may carry up to one piece more than its share.
        var normal = data.GetTrain(train.id_data)!.GetWeight().normal_weight;
        Assert.InRange(train.all_weight, 0.1f, normal + train.TrainCars.Count * data.Cargos[0].weight + 1e-3f);
        Assert.Same(train, run.Cab.Train);
        Assert.True(Random_location_generator.Instance!.Layout!.Stantions.Count > 0);

        var startX = train.transform.position.X;
        var startY = train.transform.position.Y;
        run.Drive();
        run.Run(8f);

        var pos = train.transform.position;
        Assert.True(pos.X > startX + 1f, $"moved from {startX} to {pos.X}");
        Assert.True(MathF.Abs(pos.Y - startY) < 10f, $"fell from {startY} to {pos.Y}");
        foreach (var wagon in train.TrainCars) Assert.True(MathF.Abs(wagon.transform.position.Y - pos.Y) < 10f, "a wagon left the rails");
        Assert.DoesNotContain(run.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// A careful driver: full power, water fed while the engine runs hot, sand when slow, full brake once the
    /// last station is near. The train must stop at the last station, short of the buffer stop, unharmed.
    /// </summary>
    [Fact]
    public void A_driver_takes_the_loaded_train_from_the_first_station_to_the_last()
    {
        using var run = new GameplayRun();
        var train = run.Train;
        var cab = run.Cab;
        var builder = Random_location_generator.Instance!.Builder!;
        var slider = builder.SliderXs!;
        // The station list is in route coordinates; the route root is moved so the first station sits at 0.
        var lastStation = slider[^1] - slider[0];
        var bufferStop = builder.LastsChunks
            .SelectMany(block => block.transform.Children).Where(c => c.gameObject.name.StartsWith("Stopor")).Max(c => c.position.X);
        Assert.True(bufferStop > lastStation, $"buffer stop {bufferStop} before the last station {lastStation}");

        run.Drive();
        var braking = false;
        var stoppedFor = 0f;
        for (var frame = 0; frame < 60 * 60 * 12 && stoppedFor < 3f; frame++)
        {
            var engine = train.engine;
            var x = train.transform.position.X;
            if (!braking && x > lastStation - 200f)
            {
                braking = true;
                cab.ChangeForce(-1f);
            }
            if (engine.CurrentTemperature > engine.maxTemperature - 25f) cab.ChangeWaterPressure(1f);
            else if (engine.CurrentTemperature < engine.maxTemperature - 35f) cab.ChangeWaterPressure(0f);
            cab.ChangeSandPressure(!braking && engine.CurrentSpeedKMH < 10f ? 1f : 0f);
            run.Frames(1);
            stoppedFor = braking && MathF.Abs(engine.CurrentSpeedKMH) < 0.5f ? stoppedFor + GameplayRun.Frame : 0f;
        }

        var stop = train.transform.position.X;
        Assert.True(stoppedFor >= 3f, $"still moving at {stop}");
        Assert.InRange(stop, lastStation - 120f, bufferStop);
        Assert.True(train.engine.heals > 50f, $"engine at {train.engine.heals}");
        Assert.True(train.fuel.currentFuel > 0f, "ran dry");
        Assert.Equal(3, train.TrainCars.Count);
        foreach (var wagon in train.TrainCars)
            Assert.InRange(stop - wagon.transform.position.X, 0f, 60f);
        Assert.DoesNotContain(run.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Only_the_blocks_near_the_camera_are_drawn()
    {
        using var run = new GameplayRun();
        var culling = run.Runtime.Scenes.FindObjectOfType<RouteCulling>()!;
        Assert.True(culling.Blocks > 10, $"{culling.Blocks} blocks");
        Assert.InRange(culling.DrawnBlocks, 1, culling.Blocks / 2);
    }
}
