namespace Railhaul.Game.Presentation.Sound;

using System.Collections;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;

/// <summary>What the track and the structure sound like: a knock per wheel per rail joint, the background creak, random creaks.</summary>
public partial class Train_sound_controller
{
    /// <summary>Body speed (world units per second) a wheel must pass a joint at to knock going forward.</summary>
    public const float KnockSpeed = 5f;
    /// <summary>Top of the speed scale the knock and creak volumes follow, in km/h.</summary>
    public const float TopSpeedKmh = 140f;
    /// <summary>A creak needs more than this speed, in km/h.</summary>
    public const float CreakMinKmh = 10f;

    float SpeedKmh => Train?.engine.CurrentSpeedKMH ?? 0f;

    IEnumerator Knocks()
    {
        while (true)
        {
            StepKnocks();
            yield return Wait.FixedStep;
        }
    }

    /// <summary>
    /// One physics step of the rail joints. Going forward, the front wheel knocks first and, when the rear
    /// wheel has passed, the next joint lies one rail length ahead; the backward test also holds while
    /// standing or creeping forward, as the designers set it.
    /// </summary>
    void StepKnocks()
    {
        if (Train?.Train_rb is not { IsDestroyed: false } body || wheelsDelta.Count == 0) return;
        var x = body.position.X;
        var v = body.velocity.X;
        var last = wheelsDelta.Count - 1;
        curWheel = Math.Clamp(curWheel, 0, last);

        if (x + wheelsDelta[curWheel] > curDist && v > KnockSpeed)
        {
            if (!isMute) Knock();
            curWheel = curWheel == 0 ? last : curWheel - 1;
            if (curWheel == last) curDist = x + DistBetweenRails;
        }
        if (x + wheelsDelta[curWheel] < curDist && v < KnockSpeed)
        {
            if (!isMute) Knock();
            curWheel = curWheel == last ? 0 : curWheel + 1;
            if (curWheel == 0) curDist = x - DistBetweenRails;
        }
    }

    void Knock()
    {
        if (RandomClip(WheelKnocks) is not { } clip) return;
        var volume = Utils.remap(0, TopSpeedKmh, 0, 0.5f, SpeedKmh) + Runtime.Random.Range(volumeWheelKnocks.X, volumeWheelKnocks.Y);
        SoundChannel.PlayOnce(Runtime, clip, volume, Runtime.Random.Range(pitch.X, pitch.Y));
    }

    /// <summary>The background creak follows the speed every physics step.</summary>
    IEnumerator BackgroundCreak()
    {
        while (true)
        {
            if (!isMute && ScrabBackground is not null)
            {
                if (!Exists(ScrabBackgroundSources))
                {
                    ScrabBackgroundSources = NewChannel(ScrabBackground, loop: true);
                    ScrabBackgroundSources.Play();
                }
                ScrabBackgroundSources!.volume = Utils.remap(0, TopSpeedKmh, volumeScrab.X, volumeScrab.Y, SpeedKmh) * PlayerAudio.SoundVolume;
            }
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Now and then (game time) the structure creaks, louder the faster the train goes.</summary>
    IEnumerator Creaks()
    {
        while (true)
        {
            yield return Wait.Seconds(Runtime.Random.Range(ScrabTimer.X, ScrabTimer.Y));
            var kmh = SpeedKmh;
            if (isMute || !(kmh > CreakMinKmh) || RandomClip(ScrabConctuctions) is not { } clip) continue;
            CreateAndPlay(clip, Utils.remap(CreakMinKmh, TopSpeedKmh, volumeScrab.X, volumeScrab.Y, kmh));
        }
    }

    /// <summary>A clip from index 0 to length − 2: the last of the list is never chosen, unless it is the only one.</summary>
    AudioClip? RandomClip(AudioClip[] list) =>
        list.Length == 0 ? null : list[Runtime.Random.Range(0, list.Length - 1)];
}
