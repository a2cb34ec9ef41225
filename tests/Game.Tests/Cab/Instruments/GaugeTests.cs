/*
 * Tests the needle gauge and the bar gauge without the rest of the cab. The needle tests get a
 * gauge from the Gauge helper, give it a scale with Init and a reading with setValue, then step
 * the game loop so that the needle can ease towards its target. The needle's rest rotation has to
 * be set before the helper's first frame, because the gauge reads it there. The bar test needs no
 * frames: its size is checked straight after Init.
 */
namespace Railhaul.Game.Tests.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Tests.Fixtures;

public sealed class GaugeTests : IDisposable
{
    readonly GameFixture game = new();
    readonly GameLoop loop;

    public GaugeTests() => loop = new GameLoop(game.Runtime);

    public void Dispose() => game.Dispose();

    Arrow_indicator Gauge(bool zones = false) => Gauge(game, loop, zones);

    /// <summary>A gauge with its needle at rest pointing lower left, turning clockwise three quarters of a turn.</summary>
    static Arrow_indicator Gauge(GameFixture game, GameLoop loop, bool zones = false, Vector2 tremble = default)
    {
        var go = game.Scene.Create("Gauge");
        go.AddComponent<UiRect>();
        var needle = go.CreateChild("Arrow").AddComponent<UiRect>();
        needle.transform.localRotation = 135;
        var gauge = go.AddComponent<Arrow_indicator>();
        gauge.Arrow = needle;
        // From rest at 135 degrees the full sweep ends at 135 - 270 = -135, and half the scale
        // points to 0. The expected angles in the needle tests follow from this.
        gauge.MaxAngle = -270;
        (gauge.NoizePercent, gauge.timerNoize) = (tremble, tremble == default ? default : new Vector2(0.1f, 0.2f));
        if (zones)
        {
            gauge.blueZone = Ring(go);
            gauge.greenZone = Ring(go);
            gauge.yelowZone = Ring(go);
            gauge.redZone = Ring(go);
        }
        loop.Frame(0.02f);   // starts: reads the rest angle
        return gauge;
    }

    static Image Ring(GameObject go)
    {
        var ring = go.CreateChild("Zone").AddComponent<Image>();
        ring.fillMethod = FillMethod.Radial360;
        // The fill starts at the left side, which is why the zone test adds 180 degrees to a
        // ring's rotation before comparing it with the needle.
        ring.fillOrigin = FillOrigin.Left;
        return ring;
    }

    [Theory]
    [InlineData(100, 1.0f, false)]    // exactly 1 % of the scale
    [InlineData(100, 1.1f, true)]
    [InlineData(200, 2.0f, false)]
    [InlineData(200, 2.2f, true)]
    [InlineData(200, -2.2f, true)]    // downwards as well
    public void The_needle_target_moves_only_on_changes_above_the_update_threshold(float scale, float value, bool moves)
    {
        var gauge = Gauge();
        gauge.Init(scale, null);
        gauge.setValue(value);
        // Value is the needle's target, not its eased position, so no frame is needed. A change of
        // 1.0 on a scale of 100 is exactly the threshold and leaves the target at 0.
        Assert.Equal(moves ? value : 0f, gauge.Value);
    }

