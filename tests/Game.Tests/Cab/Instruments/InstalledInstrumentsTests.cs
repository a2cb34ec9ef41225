/*
 * Runs the gameplay scene and checks that the instruments are wired to the train, the route and
 * the player's data. The first test drives for some seconds and reads the gauges and the speed
 * limiter's samples. The second changes what the horn button and its advertisement offer depend
 * on, and waits for their periodic check to show the result.
 */
namespace Railhaul.Game.Tests.Cab.Instruments;

using Railhaul.Engine.Logging;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The instruments as the gameplay scene installs them, on the test route.</summary>
public sealed class InstalledInstrumentsTests
{
    [Fact]
    public void Driving_moves_the_needles_and_the_limiter_samples_the_route()
    {
        using var run = new GameplayRun();
        var cab = run.Cab;
        var limiter = SpeedLimiter.Instance!;
        Assert.True(limiter.isInit);
        Assert.True(limiter.panel!.activeInHierarchy);
        Assert.Same(Random_location_generator.Instance!.speed_Zones, limiter.zones);
        Assert.IsType<Arrow_indicator>(cab.speedometr);
        Assert.IsType<Lamp_indicator>(cab.Engine_heals_Indicator);

        run.Drive();
        run.Run(8f);

        var speedometer = (Arrow_indicator)cab.speedometr!;
        Assert.True(speedometer.Value > 3, $"speedometer at {speedometer.Value}");
        Assert.NotEqual(speedometer.startAngle, speedometer.Arrow!.transform.localRotation);
        // The water gauge takes its full scale from the train's own tank volume, not from a fixed
        // number.
        Assert.Equal(cab.Train!.water.volume, ((Arrow_indicator)cab.water_Indicator!).MaxValue);
        Assert.NotEmpty(limiter.statTrain);
        Assert.Equal(limiter.statTrain.Count, limiter.statRecomendation.Count);
        Assert.NotEqual("", limiter.distNextSpeed!.text);
        // An instrument that is wired wrongly may only log a problem and carry on, so the log has
        // to be free of warnings too.
        Assert.DoesNotContain(run.Logs.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void The_horn_shows_once_unlocked_and_its_offer_only_while_an_advertisement_is_ready()
    {
        using var run = new GameplayRun();
        var checks = run.Runtime.Scenes.FindObjectsOfType<Gudok_check>();
        // Both buttons use the same component; invert tells the offer from the horn.
        var horn = checks.Single(c => !c.invert);
        var offer = checks.Single(c => c.invert);
        // Each wait lasts a little over a second so that a periodic check falls inside it.
        run.Run(1.2f);
        Assert.False(horn.button!.gameObject.activeSelfFlag);
        Assert.False(offer.button!.gameObject.activeSelfFlag);   // no advertising service

        // Stays true to the end, so the offer's disappearance below comes from the unlocked horn
        // and not from the advertisement.
        var ready = true;
        offer.rewardReady = () => ready;
        run.Run(1.1f);
        Assert.True(offer.button.gameObject.activeSelfFlag);

        Data_manager.Instance!.Player.AvaibleGudok = true;
        run.Runtime.Clock.TimeScale = 0;   // checked in real time
        run.Run(1.1f);
        Assert.True(horn.button.gameObject.activeSelfFlag);
        Assert.True(horn.button.interactable);
        Assert.False(offer.button.gameObject.activeSelfFlag);
    }
}
