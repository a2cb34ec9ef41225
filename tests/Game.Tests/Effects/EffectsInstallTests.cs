using Railhaul.Engine;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Game.Effects;
using Railhaul.Game.Tests.Fixtures;

namespace Railhaul.Game.Tests.Effects;

/// <summary>The driving scene opened directly: the installer dresses the built train.</summary>
public sealed class EffectsInstallTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-fx-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public EffectsInstallTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        GameFixture.ResetStatics();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_locomotive_smokes_and_every_wheel_and_sand_nozzle_of_the_train_has_its_effect()
    {
        using var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, StartScene = "Gameplay", Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != "Gameplay"; i++) app.Frame(1f / 60);
        for (var i = 0; i < 60; i++) app.Frame(1f / 60);

        var train = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()!.Train!;
        var smoke = Assert.IsType<TrainSmokeController>(train.smokeController);
        Assert.True(smoke.isInit);
        Assert.True(smoke.smokeBig!.particleCount > 0);
        Assert.False(smoke.Fire!.isPlaying); // a cold engine

        var detectors = train.wheels.wheels.Select(w => w.spark).Concat(train.TrainCars.SelectMany(w => w.spark)).ToList();
        Assert.NotEmpty(train.TrainCars);
        Assert.All(detectors, d => Assert.NotNull(d!.sparks!.GetComponent<WheelSparkView>()));
        Assert.NotEmpty(train.sand.particles);
        Assert.All(train.sand.particles, nozzle => Assert.NotNull(nozzle.GetComponent<ParticleEffectLink>()));

        var list = new DrawList();
        app.Render(list, 1280, 720);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Particles && c.Particles!.Count > 0);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }
}
