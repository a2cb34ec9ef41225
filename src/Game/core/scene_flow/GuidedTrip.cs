namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Services;

/// <summary>Whether this build has the guided first trip.</summary>
public static class GuidedTrip
{
    /// <summary>False until the guided trip is built.</summary>
    public const bool IsAvailable = false;

    /// <summary>
    /// Without a guided trip nobody could ever finish it, and every restart would discard the player's
    /// save as one from an unfinished tutorial; so such a build counts it as done.
    /// </summary>
    public static void MarkDoneWhenUnavailable(IPreferences prefs)
    {
        if (!IsAvailable && prefs.GetInt(Data_manager.TutorialDoneKey, 0) == 0)
            prefs.SetInt(Data_manager.TutorialDoneKey, 1);
    }
}
