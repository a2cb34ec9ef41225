/*
 * Checks the spark rate and direction of a skidding wheel. The constructor builds an edge as rail
 * and a wheel with a SparkOnSlide detector, and WheelSparkView links that to an emitter. RateAfter
 * sets the motion, lets the detector measure, then runs a frame so that the view passes the rate
 * on to the emitter.
 */
namespace Railhaul.Game.Tests.Effects;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Particles;
using Railhaul.Engine.Physics;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

public sealed class WheelSparkTests : IDisposable
{
    const float Radius = 0.5f;
    const float DesignedRate = 40f;

    readonly GameFixture game = new();
    readonly GameLoop loop;
    readonly Rigidbody2D wheel;
    readonly SparkOnSlide detector;
    readonly ParticleEmitter emitter;

    public WheelSparkTests()
    {
        loop = new GameLoop(game.Runtime);
        // Without gravity the wheel stays at the height a test gives it.
        PhysicsWorld.Of(game.Runtime).gravity = Vector2.Zero;
        var ground = game.Scene.Create("ground");
        // The rail must be on the layer named by GroundLayer for the detector to take it as
        // ground.
        ground.layer = PhysicsLayers.Of(game.Runtime).NameToLayer(SparkOnSlide.GroundLayer);
        ground.AddComponent(new EdgeCollider2D { points = [new Vector2(-100, 0), new Vector2(100, 0)] });

        var go = game.Scene.Create("wheel");
        go.transform.position = new Vector2(0, Radius + 0.005f);
        go.AddComponent(new CircleCollider2D { radius = Radius });
        wheel = go.AddComponent<Rigidbody2D>();
        detector = go.AddComponent<SparkOnSlide>();
        detector.curRigidbody = wheel;
        detector.sparks = go.CreateChild("Sparks").AddComponent<ParticleEffect>();
        var view = WheelSparkView.Attach(detector, new EffectTextures())!;
        emitter = view.emitter!;
        detector.Init(0.1f);
        detector.SandertEmisionCount = DesignedRate;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Rate the emitter shows after one measure with the wheel moving at <paramref name="velocityX"/> and turning at <paramref name="degreesPerSecond"/>.</summary>
    float RateAfter(float velocityX, float degreesPerSecond, float height = Radius + 0.005f)
    {
        // Position and speeds are set anew each time, because the frame run by an earlier measure
        // may have moved the wheel.
        wheel.position = new Vector2(wheel.position.X, height);
        wheel.velocity = new Vector2(velocityX, 0);
        wheel.angularVelocity = degreesPerSecond;
        detector.Iteration();
        loop.Frame(0.02f);
        return emitter.emissionRate;
    }

    /// <summary>
    /// Turns rim speed into degrees per second through the circumference, here π: 5 gives about
    /// −573. The sign is negative because a wheel rolling towards +X turns clockwise.
    /// </summary>
    static float Spin(float rimSpeed) => -rimSpeed / (2 * MathF.PI * Radius) * 360f;

    /// <summary>
    /// Skid is the gap between travel and rim speed, and the rate is 40 × skid / 10, held at 40: a
    /// skid of 2.5 gives 10. A skid of 0.05 is too small to count.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0f)]    // rolling: no skid
    [InlineData(10f, 5f, 20f)]    // skid 5 of a designed 40 gives 20
    [InlineData(10f, 0f, 40f)]    // locked wheel at 10: the full rate
    [InlineData(20f, 0f, 40f)]    // beyond 10 it stays full
    [InlineData(0f, 2.5f, 10f)]   // spinning on the spot
    [InlineData(10f, 9.95f, 0f)]  // under the activation skid
    public void The_rate_follows_the_skid_up_to_ten(float speed, float rimSpeed, float expected)
    {
        Assert.Equal(expected, RateAfter(speed, Spin(rimSpeed)), 2);
    }

    [Fact]
    public void A_wheel_in_the_air_makes_no_sparks_however_fast_it_spins()
    {
        // The same travel speed does spark on the rail, so the zero that follows comes from the
        // height.
        Assert.True(RateAfter(10f, 0f) > 0);
        Assert.Equal(0f, RateAfter(10f, Spin(200f), height: 3f));
    }

    /// <summary>
    /// The sign of travel speed minus rim speed decides: 10 − 0 is forward, 0 − 5 is backward.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, true)]   // locked wheel running forward rubs forwards
    [InlineData(0f, 5f, false)]   // wheel spinning forward on the spot throws backwards
    [InlineData(-10f, 0f, false)]
    public void Sparks_fly_the_way_the_rim_rubs_the_rail(float speed, float rimSpeed, bool forward)
    {
        Assert.Equal(forward, WheelSparkView.RubsForward(speed, Spin(rimSpeed), Radius));
    }
}
