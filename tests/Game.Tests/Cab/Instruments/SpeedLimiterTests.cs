/*
 * Checks the speed limiter's display by calling Follow with a position and a speed, without
 * running any frames. The constructor wires labels and signs by hand, and Running adds a wagon
 * before Init, because a train without wagons leaves the limiter off. Follow moves through the
 * zones, rewrites the distance, picks the up, down or ok sign and takes samples. The state lives
 * in the limiter between calls, so the order of the Follow calls within a test matters.
 */
namespace Railhaul.Game.Tests.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;

public sealed class SpeedLimiterTests : IDisposable
{
    readonly GameFixture game = new();
    readonly SpeedLimiter limiter;
    readonly Train_controller train;

    public SpeedLimiterTests()
    {
        train = game.Scene.Create("Train").AddComponent<Train_controller>();
        var root = game.Scene.Create("Limiter");
        limiter = root.AddComponent<SpeedLimiter>();
        limiter.panel = root.CreateChild("Panel");
        limiter.TargetSpeed = Label(root, "Target");
        limiter.NextSpeed = Label(root, "Next");
        limiter.distNextSpeed = Label(root, "Distance");
        limiter.upSpeed = root.CreateChild("up");
        limiter.downSpeed = root.CreateChild("down");
        limiter.okSpeed = root.CreateChild("ok");
        // Only the ok sign starts lit, which gives the limiter a state with exactly one sign
        // showing.
        limiter.upSpeed.SetActive(false);
        limiter.downSpeed.SetActive(false);
    }

    public void Dispose() => game.Dispose();

    static Text Label(GameObject root, string name) => root.CreateChild(name).AddComponent<Text>();

    /// <summary>
    /// The first zone begins far behind the start, the stretch from 100 to 150 belongs to no zone,
    /// and the last two meet at 300. The tests rely on both the gap and the shared boundary.
    /// </summary>
    static List<speed_zone> Zones() =>
    [
        new() { start = -1000, end = 100, speed = 60 },
        new() { start = 150, end = 300, speed = 40 },
        new() { start = 300, end = 400, speed = 80 },
    ];

    void AddWagon() => train.TrainCars.Add(game.Scene.Create("Wagon").AddComponent<TrainCar_controller>());

    SpeedLimiter Running()
    {
        AddWagon();
        limiter.Init(Zones(), train);
        return limiter;
    }

    [Fact]
    public void A_light_engine_runs_without_limits_until_wagons_are_loaded_and_the_zones_are_kept()
    {
        // This call leaves the limiter off but must remember the zones and the train, because the
        // later call passes null for both.
        limiter.Init(Zones(), train);
        Assert.False(limiter.isInit);
        Assert.False(limiter.panel!.activeSelfFlag);
        Assert.Same(limiter, SpeedLimiter.Instance);

        AddWagon();
        limiter.Init(null, null);   // the station menu, after loading

        Assert.True(limiter.isInit);
        Assert.True(limiter.panel.activeSelfFlag);
        Assert.Equal(3, limiter.zones!.Count);
        Assert.Equal("60", limiter.TargetSpeed!.text);
        Assert.Equal("40", limiter.NextSpeed!.text);
    }

    [Fact]
    public void Without_zones_it_reports_and_stays_off()
    {
        AddWagon();
        limiter.Init(null, train);
        Assert.False(limiter.isInit);
        Assert.False(limiter.panel!.activeSelfFlag);
        Assert.Contains("SpeedLimiter: поезд или зоны нулевые", game.LogErrors);
    }

    [Theory]
    [InlineData(0, 50, 0, "60")]
    [InlineData(0, 120, 0, "60")]     // a gap after a zone keeps it
    [InlineData(0, 100, 0, "60")]     // on a boundary nothing changes
    [InlineData(0, 200, 1, "40")]
    [InlineData(1, 50, 0, "60")]
    [InlineData(1, 120, 1, "40")]     // backing into the gap keeps the later zone
    [InlineData(1, 310, 2, "80")]
    [InlineData(2, 450, 2, "80")]     // past the last zone
    [InlineData(0, 350, 1, "40")]     // one zone per frame
    public void The_train_steps_through_the_zones_along_x(int from, float x, int expected, string shown)
    {
        var l = Running();
        l.current_zone = from;
        // A step forward needs x past the next zone's start, a step back needs x before the
        // previous zone's end. At 120 neither holds between the first two zones, so the zone stays
        // as it was from either side.
        l.Follow(x, 0);
        Assert.Equal(expected, l.current_zone);
        Assert.Equal(shown, l.TargetSpeed!.text);
    }