    [Theory]
    [InlineData(0, 135)]
    [InlineData(70, 0)]
    [InlineData(140, -135)]
    [InlineData(500, -135)]    // off the scale the needle is pinned
    [InlineData(-20, 135)]
    public void The_needle_eases_to_the_value_and_stays_on_the_scale(float value, float angle)
    {
        var gauge = Gauge();
        gauge.Init(140, null);
        gauge.setValue(value);
        // 200 frames of 0.02 are four seconds, enough for the easing to settle within the one
        // decimal compared below.
        for (var i = 0; i < 200; i++) loop.Frame(0.02f);
        Assert.Equal(angle, gauge.Arrow!.transform.localRotation, 1);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_reading_that_is_not_a_number_is_ignored_and_the_needle_keeps_following(float bad)
    {
        var gauge = Gauge();
        gauge.Init(140, null);
        gauge.setValue(bad);
        // These frames give a bad reading the chance to reach the smoothed value. A NaN there
        // would survive all later arithmetic, and the needle would not arrive at 70.
        for (var i = 0; i < 10; i++) loop.Frame(0.02f);
        gauge.setValue(70);
        for (var i = 0; i < 200; i++) loop.Frame(0.02f);
        Assert.Equal(0f, gauge.Arrow!.transform.localRotation, 1);
    }

    [Fact]
    public void Zones_fill_their_share_of_the_sweep_and_start_where_the_needle_points_at_their_lower_end()
    {
        var gauge = Gauge(zones: true);
        // The last zone runs far past the scale and has to be cut at 140, so its share is 140 - 85
        // = 55 units.
        gauge.Init(140, [new(0, 40), new(40, 75), new(75, 85), new(85, 1000)]);

        // Share of a full circle per unit of the scale: the sweep covers 270 of 360 degrees over
        // 140 units. The first zone of 40 units therefore fills about 0.214.
        var k = 270f / 360f / 140f;
        var rings = new[] { gauge.blueZone!, gauge.greenZone!, gauge.yelowZone!, gauge.redZone! };
        Assert.Equal([k * 40, k * 35, k * 10, k * 55], rings.Select(r => r.fillAmount).ToArray(), new Near());
        foreach (var (ring, from) in rings.Zip(new[] { 0f, 40, 75, 85 }))
        {
            // A fill from the left side, turned by the ring's rotation, must point where the needle does.
            Assert.Equal(Mod(90 + gauge.AngleOf(from)), Mod(180 + ring.transform.localRotation), 3);
            Assert.True(ring.fillClockwise);
        }

        // A second Init has to replace the earlier fills: the blue ring was filled above and must
        // go back to 0 for an empty zone.
        gauge.Init(120, [Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 1000)]);
        Assert.Equal(0f, gauge.blueZone!.fillAmount);
    }

    /// <summary>
    /// Brings an angle into 0 to 360 so that directions a whole turn apart compare equal. The
    /// second remainder is needed because % keeps the sign: -45 becomes 315.
    /// </summary>
    static float Mod(float degrees) => (degrees % 360 + 360) % 360;

    sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance are equal but would hash differently, so one constant hash
        /// keeps the comparer consistent.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void A_steady_needle_trembles_round_its_value_instead_of_wandering_off()
    {
        // Every draw answers its lower end, so trembles that added up would carry the needle away.
        using var scripted = new GameFixture(new ScriptedRandom());
        // The scripted game needs its own loop, since the one in the field steps the other
        // fixture's runtime.
        var scriptedLoop = new GameLoop(scripted.Runtime);
        var gauge = Gauge(scripted, scriptedLoop, tremble: new Vector2(-0.5f, 0.5f));
        gauge.Init(140, null);
        gauge.setValue(70);
        // Ten seconds leave room for many trembles. The smoothed value must end one draw below the
        // target, 70 - 0.5 = 69.5, while the target itself stays at 70.
        for (var i = 0; i < 500; i++) scriptedLoop.Frame(0.02f);

        Assert.Equal(70f, gauge.Value);
        Assert.Equal(69.5f, gauge.SmoothValue, 2);
    }

    [Theory]
    [InlineData(50, 60)]
    [InlineData(150, 120)]
    [InlineData(-5, 0)]
    public void A_bar_grows_up_from_the_bottom_of_its_frame(float value, float height)
    {
        var go = game.Scene.Create("Bar");
        // The frame is 120 high for a scale of 100, so 50 gives a bar of 60. Readings of 150 and
        // -5 are held to the full frame and to nothing.
        go.AddComponent<UiRect>().sizeDelta = new Vector2(20, 120);
        var bar = go.CreateChild("Slider").AddComponent<UiRect>();
        var gauge = go.AddComponent<Vertical_indicator>();
        gauge.Slider = bar;
        gauge.Init(100, value);
        Assert.Equal(height, bar.sizeDelta.Y, 3);
        // With its position at half its height, the bar keeps its lower edge on the bottom of the
        // frame while it grows.
        Assert.Equal(height / 2, bar.anchoredPosition.Y, 3);
    }
}
