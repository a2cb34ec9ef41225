using Railhaul.Engine;
using Railhaul.Engine.Services;
using Railhaul.Game.Tests.Fixtures;

namespace Railhaul.Game.Tests.RouteBar;

/// <summary>The real trip scene, opened directly: the bar and the pause are installed and wired.</summary>
public sealed class TripOverlayInGameplayTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-bar-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameFixture.ResetStatics();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_bar_gets_the_route_and_follows_the_driven_train_and_the_pause_is_ready()
    {
        using var app = GameApp.Create(new GameOptions { DataDirectory = dataDir, StartScene = "Gameplay", Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != "Gameplay"; i++) app.Frame(1f / 60);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);

        var bar = app.Runtime.Scenes.FindObjectOfType<Map_track_slider>()!;
        var xs = Random_location_generator.Instance!.Builder!.SliderXs!;
        Assert.Equal(xs.Select(x => x - xs[0]), bar.stantions);
        Assert.Equal(xs.Count - 2, bar.stantions_data.Count);
        Assert.NotNull(gameplay_pause.Instance);

        var trip = app.Runtime.Scenes.FindObjectOfType<GameplayTrip>()!;
        trip.cab!.ChangeTransmission(2);
        trip.cab.ChangeForce(1f);
        for (var i = 0; i < 60 * 6; i++) app.Frame(1f / 60);

        var x = trip.Train!.Train_rb!.transform.position.X;
        Assert.True(bar.slider!.value > 1f, "the bar did not move");
        // The bar refreshes once a second, so it trails the train by at most a second of driving.
        Assert.InRange(bar.slider.value, x - 30f, x);
    }
}
