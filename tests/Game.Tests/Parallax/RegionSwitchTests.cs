/*
 * Calls the trigger handlers directly with a locomotive body whose velocity is set beforehand, so
 * no physics step is needed. The region switcher then passes its choice on to the scenery, the
 * fog, the weather and the train's filter, and the fakes record what they were told. The tunnel
 * mouth test uses the same rig for the smoke and the headlight. Velocity must be set before each
 * call, because the handlers take the direction of travel from it.
 */
namespace Railhaul.Game.Tests.Parallax;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Parallax;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Templates;

/// <summary>A locomotive passing a region border inside a tunnel, forward and back.</summary>
public sealed class RegionSwitchTests : IDisposable
{
    readonly GameFixture game = new();
    /// <summary>
    /// Winter appears twice so that the tests can tell showing every match from showing just the
    /// first one.
    /// </summary>
    readonly List<FakeScenery> scenery = [new(Region_type.Forest), new(Region_type.Winter), new(Region_type.Winter), new(Region_type.City)];
    readonly FakeFog fog = new();
    readonly FakeWeather weather = new();
    /// <summary>
    /// The two regions differ in temperature and in weather kind, so each value checked later
    /// points to exactly one of them.
    /// </summary>
    readonly Gen_set_region_container forest = Region(Region_type.Forest, 20f);
    readonly Gen_set_region_container winter = Region(Region_type.Winter, -12f);

    public void Dispose() => game.Dispose();

    static Gen_set_region_container Region(Region_type type, float temperature) => new()
    {
        type = type,
        Tempereture = temperature,
        WeatherSettings = [new WeatherSetting { type = type == Region_type.Winter ? Weather_type.snow : Weather_type.sunny }],
    };

    (Parallax_trigger_switcher Switcher, Collider2D Body, Train_controller Train) Rig()
    {
        var switcher = game.Scene.Create("Region switcher").AddComponent(new Parallax_trigger_switcher { fog = fog, weather = weather });
        // The first argument is the region entered when moving forward, the second the one
        // returned to when moving back.
        switcher.SetRegions(winter, forest, [.. scenery]);
        var locomotive = game.Scene.Create("Locomotive");
        // The switcher reacts to this tag, so a body without it would leave the region unchanged.
        locomotive.tag = RailPhysics.LocomotiveBodyTag;
        locomotive.AddComponent<Rigidbody2D>();
        var body = locomotive.AddComponent(new BoxCollider2D { size = Vector2.One });
        return (switcher, body, locomotive.AddComponent<Train_controller>());
    }

    /// <summary>
    /// Standing still counts as moving forward: a velocity of 0 gives Winter, just like 5, and only
    /// a negative one gives Forest.
    /// </summary>
    [Theory]
    [InlineData(5f, Region_type.Winter, -12f, Weather_type.snow)]
    [InlineData(0f, Region_type.Winter, -12f, Weather_type.snow)]
    [InlineData(-5f, Region_type.Forest, 20f, Weather_type.sunny)]
    public void The_region_follows_the_direction_of_travel(float velocityX, Region_type shown, float temperature, Weather_type weatherKind)
    {
        var (switcher, body, train) = Rig();
        body.attachedRigidbody!.velocity = new Vector2(velocityX, 0f);

        switcher.OnTriggerEnter2D(body);

        // Shown is false for a scenery that was never told anything as well, so this checks the
        // final picture and not that each one received a call.
        Assert.All(scenery, s => Assert.Equal(s.region_Type == shown, s.Shown));
        Assert.Equal(temperature, train.filter.TempWather);
        Assert.Equal(weatherKind, Assert.Single(weather.WeatherSettings).type);
        Assert.Same(train, weather.InitialisedWith);
        // The fog receives the material of the region now shown, which the fake scenery builds
        // from its type alone.
        Assert.Equal(FakeScenery.MaterialOf(shown), fog.Last);
    }

    /// <summary>
    /// The same trigger fires twice with opposite velocities, which shows that the switcher can be
    /// passed repeatedly and is not used up by the first pass.
    /// </summary>
    [Fact]
    public void Backing_out_after_driving_through_brings_the_first_region_back()
    {
        var (switcher, body, train) = Rig();
        body.attachedRigidbody!.velocity = new Vector2(3f, 0f);
        switcher.OnTriggerEnter2D(body);
        body.attachedRigidbody!.velocity = new Vector2(-3f, 0f);

        switcher.OnTriggerEnter2D(body);

        // Only the Forest entry, the first in the list, is left shown; both Winter entries are
        // hidden again.
        Assert.Equal([true, false, false, false], scenery.Select(s => s.Shown));
        Assert.Equal(20f, train.filter.TempWather);
        // The weather is set up again on each pass, so two crossings give two Init calls.
        Assert.Equal(2, weather.Inits);
    }

