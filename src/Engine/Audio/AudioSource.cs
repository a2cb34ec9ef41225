namespace Railhaul.Engine.Audio;

using Railhaul.Engine.Core;

/// <summary>
/// A sound channel on a game object: clip, loop, volume, pitch, play, stop, pause. The backend's channel
/// is taken when first needed and given back when the component or its object goes, so a destroyed
/// object never keeps sounding.
/// </summary>
public sealed class AudioSource : Component
{
    IAudioChannel? channel;
    AudioClip? clipValue;
    bool loopValue;
    float volumeValue = 1f;
    float pitchValue = 1f;
    bool bypassValue;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            clipValue = value;
            if (channel is not null) channel.Clip = value;
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (channel is not null) channel.Loop = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => channel?.Volume ?? volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (channel is not null) channel.Volume = volumeValue;
        }
    }

    public float pitch
    {
        get => channel?.Pitch ?? pitchValue;
        set
        {
            pitchValue = value;
            if (channel is not null) channel.Pitch = value;
        }
    }

    /// <summary>Heard dry even inside a reverb zone.</summary>
    public bool bypassReverbZones
    {
        get => bypassValue;
        set
        {
            bypassValue = value;
            if (channel is not null) channel.BypassReverb = value;
        }
    }

    public bool isPlaying => channel?.IsPlaying ?? false;
    public bool isPaused => channel?.IsPaused ?? false;

    /// <summary>Starts the clip from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (clipValue is null || IsDestroyed) return;
        Channel.Play();
    }

    public void Stop() => channel?.Stop();
    public void Pause() => channel?.Pause();
    public void UnPause() => channel?.Resume();

    /// <summary>Plays a clip once over whatever this source is playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || IsDestroyed) return;
        Runtime.Audio.PlayOneShot(oneShot, volume * volumeScale, pitch, bypassValue);
    }

    /// <summary>Plays a clip once at a point. The game is flat and mono, so the point does not change the sound.</summary>
    public static void PlayClipAtPoint(Runtime runtime, AudioClip? oneShot, System.Numerics.Vector2 point, float volume = 1f)
    {
        _ = point;
        if (oneShot is not null) runtime.Audio.PlayOneShot(oneShot, volume);
    }

    IAudioChannel Channel
    {
        get
        {
            if (channel is not null) return channel;
            channel = Runtime.Audio.CreateChannel();
            channel.Clip = clipValue;
            channel.Loop = loopValue;
            channel.Volume = volumeValue;
            channel.Pitch = pitchValue;
            channel.BypassReverb = bypassValue;
            return channel;
        }
    }

    internal override void OnRemoved()
    {
        channel?.Dispose();
        channel = null;
    }
}
