namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Services;

/// <summary>Whether this build has the guided first trip, and the start-up switch that leaves it out.</summary>
public static class GuidedTrip
{
    /// <summary>The guided trip is built (src/Game/tutorial, content/tutorial).</summary>
    public const bool IsAvailable = true;

    /// <summary>
    /// Without a guided trip nobody could ever finish it, and every restart would discard the player's
    /// save as one from an unfinished tutorial; so a run without it (<paramref name="skip"/>) counts it as done.
    /// </summary>
    public static void MarkDoneWhenUnavailable(IPreferences prefs, bool skip = false)
    {
        if ((!IsAvailable || skip) && prefs.GetInt(Data_manager.TutorialDoneKey, 0) == 0)
            prefs.SetInt(Data_manager.TutorialDoneKey, 1);
    }
}