    [Fact]
    public void The_distance_carries_the_metre_sign_of_the_language_shown_and_changes_with_it()
    {
        game.Localization.AddLanguage("English", "en");
        game.Localization.AddOrReplaceTerm(SpeedLimiter.MetreTerm, "English", "m");
        game.Localization.AddOrReplaceTerm(SpeedLimiter.MetreTerm, "Russian", "м");
        game.Localization.SetLanguage("Russian");
        var l = Running();
        l.Follow(10, 0);
        Assert.Equal("140м", l.distNextSpeed!.text);

        // Standing still, the train writes no new distance: the switch itself must.
        game.Localization.SetLanguage("English");
        Assert.Equal("140m", l.distNextSpeed.text);
    }

    [Fact]
    public void The_distance_counts_to_the_next_zone_and_in_the_last_zone_to_500_past_its_end()
    {
        var l = Running();
        // The next zone starts at 150, and 150 - 10 = 140.
        l.Follow(10, 0);
        Assert.Equal("140m", l.distNextSpeed!.text);
        l.Follow(10.8f, 0);
        Assert.Equal("140m", l.distNextSpeed.text);   // moved less than one unit
        l.Follow(200, 0);
        // The first call at 200 steps into the second zone; the repeat lets the distance be read
        // for that zone, 300 - 200 = 100.
        l.Follow(200, 0);
        Assert.Equal("100m", l.distNextSpeed.text);
        Assert.Equal("80", l.NextSpeed!.text);        // the next zone is the last one

        l.Follow(350, 0);
        // There is no next zone here, so the count runs to 400 + 500 = 900, which is 550 away, and
        // the next speed repeats the zone's own.
        l.Follow(350, 0);
        Assert.Equal("550m", l.distNextSpeed.text);
        Assert.Equal("80", l.NextSpeed.text);
    }

    [Theory]
    [InlineData("65,65.1,62,60.5,59.9", "ok,down,down,down,ok")]
    [InlineData("55,54.9,58,59.5,60.1", "ok,up,up,up,ok")]
    [InlineData("80,50,61", "down,up,ok")]
    public void Signs_warn_outside_the_band_and_clear_only_once_the_limit_itself_is_crossed(string speeds, string signs)
    {
        var l = Running();
        var expected = signs.Split(',');
        // The invariant culture keeps "65.1" readable on machines whose decimal sign is a comma.
        var values = speeds.Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (var i = 0; i < values.Length; i++)
        {
            // Position 50 stays in the first zone, so the limit is 60 throughout. A sign appears
            // only beyond 5 either way: 65 is still ok, 65.1 shows down, and down then holds until
            // 59.9 is below the limit. Falling from 80 straight to 50 goes from down to up without
            // ok between.
            l.Follow(50, values[i]);
            Assert.Equal(expected[i], Shown(l));
        }
    }

    /// <summary>
    /// Names the lit sign and also fails if none or several are lit.
    /// </summary>
    static string Shown(SpeedLimiter l)
    {
        var shown = new[] { ("up", l.upSpeed!), ("down", l.downSpeed!), ("ok", l.okSpeed!) }.Where(s => s.Item2.activeSelfFlag).ToArray();
        Assert.Single(shown);
        return shown[0].Item1;
    }

    [Fact]
    public void Speed_and_limit_are_sampled_in_pairs_every_ten_units_of_travel()
    {
        var l = Running();
        // A sample needs more than ten units since the last: 10.5 counts, 15 is only 4.5 further,
        // 21 counts again. The jump to 200 adds one sample, not one for each ten units passed.
        foreach (var (x, v) in new[] { (0f, 10f), (5f, 20f), (10.5f, 30f), (15f, 40f), (21f, 50f), (200f, 35f) }) l.Follow(x, v);

        Assert.Equal([new(10.5f, 30), new(21, 50), new(200, 35)], l.statTrain);
        Assert.Equal([new(10.5f, 60), new(21, 60), new(200, 60)], l.statRecomendation);   // the step to the next zone follows the sample
        Assert.Equal(200f, l.lastPos);
    }
}
