/*
 * Checks how chimney smoke, fire and overheat sparks follow speed, engine temperature and water.
 * TrainSmokeTests puts a bare Train_controller in a scene, attaches the smoke and feeds it through
 * Drive, which sets the inputs and runs one Step; the start sizes, colours and play states are
 * then read from the emitters. ExhaustKindTests does the same with each locomotive template to
 * compare diesel and steam. xUnit creates a new instance per case, so no smoke state passes from
 * one case to another.
 */
namespace Railhaul.Game.Tests.Effects;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;

public sealed class TrainSmokeTests : IDisposable
{
    readonly GameFixture game = new();
    readonly Train_controller train;
    readonly TrainSmokeController smoke;

    public TrainSmokeTests()
    {
        var loco = game.Scene.Create("loco");
        loco.CreateChild(TrainSmoke.SmokePointName);
        train = loco.AddComponent<Train_controller>();
        // Set before Attach, which derives the overheat point from the maximum: 120 − 20 = 100.
        // The range from 40 to 100 is what the darkness cases below count on.
        train.engine.maxTemperature = 120;
        train.engine.MinimalTemperature = 40;
        train.engine.CurrentTemperature = 40;
        // The tank is filled so that water pressure alone decides whether there is steam.
        train.water.currentWater = 100;
        smoke = TrainSmoke.Attach(train, new EffectTextures())!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One Step is enough, as sizes and colours are worked out from the current inputs. The
    /// overheat state does carry over between calls, and leaving out waterPressure shuts the water
    /// again.
    /// </summary>
    void Drive(float kmh, float temperature, float waterPressure = 0)
    {
        train.engine.CurrentSpeedKMH = kmh;
        train.engine.CurrentTemperature = temperature;
        train.water.pressure = waterPressure;
        smoke.Step();
    }

    [Fact]
    public void Attaching_sets_the_overheat_point_twenty_degrees_below_the_maximum()
    {
        Assert.Same(smoke, train.smokeController);
        Assert.Equal(100, smoke.overheatTemp);
        Assert.Equal(new Vector2(100, 120), smoke.minMaxTempForColorFire);
    }

    /// <summary>
    /// The share is speed / 140 held at 1, so 70 gives 0.5 and 200 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(70f, 0.5f)]
    [InlineData(140f, 1f)]
    [InlineData(200f, 1f)]
    public void Start_sizes_run_from_the_lower_to_the_upper_ends_with_speed(float kmh, float share)
    {
        Drive(kmh, 60);
        var size = smoke.smokeBig!.startSize;
        // The MIN_ pair holds the lower end of the size range at standstill (X) and at full speed
        // (Y); the MAX_ pair does the same for the upper end.
        Assert.Equal(Mathf.Lerp(smoke.MIN_minMaxSizeParticle.X, smoke.MIN_minMaxSizeParticle.Y, share), size.min, 4);
        Assert.Equal(Mathf.Lerp(smoke.MAX_minMaxSizeParticle.X, smoke.MAX_minMaxSizeParticle.Y, share), size.max, 4);
        var fire = smoke.Fire!.startSize;
        Assert.Equal(Mathf.Lerp(smoke.MIN_minMaxSizeParticleFire.X, smoke.MIN_minMaxSizeParticleFire.Y, share), fire.min, 4);
        var sparks = smoke.overheatSparks!.startSize;
        Assert.Equal(Mathf.Lerp(smoke.MAX_minMaxSizeParticleOverhead.X, smoke.MAX_minMaxSizeParticleOverhead.Y, share), sparks.max, 4);
    }

    /// <summary>
    /// Darkness is (temperature − 40) / (100 − 40), held at 1: 70 gives 30 / 60 = 0.5. Water feed
    /// overrides it with 0.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 0f)]     // cold: white
    [InlineData(70f, 0f, 0.5f)]   // half way to the overheat point
    [InlineData(100f, 0f, 1f)]    // at the overheat point: black
    [InlineData(115f, 0f, 1f)]
    [InlineData(115f, 1f, 0f)]    // water fed: white steam whatever the heat
    public void Smoke_darkens_with_heat_and_turns_white_with_water(float temperature, float pressure, float darkness)
    {
        Drive(30, temperature, pressure);
        Assert.Equal(Color.Lerp(smoke.whiteSmokeColor, smoke.blackSmokeColor, darkness), smoke.smokeBig!.startColor.min);
        Assert.Equal(Color.Lerp(smoke.whiteSmallSmokeColor, smoke.blackSmallSmokeColor, darkness), smoke.smokeSmall!.startColor.min);
    }

    [Fact]
    public void An_empty_tank_makes_no_steam_even_with_the_valve_open()
    {
        // Steam needs water in the tank as well as pressure; at 100 degrees the smoke therefore
        // stays fully black.
        train.water.currentWater = 0;
        Drive(30, 100, 1);
        Assert.False(smoke.engineFlood);
        Assert.Equal(Color.Lerp(smoke.whiteSmokeColor, smoke.blackSmokeColor, 1), smoke.smokeBig!.startColor.min);
    }

    /// <summary>
    /// The steps build on each other: the overheat message is logged when the state changes, so the
    /// order of the Drive calls matters.
    /// </summary>
    [Fact]
    public void Overheating_lights_fire_and_sparks_and_water_puts_them_out()
    {
        Drive(30, 60);
        Assert.False(smoke.overheat);
        Assert.False(smoke.Fire!.isPlaying);
        Assert.Contains("Охлаждение / нормальная температура", game.LogTexts);

        Drive(30, 100);
        Assert.False(smoke.overheat); // the point itself is not above it

        Drive(30, 101);
        Assert.True(smoke.overheat);
        Assert.True(smoke.Fire.isPlaying);
        Assert.True(smoke.overheatSparks!.isPlaying);
        Assert.Single(game.LogTexts, "Перегрев");

        Drive(30, 105);
        Assert.Single(game.LogTexts, "Перегрев"); // logged on the change only

        // The engine is still at 105, above the overheat point; feeding water alone ends the
        // overheat state and stops both emitters.
        Drive(30, 105, 1);
        Assert.False(smoke.overheat);
        Assert.False(smoke.Fire.isPlaying);
        Assert.False(smoke.overheatSparks.isPlaying);
    }

    /// <summary>
    /// The share is (temperature − 100) / 20, held at 1: 110 gives 0.5. At 100 the fire is not lit
    /// yet, but its colour is already set.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(110f, 0.5f)]
    [InlineData(125f, 1f)]
    public void Fire_colour_follows_the_top_twenty_degrees(float temperature, float share)
    {
        Drive(30, temperature);
        Assert.Equal(Color.Lerp(smoke.MinTempColorFire, smoke.MaxTempColorFire, share), smoke.Fire!.startColor.min);
    }

    [Fact]
    public void A_tunnel_mouth_stops_and_restarts_only_the_smoke()
    {
        // 110 degrees lights the fire first, so that the trigger can be seen to leave it burning.
        Drive(30, 110);
        var mouth = game.Scene.Create("mouth").AddComponent(new SmokeTrigger { activeSmoke = false });
        mouth.Pass(train.gameObject, forward: true);
        Assert.False(smoke.smokeBig!.isPlaying);
        Assert.False(smoke.smokeSmall!.isPlaying);
        Assert.True(smoke.Fire!.isPlaying);

        // Passing backwards applies the opposite of activeSmoke, so leaving by the same mouth
        // brings the smoke back.
        mouth.Pass(train.gameObject, forward: false);
        Assert.True(smoke.smokeBig.isPlaying);
        Assert.True(smoke.smokeSmall.isPlaying);
    }

    [Fact]
    public void A_disabled_controller_removes_the_smoke_object()
    {
        var other = game.Scene.Create("other").AddComponent<TrainSmokeController>();
        // The train has to be disabled before Init sees it; the check then waits one frame, by
        // which time the object must be gone.
        train.enabled = false;
        other.Init(train);
        new GameLoop(game.Runtime).Frame(0.02f);
        Assert.True(other.gameObject.IsDestroyed);
    }

    [Fact]
    public void At_full_size_speed_the_plume_never_runs_out_of_puffs()
    {
        var big = smoke.smokeBig!;
        big.Play();
        var speed = TrainSmokeController.FullSizeSpeedKmh / 3.6f;
        const float step = 1f / 60f;
        var peak = 0;
        // Eight simulated seconds give the number of live puffs time to build up. The train is
        // moved by hand because only the emitter is simulated, not the whole scene.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            train.transform.position += new Vector2(speed * step, 0f);
            big.Simulate(step);
            peak = Math.Max(peak, big.particleCount);
        }
        // A full pool drops the newest puffs: gaps open right at the chimney.
        Assert.True(peak < big.maxParticles, $"{peak} of {big.maxParticles} puffs");
    }
}

