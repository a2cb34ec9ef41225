/*
 * Checks when the review window opens and what an answer leaves behind. Prompt sets the trip count
 * and the last asked count in the preferences and builds the window on a bare canvas; the tests
 * then open it, answer, and read preferences and analytics. The asked count is the state that
 * stops a round being repeated, and it is written on an answer, not when the question could not be
 * shown.
 */
namespace Railhaul.Game.Tests.Results;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;
using Railhaul.Game.Services.Review;
using Railhaul.Game.Tests.Fixtures;

public class ReviewTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. An askedAt of 0 leaves the key
    /// unset, as for a player never asked; window: false removes the window after building.
    /// </summary>
    static (GameFixture F, Review Review) Prompt(int trips, int askedAt = 0, bool window = true)
    {
        var f = new GameFixture();
        f.Prefs.SetInt(PrefKeys.LevelStartCount, trips);
        if (askedAt > 0) f.Prefs.SetInt(Review.AskedKey, askedAt);
        var canvas = SceneKit.AddCanvas(f.Scene);
        var review = Review_window.Build(canvas);
        if (!window) review.window = null;
        return (f, review);
    }

    /// <summary>
    /// Only the exact counts 3 and 10 ask, so 4 does not make up for a missed 3. A count asked at 3
    /// still allows 10, while one asked at 10 blocks 3.
    /// </summary>
    public static TheoryData<int, int, bool> Rounds => new()
    {
        // trips started, trip count asked at last, asked now (rounds 3 and 10)
        { 1, 0, false },
        { 3, 0, true },
        { 4, 0, false },
        { 10, 0, true },
        { 10, 3, true },
        { 3, 10, false },
        { 10, 10, false },
    };

    [Theory, MemberData(nameof(Rounds))]
    public void The_review_is_asked_after_the_third_and_the_tenth_trip_never_going_back(int trips, int askedAt, bool asked)
    {
        var (f, review) = Prompt(trips, askedAt);
        using var _ = f;
        review.ShowReviewWindow();
        Assert.Equal(asked, review.IsShown);
    }

    [Theory]
    [InlineData(4, "rated")]
    [InlineData(0, "later")]
    public void An_answer_is_kept_here_and_reported_and_the_trip_count_counts_as_asked(int stars, string result)
    {
        var (f, review) = Prompt(3);
        using var _ = f;
        review.ShowReviewWindow();
        if (stars > 0) review.Rate(stars);
        else review.Later();

        Assert.False(review.IsShown);
        Assert.Equal(3, f.Prefs.GetInt(Review.AskedKey, 0));
        Assert.Equal(stars, f.Prefs.GetInt(Review.RatingKey, 0));
        var (name, parameters) = Assert.Single(f.Analytics.Events);
        Assert.Equal(Review.RatedEvent, name);
        // Putting it off is stored and reported as a rating of 0.
        Assert.Equal(new Dictionary<string, object?> { ["result"] = result, ["rating"] = stars, ["level_count"] = 3 }, parameters);

        // The trip count is still 3, now equal to the stored asked count, so the window stays
        // shut.
        review.ShowReviewWindow();
        Assert.False(review.IsShown);
    }

    [Fact]
    public void A_question_that_could_not_be_asked_leaves_the_count_to_ask_again_and_a_rating_off_the_scale_is_refused()
    {
        var (f, review) = Prompt(3, window: false);
        using var _ = f;
        review.ShowReviewWindow();
        Assert.Equal(0, f.Prefs.GetInt(Review.AskedKey, 0));
        Assert.Contains("Review: окно оценки не создано", f.LogErrors);

        var (g, shown) = Prompt(10);
        using var __ = g;
        shown.ShowReviewWindow();
        shown.Rate(9);
        // A refused rating must leave the window open for a proper answer, with nothing stored or
        // reported.
        Assert.True(shown.IsShown);
        Assert.Equal(0, g.Prefs.GetInt(Review.AskedKey, 0));
        Assert.Empty(g.Analytics.Events);
    }
}
