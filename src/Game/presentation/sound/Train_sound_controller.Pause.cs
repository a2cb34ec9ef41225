namespace Railhaul.Game.Presentation.Sound;

/// <summary>
/// Pausing: whatever stops game time (pause menu, station menu, tutorial slides) fades the loops out and
/// holds the background creak; when time runs again the last engine power and valve pressures come back.
/// </summary>
public partial class Train_sound_controller
{
    void FollowPause()
    {
        var stopped = Runtime.Clock.TimeScale == 0f;
        if (stopped && isPlaying) MuteSound(false);
        else if (!stopped && !isPlaying) playSound(false);
    }

    /// <summary>Fades the loops to silence; <paramref name="permoment"/> also mutes until <see cref="playSound"/>(true).</summary>
    public void MuteSound(bool permoment)
    {
        if (permoment) isMute = true;
        StopFades();
        if (Exists(PowerSources)) SmoothPower = FadeTo(PowerSources!, 0f, speedSmoothVolume);
        if (Exists(SandSources)) SmoothSand = FadeTo(SandSources!, 0f, speedSmoothVolume);
        if (Exists(SlideSources))
        {
            SmoothSlide = FadeTo(SlideSources!, 0f, speedSmoothVolume);
            slideFollowing = null;
        }
        if (Exists(waterSources)) SmoothWater = FadeTo(waterSources!, 0f, speedSmoothVolume);
        if (Exists(ScrabBackgroundSources)) ScrabBackgroundSources!.Pause();
        isPlaying = false;
    }

    /// <summary>Brings the loops back as they were; without <paramref name="permoment"/> it does nothing while muted.</summary>
    public void playSound(bool permoment)
    {
        if (permoment) isMute = false;
        else if (isMute) return;
        StopFades();
        if (Exists(ScrabBackgroundSources)) ScrabBackgroundSources!.UnPause();
        sandListener(lastSand, false);
        waterListener(lastWater, false);
        powerListener(lastPower);
        isPlaying = true;
    }

    void StopFades()
    {
        StopSequence(SmoothPower);
        StopSequence(SmoothSand);
        StopSequence(SmoothSlide);
        StopSequence(SmoothWater);
    }
}
