namespace Railhaul.Game.Core;

/// <summary>
/// Every analytics event the game reports, in one place, so that each screen reports the same names. The
/// parameters are listed with each; events go to events.jsonl in the data folder, one JSON object a line.
/// </summary>
public static class Game_events
{
    /// <summary>A trip starts: "level_count" (trips started, this one included), "addMission_avaible",
    /// "addMission_accepted", "mission_commerce"; flushed at once.</summary>
    public const string LevelStart = "level_start";

    /// <summary>A trip ends: "level_count", "time" (seconds), "addMission_avaible", "addMission_accepted",
    /// "mission_commerce", "result" ("win", "restart" or "leave"); a win adds "region_" + id + "_progress" for the
    /// start and finish regions and is flushed.</summary>
    public const string LevelFinish = "level_finish";

    /// <summary>A tutorial slide: "step_start" or "step_finish" = the slide's number + 1; flushed after a start.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>A region opens: "region_id".</summary>
    public const string OpenRegion = "Open_region";

    /// <summary>The mission list switches between short and long missions.</summary>
    public const string MissionLengthSwitch = "Mission_length_switch";

    /// <summary>The achievements panel opens.</summary>
    public const string OpenAchievements = "open_achivments";

    /// <summary>A locomotive is unlocked: "train_id".</summary>
    public const string SkinUnlock = "skin_unlock";

    /// <summary>The tow is called: "engine", "water", "sand", "fuel", "filter", "wheels".</summary>
    public const string CallTow = "Call_tow";

    /// <summary>"ad_type", "placement", "result" ("success" or "not_available"), "connection", "error_code" when not available.</summary>
    public const string VideoAdsAvailable = "video_ads_available";

    /// <summary>"ad_type", "placement", "result" ("start" or "cancel"), "level_count" for interstitial starts, "error" for their failures.</summary>
    public const string VideoAdsStarted = "video_ads_started";

    /// <summary>"ad_type", "placement", "result" ("watched", "clicked" or "canceled"), "connection", "level_count".</summary>
    public const string VideoAdsWatch = "video_ads_watch";

    /// <summary>The player answered the review prompt (kept on this machine: there is no store here): "result", "rating", "level_count".</summary>
    public const string ReviewRated = "review_rated";
}
