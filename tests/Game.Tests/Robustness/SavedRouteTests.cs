namespace Railhaul.Game.Tests.Robustness;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Flow;

/// <summary>
/// Found by the save fuzzer: a saved trip whose leg was 1e30 long was laid out at start-up and took all the
/// machine's memory, at every start, since the game resumes in the trip. A route the map could never hand
/// over now costs only the trip.
/// </summary>
public class SavedRouteTests
{
    public static TheoryData<string, float[], bool> Routes => new()
    {
        { "the longest leg of the shipped map", [0, 18_500, 3_000], true },
        { "a leg of 1e30", [0, 1e30f], false },
        { "a leg past any on a map", [0, 100_001], false },
        { "legs that add up past any route", [0, .. Enumerable.Repeat(90_000f, 12)], false },
        { "more stations than a route could have", [.. Enumerable.Repeat(0f, 101)], false },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void a_route_the_map_could_never_give_costs_only_the_trip(string route, float[] legs, bool loads)
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Transfer.generator_settings.Stantions = [.. legs.Select((leg, i) => new Stantion_data { id = "st" + i, num = i, dist = leg })];
            first.Data.Player.safeSilver = 555;
            first.Data.Player.scene = Scene_names.scene_gameplay;
            first.Data.SaveJson();
        }

        using var run = new TestRun(prefs, firstScene: Scene_names.scene_loading);

        Assert.Equal(555f, (float)run.Data.Player.safeSilver);
        Assert.True(loads == (run.Transfer.generator_settings.Stantions.Count == legs.Length), route);
        Assert.Equal(loads ? Scene_names.scene_gameplay : Scene_names.Stantion_menu, run.Data.Player.scene);
        Assert.Equal(loads ? 0 : 1, TestRun.KeptTexts(prefs).Count);
        if (!loads) Assert.Contains(run.Texts(LogLevel.Error), e => e.Contains("generator_settings.Stantions"));
    }
}
