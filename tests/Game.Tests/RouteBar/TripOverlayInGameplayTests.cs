namespace Railhaul.Game.Tests.RouteBar;

using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Map;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The real trip scene, opened directly: the bar and the pause are installed and wired.</summary>
public sealed class TripOverlayInGameplayTests
{
    [Fact]
    public void The_bar_gets_the_route_and_follows_the_driven_train_and_the_pause_is_ready()
    {
        using var run = new GameplayRun();
        var bar = run.Runtime.Scenes.FindObjectOfType<Map_track_slider>()!;
        var xs = Random_location_generator.Instance!.Builder!.SliderXs!;
        Assert.Equal(xs.Select(x => x - xs[0]), bar.stantions);
        Assert.Equal(xs.Count - 2, bar.stantions_data.Count);
        Assert.NotNull(gameplay_pause.Instance);

        run.Drive();
        run.Run(6f);

        var x = run.Train.Train_rb!.transform.position.X;
        Assert.True(bar.slider!.value > 1f, "the bar did not move");
        // The bar refreshes once a second, so it trails the train by at most a second of driving.
        Assert.InRange(bar.slider.value, x - 30f, x);
    }
}
