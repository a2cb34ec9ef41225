/*
 * Checks the waiting time after failed sponsor loads and the way the wrapper applies it to both
 * kinds of card. Retry_delay gives the wait for a number of failures; the wrapper keeps one count
 * for rewarded loads and another for interstitials, and a successful load sets the count back to
 * zero.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.Sponsors;
using Railhaul.Game.Services.Ads;

public class RetryTests
{
    /// <summary>
    /// The wait is 1.5 to the power of the failures: eight give 25.63 s, while nine would give
    /// 38.44 s and are cut to 30.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2.25f)]
    [InlineData(3, 3.375f)]
    [InlineData(4, 5.0625f)]
    [InlineData(8, 25.628906f)]
    [InlineData(9, 30f)]
    [InlineData(10, 30f)]
    [InlineData(40, 30f)]
    public void The_wait_grows_by_half_each_failure_up_to_thirty_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, Retry_delay.After(failures), 4);

    [Fact]
    public void Failed_rewarded_loads_are_retried_later_each_time_and_a_success_resets_the_count()
    {
        using var run = new AdsRun(script: new SponsorScript { FailLoads = 3 });
        // The first ask comes with the button refresh at 3 s; three failures then wait 1.5 + 2.25 + 3.375 s, and
        // the refreshes in between do not cut the waits short: the fourth load ends just after 12 s.
        run.Run(12f);
        // With half a second per load, the fourth ends at 3 + 4 × 0.5 + 7.125 = 12.125 s, so the
        // count is still three here.
        Assert.Equal(3, run.Ads.retryAttempt);
        Assert.Equal(SponsorError.Scripted, run.Ads.last_error_reward);
        Assert.False(run.Ads.isRewardReadyBool);

        run.Run(1f);
        Assert.Equal(0, run.Ads.retryAttempt);
        Assert.True(run.Ads.isRewardReadyBool);
        // The seconds are the last word but one of the log line, which [^2] picks out.
        Assert.Equal(
            ["1.5", "2.25", "3.375"],
            run.F.LogTexts.Where(t => t.StartsWith("Ошибка загрузки рекламы. Следубщая попытка через ", StringComparison.Ordinal))
                .Select(t => t.Split(' ')[^2]));
    }

    [Fact]
    public void Failed_interstitial_loads_report_that_none_is_available_and_are_retried()
    {
        using var run = new AdsRun(script: new SponsorScript { FailLoads = 2 });
        run.F.Device.IsNetworkReachable = true;
        run.Ready();

        Assert.Equal(1, run.Ads.retryAttemptInter);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["ad_type"] = "interstitial", ["result"] = "not_available", ["error_code"] = "scripted load failure", ["connection"] = true,
        }, run.Last("video_ads_available"));

        // From the first failure: a wait of 1.5 s, a second load that fails after 0.5 s, a wait of
        // 2.25 s, then the load that succeeds.
        run.Run(1.5f + 0.5f + 2.25f + 0.6f);
        Assert.Equal(0, run.Ads.retryAttemptInter);
        Assert.True(run.Interstitial.IsLoaded);
    }
}
