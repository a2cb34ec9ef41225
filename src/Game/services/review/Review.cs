namespace Railhaul.Game.Services.Review;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core;

/// <summary>
/// Asks the player, after chosen trips, whether they enjoy the game: an in-game window with a rating from one to
/// five or "not now". The answer stays on this device and is reported to the analytics; there is no store.
/// Each listed trip count asks at most once, and never one at or below the count asked last.
/// </summary>
public sealed class Review : Behaviour
{
    /// <summary>The trip count asked at last, kept so a later game does not ask again for an earlier count.</summary>
    public const string AskedKey = "reviewRoundCanceled";
    /// <summary>The player's last rating, 1..5.</summary>
    public const string RatingKey = "review_rating";
    public const string RatedEvent = Game_events.ReviewRated;
    public const int MaxRating = 5;

    public static Review? Instance { get => RunContext.Current.Get<Review>(); set => RunContext.Current.Set(value); }

    /// <summary>The trip counts at which to ask.</summary>
    public int[] rounds = [3, 10];
    public int curRound;
    /// <summary>The window; without one there is nothing to ask with and nothing is recorded.</summary>
    public GameObject? window;

    public bool IsShown => window is { activeSelfFlag: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Called when a trip's results are shown: asks when this trip's count is listed and later than the last asked.</summary>
    public void ShowReviewWindow()
    {
        var last = Runtime.Prefs.GetInt(AskedKey, 0);
        curRound = Runtime.Prefs.GetInt(PrefKeys.LevelStartCount, 1);
        if (rounds.Any(r => r == curRound && r > last)) ShowReviewWindowNOW();
    }

    /// <summary>Asks at once.</summary>
    public void ShowReviewWindowNOW()
    {
        if (window is not { IsDestroyed: false })
        {
            Log.Error("Review: окно оценки не создано");
            return;
        }
        window.SetActive(true);
    }

    /// <summary>The player's answer: a rating from 1 to <see cref="MaxRating"/>.</summary>
    public void Rate(int stars)
    {
        if (!IsShown) return;
        if (stars is < 1 or > MaxRating)
        {
            Log.Warning("Review: оценка вне шкалы " + stars);
            return;
        }
        Runtime.Prefs.SetInt(RatingKey, stars);
        Answered("rated", stars);
    }

    /// <summary>"Not now": this trip count was asked all the same.</summary>
    public void Later()
    {
        if (IsShown) Answered("later", 0);
    }

    void Answered(string result, int stars)
    {
        Runtime.Prefs.SetInt(AskedKey, curRound);
        Runtime.Analytics.Report(RatedEvent, new Dictionary<string, object?>
        {
            ["result"] = result,
            ["rating"] = stars,
            ["level_count"] = curRound,
        });
        window?.SetActive(false);
    }
}