/// <summary>Every locomotive of the catalogue smokes as its engine does: steam white when fed water, diesel never.</summary>
public sealed class ExhaustKindTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Taken from the templates themselves, so a newly added locomotive gets its own case.
    /// </summary>
    public static TheoryData<int> Locomotives => [.. LocomotiveTemplates.Templates.Select(t => t.Id)];

    [Theory]
    [MemberData(nameof(Locomotives))]
    public void A_diesel_makes_thin_dark_smoke_and_a_steam_engine_white_steam(int id)
    {
        var template = LocomotiveTemplates.Find(id)!;
        var train = LocomotiveRig.Build(game.Scene, template, new VehicleArt(), "loco").GetComponent<Train_controller>()!;
        var smoke = TrainSmoke.Attach(train, new EffectTextures())!;

        // Water fed to a cool engine: the steam engine's whitest puffs.
        train.engine.CurrentTemperature = train.engine.MinimalTemperature;
        train.water.currentWater = 100;
        train.water.pressure = 1;
        smoke.Step();
        var puff = smoke.smokeBig!.startColor.min;
        // The strongest channel serves as brightness: a puff below 0.5 here is dark in all three
        // channels, whatever its tint.
        var brightest = MathF.Max(puff.r, MathF.Max(puff.g, puff.b));

        if (LocomotiveLooks.Find(id)!.IsSteam) Assert.True(brightest > 0.85f, $"steam puff {puff}");
        else
        {
            Assert.True(brightest < 0.5f, $"diesel puff {puff}");
            // A controller that was never attached supplies the default sizes as the steam
            // reference; a diesel's largest puff must be smaller.
            var steam = new TrainSmokeController();
            Assert.True(smoke.MAX_minMaxSizeParticle.Y < steam.MAX_minMaxSizeParticle.Y);
        }
    }
}
