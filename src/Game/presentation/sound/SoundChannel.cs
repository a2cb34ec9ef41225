namespace Railhaul.Game.Presentation.Sound;

using System.Collections;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.Time;

/// <summary>How the sound behaviours make their channels and fade them.</summary>
public static class SoundChannel
{
    /// <summary>A fade stops when the volume is this close to its target.</summary>
    public const float Settled = 0.001f;
    const float StepWait = 0.001f;
    // A wait holds no state of its own (the runner notes when it ends), so every fade can yield this one.
    static readonly WaitInstruction stepWait = Wait.RealSeconds(StepWait);

    /// <summary>A new object "AudioSource" + clip name holding the clip: not playing, not looping, unless told.</summary>
    public static AudioSource Create(Scene scene, AudioClip? clip, bool loop = false, float volume = 1f)
    {
        var source = scene.Create("AudioSource" + clip?.name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    /// <summary>
    /// Moves the channel's volume towards <paramref name="target"/> times the player's sound volume, a share
    /// of the way each frame (physics step length × speed), in real time so fades run during a pause;
    /// the first step is made at once.
    /// </summary>
    public static IEnumerator Fade(AudioSource channel, float target, float speed, GameClock clock)
    {
        while (EngineObject.IsAlive(channel))
        {
            var goal = Mathf.Clamp01(target) * PlayerAudio.SoundVolume;
            if (MathF.Abs(channel.volume - goal) <= Settled)
            {
                channel.volume = goal;
                yield break;
            }
            channel.volume = Mathf.Lerp(channel.volume, goal, clock.FixedDeltaTime * speed);
            yield return stepWait;
        }
    }

    /// <summary>
    /// Keeps the channel's volume gliding towards <paramref name="goal"/>'s target as <see cref="Fade"/> does,
    /// for as long as the channel lives: a sound whose level is set many times a second changes the target
    /// instead of starting a new fade each time.
    /// </summary>
    public static IEnumerator Follow(AudioSource channel, FadeGoal goal, float speed, GameClock clock)
    {
        while (EngineObject.IsAlive(channel))
        {
            var wanted = Mathf.Clamp01(goal.Target) * PlayerAudio.SoundVolume;
            channel.volume = MathF.Abs(channel.volume - wanted) <= Settled
                ? wanted
                : Mathf.Lerp(channel.volume, wanted, clock.FixedDeltaTime * speed);
            yield return stepWait;
        }
    }

    /// <summary>Plays a clip once at the player's sound volume; its channel goes when the clip ends.</summary>
    public static void PlayOnce(Runtime runtime, AudioClip? clip, float volume, float pitch = 1f, bool bypassReverb = false)
    {
        if (clip is null) return;
        var level = Mathf.Clamp01(volume) * PlayerAudio.SoundVolume;
        if (level <= 0f) return;
        runtime.Audio.PlayOneShot(clip, level, pitch, bypassReverb);
    }
}

/// <summary>The level a followed channel glides to; changed in place.</summary>
public sealed class FadeGoal
{
    public float Target;
}