    /// <summary>
    /// A missing scenery stops only the change of picture and fog; temperature and weather do not
    /// depend on it.
    /// </summary>
    [Fact]
    public void A_region_without_scenery_keeps_the_scenery_in_place_and_still_brings_its_air_and_weather()
    {
        var (switcher, body, train) = Rig();
        var unknown = Region((Region_type)42, 3f);
        // This second call replaces the regions set by the rig. The type 42 matches none of the
        // four sceneries in the list.
        switcher.SetRegions(unknown, forest, [.. scenery]);
        body.attachedRigidbody!.velocity = new Vector2(3f, 0f);

        switcher.OnTriggerEnter2D(body);

        // Null means that SetShown was not called at all, which is stricter than being hidden: the
        // old picture must not be touched.
        Assert.All(scenery, s => Assert.Null(s.ShownOrNull));
        Assert.Null(fog.Last);
        Assert.Equal(3f, train.filter.TempWather);
        Assert.Equal(1, weather.Inits);
        // The warning has to name the region's number, so that the log tells which one lacks
        // scenery.
        Assert.Contains(game.Logs.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("42"));
    }

    [Fact]
    public void Only_the_locomotive_body_switches_the_region()
    {
        var (switcher, body, _) = Rig();
        // The body keeps its rigidbody and its Train_controller, so the tag alone makes the
        // difference here.
        body.gameObject.tag = RailPhysics.WagonTag;

        switcher.OnTriggerEnter2D(body);

        Assert.All(scenery, s => Assert.Null(s.ShownOrNull));
        Assert.Equal(0, weather.Inits);
    }

    /// <summary>
    /// The two flags hold what the mouth sets for forward travel, and backing through it applies
    /// the opposite of both. With smoke false and light true, a velocity of -4 gives smoke on and
    /// light off.
    /// </summary>
    [Theory]
    // Entry mouth (smoke off, light on inside) and exit mouth (smoke on, light off outside), each way.
    [InlineData(false, true, 4f, false, true)]
    [InlineData(false, true, -4f, true, false)]
    [InlineData(true, false, 4f, true, false)]
    [InlineData(true, false, -4f, false, true)]
    public void A_tunnel_mouth_sets_smoke_and_headlight_by_direction(bool activeSmoke, bool activeLight, float velocityX, bool smoke, bool light)
    {
        var (_, body, train) = Rig();
        var smokeSwitch = new FakeSmoke();
        // The switch must be on the train before the trigger is called, since the mouth reaches
        // the smoke through the train.
        train.smokeController = smokeSwitch;
        var headlight = Parallax_installer.AddHeadlight(train);
        var mouth = game.Scene.Create("Mouth").AddComponent(new SmokeTrigger { activeSmoke = activeSmoke, activeLight = activeLight });
        body.attachedRigidbody!.velocity = new Vector2(velocityX, 0f);

        mouth.OnTriggerEnter2D(body);

        Assert.Equal(smoke, smokeSwitch.Active);
        Assert.Equal(light, headlight.IsOn);
    }

    /// <summary>
    /// Stands in for a region's scenery and keeps only the last value given to SetShown.
    /// </summary>
    sealed class FakeScenery(Region_type type) : IRouteParallax
    {
        public Region_type region_Type => type;
        /// <summary>
        /// Three states are needed: null until the first SetShown call, then the value given.
        /// </summary>
        public bool? ShownOrNull { get; private set; }
        public bool Shown => ShownOrNull ?? false;
        public void init() { }
        public void SetShown(bool shown) => ShownOrNull = shown;
        public object? GetMaterial() => MaterialOf(type);
        /// <summary>
        /// Static, so a test can work out the expected fog for a region without holding its
        /// scenery. Equal types give equal strings, which Assert.Equal compares by value.
        /// </summary>
        public static string MaterialOf(Region_type type) => type + " fog";
    }

    /// <summary>
    /// Keeps the last material only; null means that no fog was ever set.
    /// </summary>
    sealed class FakeFog : IRouteFog
    {
        public object? Last { get; private set; }
        public void setFog(object material) => Last = material;
    }

    /// <summary>
    /// Init counts its calls and keeps the train, which lets tests tell a repeated set-up from a
    /// single one.
    /// </summary>
    sealed class FakeWeather : IRouteWeather
    {
        public List<WeatherSetting> WeatherSettings { get; set; } = [];
        public Train_controller? InitialisedWith { get; private set; }
        public int Inits { get; private set; }
        public void Init(Train_controller? train)
        {
            InitialisedWith = train;
            Inits++;
        }
    }

    /// <summary>
    /// Implements both smoke interfaces because the train's smokeController takes the object while
    /// the mouth switches it on and off. Active stays null until it is first switched.
    /// </summary>
    sealed class FakeSmoke : ISmokeEffect, ISmokeSwitch
    {
        public bool? Active { get; private set; }
        public void Init(Train_controller train) { }
        public void SetSmokeActive(bool active) => Active = active;
    }
}
