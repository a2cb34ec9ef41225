/*
 * Starts the whole game on the driving scene through GameplayRun and checks that smoke, wheel
 * sparks, sand, wind and tunnel shade are attached to the built train and run. Each test owns its
 * run, lets some frames pass so that emitters have had time to work, and then inspects the live
 * objects.
 */
namespace Railhaul.Game.Tests.Effects;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Assembly;

/// <summary>The driving scene opened directly: the installer dresses the built train.</summary>
public sealed class EffectsInstallTests
{
    [Fact]
    public void The_locomotive_smokes_and_every_wheel_and_sand_nozzle_of_the_train_has_its_effect()
    {
        // Sixty frames are one second of play, time for the chimney to put out its first puffs.
        using var run = new GameplayRun(settleFrames: 60);
        var train = run.Train;
        var smoke = Assert.IsType<TrainSmokeController>(train.smokeController);
        Assert.True(smoke.isInit);
        Assert.True(smoke.smokeBig!.particleCount > 0);
        Assert.False(smoke.Fire!.isPlaying); // a cold engine

        var detectors = train.wheels.wheels.Select(w => w.spark).Concat(train.TrainCars.SelectMany(w => w.spark)).ToList();
        // Assert.All passes on an empty list, so the wagons have to be shown to exist before their
        // detectors are checked.
        Assert.NotEmpty(train.TrainCars);
        Assert.All(detectors, d => Assert.NotNull(d!.sparks!.GetComponent<WheelSparkView>()));
        Assert.NotEmpty(train.sand.particles);
        Assert.All(train.sand.particles, nozzle => Assert.NotNull(nozzle.GetComponent<ParticleEffectLink>()));

        // Rendering into a list shows that live particles reach the draw commands and are not
        // merely simulated.
        var list = new DrawList();
        run.App.Render(list, 1280, 720);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Particles && c.Particles!.Count > 0);
        Assert.DoesNotContain(run.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Wind_streaks_rush_past_the_view_once_the_train_is_fast_and_not_before()
    {
        using var run = new GameplayRun(settleFrames: 60);
        var wind = run.Train.WindFx!.GetComponent<ParticleEffectLink>()!.emitter!;
        Assert.Equal(0, wind.particleCount);

        run.Drive();
        // Fifteen seconds at full lever bring the train above 15 km/h; the zero count before it
        // shows that the streaks come from speed.
        run.Run(15f);
        Assert.True(run.Train.engine.CurrentSpeedKMH > 15f);
        Assert.True(wind.particleCount > 0);
        var view = Railhaul.Engine.Rendering.Camera.FindMain(run.Runtime)!.transform.position;
        Assert.Equal(view.X, wind.transform.position.X, 3);
    }

    [Fact]
    public void A_wagon_coupled_during_the_trip_gets_its_wheel_sparks_and_tunnel_shade_at_once()
    {
        using var run = new GameplayRun();
        var manager = run.Runtime.Scenes.FindObjectOfType<Train_manager>()!;
        // This wagon is made after the train was dressed, so its effects have to be added when it
        // is coupled.
        var wagon = manager.Inst_TrainCar(0)!;
        manager.connect_trainCar(wagon, run.Train);

        Assert.NotEmpty(wagon.spark);
        Assert.All(wagon.spark, d => Assert.NotNull(d.sparks!.GetComponent<WheelSparkView>()));
        Assert.NotNull(wagon.GetComponent<TunnelShade>());   // it darkens in tunnels like the rest of the train
    }
}
