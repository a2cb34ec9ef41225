using Railhaul.Engine;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Tests.Fixtures;

namespace Railhaul.Game.Tests.Cab.Instruments;

/// <summary>The instruments as the gameplay scene installs them, on the test route.</summary>
public sealed class InstalledInstrumentsTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-instr-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public InstalledInstrumentsTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        GameFixture.ResetStatics();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    GameApp Open()
    {
        var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, StartScene = "Gameplay", Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != "Gameplay"; i++) app.Frame(1f / 60);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);
        return app;
    }

    static void Run(GameApp app, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++) app.Frame(1f / 60);
    }

    [Fact]
    public void Driving_moves_the_needles_and_the_limiter_samples_the_route()
    {
        using var app = Open();
        var cab = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()!.cab!;
        var limiter = SpeedLimiter.Instance!;
        Assert.True(limiter.isInit);
        Assert.True(limiter.panel!.activeInHierarchy);
        Assert.Same(Random_location_generator.Instance!.speed_Zones, limiter.zones);
        Assert.IsType<Arrow_indicator>(cab.speedometr);
        Assert.IsType<Lamp_indicator>(cab.Engine_heals_Indicator);

        cab.ChangeTransmission(Transmission_toggle.Forward);
        cab.ChangeForce(1f);
        Run(app, 8);

        var speedometer = (Arrow_indicator)cab.speedometr!;
        Assert.True(speedometer.Value > 3, $"speedometer at {speedometer.Value}");
        Assert.NotEqual(speedometer.startAngle, speedometer.Arrow!.transform.localRotation);
        Assert.Equal(cab.Train!.water.volume, ((Arrow_indicator)cab.water_Indicator!).MaxValue);
        Assert.NotEmpty(limiter.statTrain);
        Assert.Equal(limiter.statTrain.Count, limiter.statRecomendation.Count);
        Assert.NotEqual("", limiter.distNextSpeed!.text);
        Assert.DoesNotContain(logs.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void The_horn_shows_once_unlocked_and_its_offer_only_while_an_advertisement_is_ready()
    {
        using var app = Open();
        var checks = app.Runtime.Scenes.FindObjectsOfType<Gudok_check>();
        var horn = checks.Single(c => !c.invert);
        var offer = checks.Single(c => c.invert);
        Run(app, 1.2f);
        Assert.False(horn.button!.gameObject.activeSelfFlag);
        Assert.False(offer.button!.gameObject.activeSelfFlag);   // no advertising service

        var ready = true;
        offer.rewardReady = () => ready;
        Run(app, 1.1f);
        Assert.True(offer.button.gameObject.activeSelfFlag);

        Data_manager.Instance!.Player.AvaibleGudok = true;
        app.Runtime.Clock.TimeScale = 0;   // checked in real time
        Run(app, 1.1f);
        Assert.True(horn.button.gameObject.activeSelfFlag);
        Assert.True(horn.button.interactable);
        Assert.False(offer.button.gameObject.activeSelfFlag);
    }
}
