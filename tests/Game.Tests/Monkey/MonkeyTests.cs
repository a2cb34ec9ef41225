namespace Railhaul.Game.Tests.Monkey;

using Railhaul.Bench.Monkey;

/// <summary>
/// A few simulated minutes of random input over every scene, half of them in the guided first trip: nothing
/// escapes a frame or is caught by the engine, no object holds a NaN, every scene can be left.
/// </summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_play_over_every_scene_raises_nothing_and_never_gets_stuck(int seed)
    {
        using var monkey = new Railhaul.Bench.Monkey.Monkey(new MonkeyOptions { Seconds = 240, Seed = seed, TutorialShare = 0.5, SceneLimit = 60 });
        var report = monkey.Run();
        var faults = string.Join("\n", report.Faults);

        Assert.True(report.Actions > 100, $"only {report.Actions} actions");
        Assert.True(report.Exceptions == 0, faults);
        Assert.True(report.Nan == 0, faults);
        Assert.True(report.StuckScenes == 0, faults);
    }
}
