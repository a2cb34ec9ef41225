namespace Railhaul.Game.Tests.Weather;

using Railhaul.Game.Cab.Weather;
using Railhaul.Game.Route.Records;

public class WeatherDrawTests
{
    static List<WeatherSetting?> Weights(params float[] percents) =>
        [.. percents.Select(p => (WeatherSetting?)new WeatherSetting { percent = p })];

    [Theory]
    // Each setting owns the draws up to its running sum, boundary included.
    [InlineData(new[] { 60f, 40f }, 0f, 0)]
    [InlineData(new[] { 60f, 40f }, 60f, 0)]
    [InlineData(new[] { 60f, 40f }, 60.01f, 1)]
    [InlineData(new[] { 60f, 40f }, 100f, 1)]
    // A draw a rounding step past the total still picks the last weighted setting.
    [InlineData(new[] { 60f, 40f, 0f }, 100.001f, 1)]
    // Weight 0 is never drawn while another setting has weight, not even on a draw of exactly 0.
    [InlineData(new[] { 0f, 50f }, 0f, 1)]
    [InlineData(new[] { 30f, 0f, 70f }, 30.5f, 2)]
    // Negative and non-numeric weights count as 0.
    [InlineData(new[] { -10f, 20f }, 5f, 1)]
    [InlineData(new[] { float.NaN, 20f }, 0f, 1)]
    // Nothing weighted: the first setting.
    [InlineData(new[] { 0f, 0f }, 0f, 0)]
    public void the_draw_lands_on_the_setting_whose_running_sum_reaches_it(float[] percents, float winner, int expected)
    {
        Assert.Equal(expected, WeatherDraw.Pick(Weights(percents), winner));
    }

    [Fact]
    public void the_total_skips_unusable_weights_and_an_empty_list_has_no_pick()
    {
        Assert.Equal(80f, WeatherDraw.Total([new() { percent = 60 }, null, new() { percent = -5 }, new() { percent = 20 }]));
        Assert.Equal(-1, WeatherDraw.Pick([], 0f));
        Assert.Equal(-1, WeatherDraw.Pick(null, 0f));
        Assert.Equal(1, WeatherDraw.Pick([null, new() { percent = 0 }], 0f));
    }
}
